using System.Collections;
using Engine;
using ZelkorGames.Service;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// The entry scene's controller: waits for the application's start-up, starts the SDK services
/// without waiting for them, and changes to the title scene.
/// </summary>
public sealed class Entry_SceneMain : IBaseSceneMain
{
    private const string Tag = "Entry_SceneMain";
    private static readonly WaitForSeconds s_poll = new(0.01f);

    /// <summary>The service start-up task, once started; tests and the app may await it.</summary>
    public Task? ServiceTask { get; private set; }

    protected override void Start() => StartRoutine(WaitForApp());

    private IEnumerator WaitForApp()
    {
        while (!BF_App.Instance.bInit)
            yield return s_poll;
        ServiceTask = InitializeZelkorServiceAsync();
    }

    /// <summary>Starts the SDK services; their failure is dropped and the game goes on to the title.</summary>
    public async Task InitializeZelkorServiceAsync()
    {
        try
        {
            Helper.AnalyticsHelper.SetupService();
            try
            {
                await ZelkorService.Instance.InitializeAsync();
            }
            catch (Exception e)
            {
                Log.Warning(Tag, "service start-up failed, going on: " + e.Message);
            }
            Helper.AnalyticsHelper.AppLaunch();
            Init();
        }
        catch (Exception e)
        {
            // Nobody awaits this task: a fault here must still reach the log.
            Log.Exception(Tag, e);
        }
    }

    public override void Init()
    {
        var app = BF_App.Instance;
        app.CheckLoadingTime("entry scene1");
        if (isInit) return;
        isInit = true;
        BF_SceneManager.Instance.ChangeScene(eGameScene.Title, false);
        app.CheckLoadingTime("entry scene2");
    }
}
