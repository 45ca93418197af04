/*
 * Runs the title screen inside a LoopWorld, a whole game world whose frames are advanced by hand,
 * and checks what a player would see, hear or find logged. Stored volumes, the forced network
 * state, popup templates and service answers are put in place before GoToTitle, so the title's
 * set-up already meets them. Clicks and the back key then go through w.Host, with scene paths
 * naming the objects. Results are read back from the world's audio, data, platform screens and
 * log. FakeOptionsPopup stands in for the settings popup where only the way it is opened matters.
 */
using BF;
using Engine;
using Engine.Logging;
using Platform.Device;
using ZelkorGames.Server;
using static BF.Game_Enum;

namespace Game.Tests.Tournament;

public sealed class TitleScreenTests
{
    /// <summary>
    /// An answer with one promoted app, under mainApps, and an empty error; the cross-promotion
    /// test serves it for the campaign request.
    /// </summary>
    private const string Campaigns = """{"data":{"mainApps":[{"name":"Other","bundleID":"com.zelkor.other"}],"storeApps":[],"skillzApps":[]},"error":""}""";

    [Fact]
    public void The_title_plays_its_music_at_the_stored_volumes_and_start_opens_the_lobby_behind_the_cover()
    {
        using var w = new LoopWorld();
        // The two volumes differ, so a bus that took the wrong one would show in the check below.
        BF_Sound.Instance.SaveBgmValue(0.4f);
        BF_Sound.Instance.SaveEffectValue(0.7f);
        w.GoToTitle();
        Assert.Contains("bgm_title", w.Audio.Played);
        // Only two volumes are stored but three buses are set: the voice bus follows the effect
        // volume, hence 0.7 twice.
        Assert.Equal((0.4f, 0.7f, 0.7f), (w.Audio.GetBusVolume("BusBgm"), w.Audio.GetBusVolume("BusEffect"), w.Audio.GetBusVolume("BusVoice")));
        Assert.False(w.IsActive("Title_Ui/SkillzBlind"));
        Assert.False(w.IsActive("Title_Ui/Cheat"));
        (w.Data.gameMode, w.Data.maxPlayTime, w.Data.maxPlayTurn) = (ePlayMode.Mode4, 45f, 4);

        w.Host.Click("Title_Ui/Button_Start");

        Assert.True(w.IsActive("Title_Ui/SkillzBlind"));
        // The data held Mode4, 45 and 4 just before the click, so Mode3, 300 and 20 can only have
        // been written by the start button.
        Assert.Equal((ePlayMode.Mode3, 300f, 20), (w.Data.gameMode, w.Data.maxPlayTime, w.Data.maxPlayTurn));
        Assert.False(w.Audio.IsPlaying("bgm_title"));
        Assert.Contains("button_click", w.Audio.Played);
        Assert.True(w.Platform.IsLobbyOpen);
        // The platform must report back to this very controller instance, not to an equal or a new
        // one.
        Assert.Same(w.Controller, w.Platform.Receiver);
        Assert.Equal("bgm_outgame.mp3", w.Platform.LobbyMusic);
        Assert.True(w.IsActive("Lobby/Back"));

        // Leaving the lobby brings the title back, uncovered, with its music.
        w.Host.Click("Lobby/Back");
        Assert.True(w.BackOnTitle());
        Assert.True(w.Audio.IsPlaying("bgm_title"));
        Assert.False(w.Screens.IsShowing);
    }

    [Fact]
    public void The_back_key_belongs_to_the_platforms_screens_while_they_show()
    {
        using var w = new LoopWorld();
        // The tutorial seen: the match's play screen opens no popup of its own.
        w.Data.CheckTutorial = true;
        w.GoToTitle();
        w.BeginFromTitle("Quick duel");
        // The score ends the match without playing it; the results screen is looked for only after
        // one more frame.
        w.Controller.ForceSubmitScore(10, 5);
        w.Host.Step();
        Assert.True(w.IsActive("Results/Continue"));

        // Each press goes back one platform screen: from the results to the lobby, then from the
        // lobby to the title. The empty popup list at the end shows that neither press left a
        // popup of the game's own open.
        w.Host.Back();
        Assert.True(w.IsActive("Lobby/Back"));
        w.Host.Back();

        Assert.True(w.BackOnTitle());
        Assert.Empty(BF_PopupManager.Instance.m_popupList);
        Assert.False(w.Screens.IsShowing);
    }

