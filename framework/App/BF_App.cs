using Engine.Input;
using Engine.UI;

namespace BF;

/// <summary>
/// The application object: brings the framework's services up in a fixed order when it first
/// runs, forwards the back key to the popup stack, and quits the game.
/// </summary>
public sealed class BF_App : BF_Singleton_Component<BF_App>
{
    private const string Tag = "BF_App";

    public bool bInit;
    public DateTime tempStartTime;
    public DateTime tempTime;

    /// <summary>Frames per second the host should aim for; the engine has no setting of its own for it.</summary>
    public int targetFrameRate { get; private set; }

    protected override void Start() => InitApp();

    /// <summary>
    /// The start-up sequence, run by the first frame's Start, or earlier by a host that fills the world before its
    /// frames (the window, on its worker); once <see cref="bInit"/> is true it does nothing.
    /// </summary>
    public void InitApp()
    {
        if (bInit) return;
        targetFrameRate = 60;
        tempTime = tempStartTime = DateTime.Now;
        CheckLoadingTime("app start");
        BF_Table.Instance.Init();
        CheckLoadingTime("table");
        var pool = BF_PoolManager.Instance;
        if (!pool.bLoaded)
        {
            pool.InitSpawnPool();
            pool.bLoaded = true;
        }
        CheckLoadingTime("pool");
        BF_Sound.Instance.Init();
        CheckLoadingTime("sound");
        BF_Vibration.Init();
        CheckLoadingTime("vibration");
        GameSpeech.Init(World);
        GameMotion.Init(World);
        bInit = true;
    }

    protected override void Update()
    {
        // The Android back button reports as Escape; a gamepad's B is the back key too.
        if (World.GetService<InputState>() is { } input && EventSystem.WasBackPressed(input))
            BF_ScreenHooks.Of(World).InputBack();
    }

    public void GameQuit()
    {
        Log.Info(Tag, "GameQuit");
        World.Quit(0);
    }

    /// <summary>A diagnostics checkpoint: time since the last one and since start-up began.</summary>
    public void CheckLoadingTime(string type)
    {
        var now = DateTime.Now;
        Log.Verbose(Tag, $"CheckLoadingTime [{type}] {(now - tempTime).TotalSeconds:0.000}s, total {(now - tempStartTime).TotalSeconds:0.000}s");
        tempTime = now;
    }
}
