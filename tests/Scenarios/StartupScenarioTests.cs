using App;
using BF;
using Engine.Audio;
using Platform.Haptics;
using Platform.Os;

namespace Scenarios;

/// <summary>A normal run, set up as the executable sets it up: from the entry scene to the title, and the back key there.</summary>
public class StartupScenarioTests
{
    /// <summary>Runs until the title screen has shown, and a little more for its popups to settle.</summary>
    internal static void ReachTitle(HeadlessGame app)
    {
        var events = BF_ScreenEvents.Of(app.World);
        Assert.True(app.Host.AdvanceUntil(() => events.ShownNames.Contains("Title_Ui"), 10f), app.Host.ListObjects());
        app.Host.Advance(0.5f);
    }

    /// <summary>An offline run from its start to the lobby: the title, its notice that the network is missing, Start.</summary>
    internal static Platform.Tournament.Screens.TournamentScreens ReachLobby(HeadlessGame app)
    {
        ReachTitle(app);
        app.Host.Back(); // the offline notice
        app.Host.Step();
        var screens = app.World.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        app.Host.Click("Title_Ui/Button_Start");
        Assert.True(app.Host.AdvanceUntil(() => screens.IsShowing, 2f));
        return screens;
    }

    [Fact]
    public void A_run_starts_in_the_entry_scene_and_reaches_the_title_with_the_hosts_stand_ins()
    {
        using var app = HeadlessGame.Offline();
        Assert.Equal(SceneCatalog.FirstScene, app.World.GetRequiredService<LaunchOptions>().Scene);
        ReachTitle(app);

        Assert.Equal(BF_Scenes.Title, app.World.Scenes.ActiveScene.Name);
        var shown = BF_ScreenEvents.Of(app.World).ShownNames;
        Assert.Equal("Entry_Ui", shown[0]);
        Assert.Single(shown, "Title_Ui");
        Assert.NotNull(app.World.FindObjectOfType<Title_UiController>());
        Assert.Equal([BF_Enum.eGameScene.Title], BF_SceneManager.Instance.sceneHistory);
        // Headless: silent audio that knows the title music, haptics on the world's clock, no browser.
        var audio = Assert.IsType<RecordingAudioSystem>(app.World.GetRequiredService<IAudioSystem>());
        Assert.Contains(audio.Records, r => r is { Kind: AudioRecordKind.Played, Group: "bgm_title" });
        Assert.IsType<DesktopHaptics>(app.World.GetRequiredService<IHaptics>());
        Assert.IsType<RecordingUrlOpener>(app.World.GetRequiredService<IUrlOpener>());
    }

    [Fact]
    public void On_the_title_options_open_and_close_the_back_key_asks_whether_to_quit_a_second_closes_the_question_and_quit_ends_the_run()
    {
        using var app = HeadlessGame.Offline();
        ReachTitle(app);
        // Offline, the title first says that the network is missing; the back key closes that notice.
        Assert.Equal([BF_Util.NetworkNoticeText], BF_ScreenHooks.Of(app.World).Notices);
        app.Host.Back();
        app.Host.Step();
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());

        // The options button opens the pause menu in its title form; the back key closes it.
        app.Host.Click("Title_Ui/Button_Option");
        app.Host.Advance(0.5f);
        Assert.Equal("InGame_PopupPause", BF_ScreenEvents.Of(app.World).LastShown);
        app.Host.Back();
        app.Host.Advance(0.5f);
        Assert.Null(app.World.FindObjectOfType<InGame_PopupPause>());
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());

        app.Host.Back();
        app.Host.Step();
        Assert.NotNull(app.World.Find("Popup_ExitGame"));
        Assert.Equal(1, BF_PopupManager.Instance.GetDialogPopupCount());

        app.Host.Back();
        app.Host.Step();
        Assert.Null(app.World.Find("Popup_ExitGame"));
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
        Assert.False(app.World.QuitRequested);

        app.Host.Back();
        app.Host.Advance(0.5f);
        app.Host.Click("Popup_ExitGame/Panel/Button_Ok");
        Assert.True(app.World.QuitRequested);
        Assert.Equal(0, app.World.ExitCode);
    }
}