    [Fact]
    public void Options_opens_the_settings_popup_in_its_title_form_and_leaves_the_time_scale_alone()
    {
        // The fake is registered under the path the title takes its settings popup from, so the
        // title builds it in place of the real one.
        using var w = new LoopWorld(loopOnly: world => world.Templates.Register(Title_UiControllerTemplate.PausePopupPath, FakeOptionsPopup.Build));
        w.GoToTitle();
        // The popup exists from the title's set-up on but is inactive until opened, so the search
        // has to include inactive objects.
        var popup = w.World.FindObjectOfType<FakeOptionsPopup>(includeInactive: true)!;
        Assert.False(popup.GameObject.ActiveSelf);

        w.Host.Click("Title_Ui/Button_Option");

        // The list holds one entry per call: a second opening would give two entries, and an
        // opening in the in-match form would give false.
        Assert.Equal([true], popup.Opened);
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    [Fact]
    public void Without_a_settings_popup_options_only_logs()
    {
        // The empty callback registers no popup template, which leaves the options button with
        // nothing to open.
        using var w = new LoopWorld(loopOnly: _ => { });
        w.GoToTitle();

        w.Host.Click("Title_Ui/Button_Option");

        Assert.Contains(w.Lines("Title_Ui", LogLevel.Warning), l => l.Contains("no settings popup"));
        Assert.Equal(1f, w.World.Time.TimeScale);
        // The same controller instance is still there, so the click did not reload the title.
        Assert.Same(w.Title, w.World.FindObjectOfType<Title_UiController>());
    }

    [Fact]
    public void The_cross_promotion_button_shows_once_the_promotion_data_arrives_and_at_once_on_later_titles()
    {
        using var w = new LoopWorld();
        w.Service.Answer("/api/v2/app/versioncheck", """{"data":["0.1.0"],"error":""}""");
        w.Service.Answer("/api/campaign/current", Campaigns);
        // Holding the answer back separates the request's arrival from the data's arrival, so the
        // button can be checked in between.
        w.Service.HoldCampaigns();
        var connector = new GameObject(w.World, nameof(ServerConnector)).AddComponent<ServerConnector>();
        connector.serverUrl = FakeMakerService.BaseUrl;
        w.GoToTitle();
        // The transfers run off the frame loop: the bounds are on the wall clock, and generous.
        Assert.True(w.Host.StepUntil(() => w.Service.BodiesTo("/api/campaign/current").Any(), TimeSpan.FromSeconds(60)));
        // The request has reached the service but its answer is held; ten frames give a button
        // that shows too early time to appear.
        w.Host.Frames(10);
        Assert.False(w.IsActive("Title_Ui/Button_CrossPromotion"));

        w.Service.ReleaseCampaigns();
        Assert.True(w.Host.StepUntil(() => w.IsActive("Title_Ui/Button_CrossPromotion"), TimeSpan.FromSeconds(60)));
        Assert.True(w.Data.IsLoadedCrossPromotion);

        w.Host.Click("Title_Ui/Button_CrossPromotion");
        Assert.True(w.IsActive("Title_Ui/Popup_CrossPromotion"));
        // Closes the promotion popup before the title is entered a second time.
        w.Host.Back();

        w.GoToTitle();
        w.Host.Step();
        Assert.True(w.IsActive("Title_Ui/Button_CrossPromotion"));
        // Still one request after two titles: the second title shows the button from the data
        // already loaded, within one frame.
        Assert.Single(w.Service.BodiesTo("/api/campaign/current"));
    }

    [Fact]
    public void Offline_the_cross_promotion_button_stays_hidden_and_the_network_notice_shows()
    {
        using var w = new LoopWorld();
        w.Network.Forced = NetworkReachability.NotReachable;
        w.GoToTitle();
        w.Host.Frames(5);

        Assert.False(w.IsActive("Title_Ui/Button_CrossPromotion"));
        Assert.False(w.Data.IsLoadedCrossPromotion);
        Assert.Contains(BF_Util.NetworkNoticeText, BF_ScreenHooks.Of(w.World).Notices);
    }

    /// <summary>
    /// All three strings parse as floating-point numbers, so parsing alone does not reject them.
    /// The result is 1 in each case: -Infinity is not clamped to the low end, which would give
    /// silence.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("7")]
    public void A_stored_volume_that_is_no_volume_leaves_the_title_whole_at_volume_1(string stored)
    {
        using var w = new LoopWorld();
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, stored);
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_SOUND_EFFECT_VALUE, stored);
        w.Network.Forced = NetworkReachability.NotReachable;
        w.GoToTitle();
        w.Host.Frames(5);

        Assert.Equal((1f, 1f, 1f), (w.Audio.GetBusVolume("BusBgm"), w.Audio.GetBusVolume("BusEffect"), w.Audio.GetBusVolume("BusVoice")));
        Assert.True(w.Audio.IsPlaying("bgm_title"));
        // The rest of the set-up ran: offline, the notice shows and the cross-promotion button stays hidden.
        Assert.Contains(BF_Util.NetworkNoticeText, BF_ScreenHooks.Of(w.World).Notices);
        Assert.False(w.IsActive("Title_Ui/Button_CrossPromotion"));
        Assert.DoesNotContain(w.Log.Entries, e => e.Level == LogLevel.Error);
        // One warning for each of the two stored keys; the voice bus has no key here and adds
        // none.
        Assert.Equal(2, w.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("KEY_SETTING_SOUND", StringComparison.Ordinal)));
    }

    /// <summary>A settings popup that only notes how it was opened.</summary>
    private sealed class FakeOptionsPopup : Behaviour, ITitleOptionsPopup
    {
        /// <summary>
        /// The isTitle argument of each Open call, in call order.
        /// </summary>
        public List<bool> Opened { get; } = [];

        public void Open(bool isTitle)
        {
            Opened.Add(isTitle);
            GameObject.SetActive(true);
        }

        /// <summary>
        /// Matches the factory that Templates.Register takes. It leaves the object active; the
        /// title's set-up is what hides it, as the options test checks before its click.
        /// </summary>
        public static GameObject Build(World world)
        {
            var root = new GameObject(world, "InGame_PopupPause");
            root.AddComponent<FakeOptionsPopup>();
            return root;
        }
    }
}
