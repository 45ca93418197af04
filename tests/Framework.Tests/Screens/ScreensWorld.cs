using BF;
using Engine;
using Engine.Audio;
using Engine.UI;
using Framework.Tests.Support;

namespace Framework.Tests.Screens;

/// <summary>A started framework (packaged tables and translations, the screen templates, pools) with the screen manager present.</summary>
public sealed class ScreensWorld : IDisposable
{
    /// <param name="assetsDirectory">The packaged resources; none: the game's own, beside the tests.</param>
    public ScreensWorld(string? assetsDirectory = null)
    {
        Test = new TestWorld(assetsDirectory);
        // The buttons' sound, so its plays are heard.
        Test.Audio.AddBus("BusEffect");
        Test.Audio.AddGroup(new SoundGroup("button_click", [new AudioClip("click", 8000, 1, new short[800])], "BusEffect"));
        BF_ScreenTemplates.RegisterAll(World);
        BF_App.Instance.InitApp();
        Ui = BF_UiManager.Instance;
        Host.Step();
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public Engine.Hosting.HeadlessHost Host => Test.Host;

    public BF_UiManager Ui { get; }

    public BF_PopupManager Popups => BF_PopupManager.Instance;

    public BF_SpawnPool UiPool => BF_PoolManager.Instance.GetPool("Ui")!;

    /// <summary>Every name raised as shown, oldest first.</summary>
    public IReadOnlyList<string> Shown => BF_ScreenEvents.Of(World).ShownNames;

    /// <summary>Live (spawned) instances of one pooled template.</summary>
    public int Live(string template) => UiPool.GetPrefabPool(template)!.Spawned.Count;

    public bool IsActive(string nameOrPath) => World.Find(nameOrPath) is not null;

    public string TextOf(string nameOrPath) => Host.Require(nameOrPath).GetComponent<Text>()!.Content;

    public void Dispose() => Test.Dispose();
}
