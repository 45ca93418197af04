/*
 * Runs the app's start-up in a headless world, from the first scene to the title screen.
 * StartedWorld registers the scenes and loads the first one, and the tests then step frames until
 * the state they need is reached. Progress is read from log lines, the scene history and the names
 * of the shown screens. The remaining tests cover a failing service, a repeated start, the back
 * key and quitting.
 */
using BF;
using Framework.Tests.Support;
using Platform.Analytics;
using ZelkorGames.Analytics;
using ZelkorGames.Service;
using static BF.BF_Enum;

namespace Framework.Tests.Scenes;

public class StartUpTests
{
    private static TestWorld StartedWorld(bool sdkPrefs = true)
    {
        var tw = new TestWorld(sdkPrefs: sdkPrefs);
        // Registration comes first, because the load on the next line looks the scene up by name.
        BF_Scenes.RegisterAll(tw.World);
        tw.World.Scenes.LoadSceneNow(BF_Scenes.FirstScene);
        return tw;
    }

    [Fact]
    public void The_app_starts_in_order_and_reaches_the_title_screen()
    {
        using var tw = StartedWorld();

        // Allows up to five seconds of host time; the object list is the message if the title
        // never shows.
        Assert.True(tw.Host.AdvanceUntil(() => BF_ScreenEvents.Of(tw.World).LastShown == "Title_Ui", 5f), tw.Host.ListObjects());

        // Splitting at either bracket makes item 1 the text between the first pair, which is the
        // checkpoint's name.
        var checkpoints = tw.Lines("BF_App").Where(l => l.StartsWith("CheckLoadingTime")).Select(l => l.Split('[', ']')[1]);
        Assert.Equal(
            ["app start", "table", "pool", "sound", "vibration", "entry scene1", "entry scene2",
             "title scene init", "title scene Init2 1", "title scene Init2 2", "title scene Init2 3"],
            checkpoints);
        var app = BF_App.Instance;
        Assert.True(app.bInit);
        Assert.Equal(60, app.targetFrameRate);
        Assert.Equal(["Entry_Ui", "Title_Ui"], BF_ScreenEvents.Of(tw.World).ShownNames);
        // The entry scene was loaded directly and not through ChangeScene, so it leaves no history
        // entry.
        Assert.Equal([eGameScene.Title], BF_SceneManager.Instance.sceneHistory);
        Assert.Equal(BF_Scenes.Title, tw.World.Scenes.ActiveScene.Name);
        // The persistent singletons came through the scene change.
        Assert.Same(tw.World.Scenes.Persistent, app.GameObject.Scene);
        Assert.Equal(nameof(BF_App), app.GameObject.Name);
        Assert.True(BF_Table.Instance.IsTableComplete());
        Assert.True(BF_PoolManager.Instance.bLoaded);
        Assert.True(BF_Sound.Instance.bInit);
        // The SDK came up with GameAnalytics alone and heard the launch.
        Assert.IsType<GameAnalyticsAdapter>(Assert.Single(ZelkorService.Instance.Analytics!.Adapters));
        Assert.Contains(AnalyticsClient.Of(tw.World).MemoryLines, l => l.Contains("App_Launch"));
    }

    [Fact]
    public void A_failed_service_start_up_is_dropped_and_the_title_still_comes()
    {
        // Without the SDK's key material its start-up throws.
        using var tw = StartedWorld(sdkPrefs: false);

        Assert.True(tw.Host.AdvanceUntil(() => BF_ScreenEvents.Of(tw.World).LastShown == "Title_Ui", 5f));

        // The exception is logged and swallowed by the entry scene, so the path to the title goes
        // on.
        Assert.Contains(tw.Lines("Entry_SceneMain"), l => l.StartsWith("service start-up failed, going on"));
        Assert.Equal([eGameScene.Title], BF_SceneManager.Instance.sceneHistory);
    }

    [Fact]
    public void A_second_start_of_the_app_does_nothing()
    {
        using var tw = StartedWorld();
        Assert.True(tw.Host.AdvanceUntil(() => BF_App.Instance.bInit, 1f));
        // The log length stands for the work done: a second run would log its checkpoints again.
        var before = tw.Lines("BF_App").Count;

        BF_App.Instance.InitApp();

        Assert.Equal(before, tw.Lines("BF_App").Count);
    }

    [Fact]
    public void The_app_starts_ahead_of_the_entry_scene_which_asks_for_the_title_in_the_same_frame()
    {
        using var tw = StartedWorld();

        tw.Host.Step();

        // The entry scene makes the app ahead of its own controller, so the app's start has run when the controller looks.
        Assert.True(BF_App.Instance.bInit);
        // The request is recorded within the first frame, but the title screen only shows after
        // the next step.
        Assert.Equal([eGameScene.Title], BF_SceneManager.Instance.sceneHistory);
        tw.Host.Step();
        Assert.Equal("Title_Ui", BF_ScreenEvents.Of(tw.World).LastShown);
    }

    [Fact]
    public void The_back_key_reaches_the_screen_layer()
    {
        using var tw = StartedWorld();
        var backs = 0;
        // Assigned and not added, so this handler takes the place of any other one.
        BF_ScreenHooks.Of(tw.World).InputBack = () => backs++;
        tw.Host.Step();

        tw.Host.Back();

        Assert.Equal(1, backs);
    }

    [Fact]
    public void GameQuit_asks_the_host_to_stop()
    {
        // No scene is needed here, since reading BF_App.Instance creates the app.
        using var tw = new TestWorld();

        BF_App.Instance.GameQuit();

        Assert.True(tw.World.QuitRequested);
        Assert.Equal(0, tw.World.ExitCode);
    }
}
