/*
 * Drives the pause menu through PopupWorld by clicks and keys, and checks what it changes around
 * it. Open(false) is the menu of a running match: it stops time, covers the board and offers
 * resuming or ending. Open(true) is the options popup of the title, which leaves the time scale
 * alone and shows the version and a close button. Both take the back key while open and share the
 * volume sliders and switches, so closing must give back whatever the opening took.
 */
using BF;
using Engine.Input;
using Game.Tests.Result;
using static BF.BF_Enum;

namespace Game.Tests.Pause;

/// <summary>The pause menu in a match and as the title's options popup, driven without the play screen.</summary>
public class PauseMenuTests
{
    /// <summary>The fixture's back key goes the app's way, through the screen hooks, so a game that takes it over there is heard.</summary>
    [Fact]
    public void The_back_key_reaches_the_menu_through_the_screen_hooks_as_in_a_run()
    {
        using var w = new PopupWorld();
        w.Pause.Open(false);
        var backs = 0;
        // Replaces the hook after the menu has opened. The key then goes to the counter alone,
        // which is why the menu stays open.
        BF_ScreenHooks.Of(w.World).InputBack = () => backs++;

        w.Host.Back();

        Assert.Equal(1, backs);
        Assert.True(w.Pause.IsOpen);
    }

    [Fact]
    public void The_menu_stops_time_until_the_back_key_resumes()
    {
        using var w = new PopupWorld(time: 60f);
        w.Match.StartClock();
        w.Host.Advance(15f);
        var left = w.Data.remainTime;

        w.Pause.Open(false);
        Assert.Equal(0f, w.World.Time.TimeScale);
        Assert.Equal(1, BF_PopupManager.Instance.GetDialogPopupCount());
        // As long as the whole match, so a clock that still ran would be at 0.
        w.Host.Advance(60f);
        Assert.Equal(left, w.Data.remainTime);

        w.Host.PressKey(Key.Escape);
        // Closing gives back two things, the time scale and the place on the dialog stack. A
        // leftover entry there would go on counting as an open dialog.
        Assert.False(w.Pause.IsOpen);
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
        w.Host.Advance(5f);
        Assert.InRange(w.Data.remainTime, left - 5.1f, left - 4.9f);
    }

    [Fact]
    public void Put_away_by_its_screen_while_open_the_menu_lets_go_of_time_and_the_back_key()
    {
        using var w = new PopupWorld();
        w.Pause.Open(false);
        // Switches off the parent, not the menu, so the menu must notice that it went out of sight
        // without a button or key closing it.
        w.Pause.Transform.Parent!.GameObject.SetActive(false);

        Assert.False(w.Pause.IsOpen);
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
        w.Pause.Transform.Parent!.GameObject.SetActive(true);
        // Showing the parent again must not bring the menu back, so its own object has to be
        // inactive too. Opening it afterwards still works.
        Assert.False(w.Pause.GameObject.ActiveSelf);
        w.Pause.Open(false);
        Assert.True(w.Pause.IsOpen && w.Pause.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Ending_the_match_from_the_menu_with_3_bulls_and_5_cows_submits_110()
    {
        using var w = new PopupWorld();
        // Against 1234 these give 2B2C, 1B0C, 0B2C and 0B1C. That makes 3 x 20 + 5 x 10 = 110,
        // with no turn or time points for a match that was quit.
        w.Guesses("1243", "1567", "3456", "7891");
        Assert.Equal((3, 5), (w.Data.bullsCount, w.Data.cowsCount));
        w.Pause.Open(false);
        w.Host.Click("Button_EndGame");

        // At once: no question comes between, nothing is left on the popup stack.
        Assert.False(w.Pause.IsOpen);
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.Equal((MatchEndKind.Quit, false, true), (w.Match.End, w.Match.isClear, w.Match.isGameOver));
        Assert.Equal((0, 0), (BF_PopupManager.Instance.GetDialogPopupCount(), BF_PopupManager.Instance.m_popupList.Count));
        Assert.False(w.IsShown(BasePopup.ButtonOk));

        // The play screen opens the result after its game-over effect; here it is opened at once.
        w.OpenResult();
        // Goes a second past the end of the last row before the submission and the displayed total
        // are read.
        w.Host.Advance(ResultScreenTests.LastRowEnds + 1f);
        var submission = Assert.Single(w.Platform.Submissions);
        Assert.Equal((110, true), (submission.Score, submission.Accepted));
        Assert.Equal("110", w.Result.textTotalScore.Content);
    }

    [Fact]
    public void In_a_match_an_opaque_cover_hides_the_board_and_on_the_title_it_does_not()
    {
        using var w = new PopupWorld();
        w.Pause.Open(false);
        Assert.True(w.IsShown("BoardCover"));
        // Full alpha matters: through a translucent cover the guesses could be studied while the
        // clock stands still.
        Assert.Equal(1f, w.Pause.boardCoverObj.GetComponent<Engine.UI.Image>()!.Color.A);
        w.Host.Back();
        w.Pause.Open(true);
        Assert.False(w.IsShown("BoardCover"));
    }

    /// <summary>
    /// Ending the match and resuming are separate ways out of the menu, and both have to store the
    /// volumes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slider_sets_its_buses_at_once_and_the_volumes_are_stored_only_when_the_menu_closes(bool byEnd)
    {
        using var w = new PopupWorld();
        var sound = BF_Sound.Instance;
        // Starts stored and heard volumes at 1, so that a value written too early shows up below.
        sound.SaveBgmValue(1f);
        sound.SaveEffectValue(1f);
        w.Pause.Open(false);

        // A press at the middle of a slider sets it to half.
        w.Host.Click("Slider_Music");
        // The effect slider drives two buses, effects and voice, so both are checked for 0.25.
        w.Pause.effectBar.Value = 0.25f;
        Assert.Equal(0.5f, w.Audio.GetBusVolume(nameof(eSound.BusBgm)), 2);
        Assert.Equal(0.25f, w.Audio.GetBusVolume(nameof(eSound.BusEffect)), 2);
        Assert.Equal(0.25f, w.Audio.GetBusVolume(nameof(eSound.BusVoice)), 2);
        // The buses have changed already, but the preferences and the platform still have the old
        // volumes until the menu closes.
        Assert.Equal((1f, 1f), (StoredBgm(), StoredEffect()));
        Assert.Equal((1f, 1f), (w.Platform.MusicVolume, w.Platform.EffectVolume));

        Assert.Equal(("50%", "25%"), (w.Pause.textBgmValue.Content, w.Pause.textEffectValue.Content));
        w.Host.Click(byEnd ? "Button_EndGame" : "Button_Resume");
        Assert.Equal(0.5f, StoredBgm(), 2);
        Assert.Equal(0.25f, StoredEffect(), 2);
        Assert.Equal(0.5f, w.Platform.MusicVolume, 2);
        Assert.Equal(0.25f, w.Platform.EffectVolume, 2);

        // Opened again, the menu shows the volumes as they are.
        if (!byEnd)
        {
            w.Pause.Open(false);
            // The music value came from a pointer press and may be slightly off 0.5, hence the
            // rounding; the effect value was set directly.
            Assert.Equal((0.5f, 0.25f), (MathF.Round(w.Pause.bgmBar.Value, 2), w.Pause.effectBar.Value));
        }

        // The default of -1 is no possible volume, so a missing key cannot pass for a stored
        // value.
        static float StoredBgm() => BF_PlayerPrefs.GetFloat(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, -1f);
        static float StoredEffect() => BF_PlayerPrefs.GetFloat(BF_Define.KEY_SETTING_SOUND_EFFECT_VALUE, -1f);
    }

    [Fact]
    public void The_switch_turns_vibration_off_and_on_and_shows_its_state()
    {
        using var w = new PopupWorld();
        var texts = BF_Localization.Instance;
        w.Pause.Open(false);
        Assert.True(w.IsShown("VibrateOn"));
        Assert.Equal(texts.GetTextInGame("Option_On"), w.Pause.textVibrateState.Content);

        w.Host.Click("Button_Vibrate");
        Assert.False(BF_Vibration.IsActiveVibration);
        Assert.False(w.IsShown("VibrateOn"));
        Assert.True(w.IsShown("KnobOff"));
        Assert.Equal(texts.GetTextInGame("Option_Off"), w.Pause.textVibrateState.Content);

        // The second press checks the way back and also leaves the static vibration setting on.
        w.Host.Click("Button_Vibrate");
        Assert.True(BF_Vibration.IsActiveVibration);
        Assert.True(w.IsShown("VibrateOn"));
        Assert.Equal(texts.GetTextInGame("Option_On"), w.Pause.textVibrateState.Content);
    }

    [Fact]
    public void The_second_page_switches_speech_and_less_motion_and_the_back_key_returns_to_the_first()
    {
        using var w = new PopupWorld();
        w.Pause.Open(true);
        w.Host.Click("Button_Accessibility");
        Assert.True(w.Pause.accessibilityPage.IsOpen);
        Assert.False(w.IsShown("Button_Close"));

        w.Host.Click("Button_Speak");
        w.Host.Click("Button_LessMotion");
        // Each switch must change two places: the stored preference and the setting in use in this
        // world.
        Assert.Equal((true, true), (GameSpeech.Speak.Stored, GameSpeech.Of(w.World).Enabled));
        Assert.Equal((true, true), (GameMotion.LessMotion.Stored, w.World.Tweens.ReducedMotion));
        Assert.Equal((true, true), (w.IsShown("SpeakOn"), w.IsShown("LessMotionOn")));
        Assert.Equal(BF_Localization.Instance.GetTextInGame("Option_On"), w.Pause.accessibilityPage.textSpeakState.Content);

        // The back key goes one level at a time: first from the second page to the first, then out
        // of the menu.
        w.Host.PressKey(Key.Escape);
        Assert.True(w.Pause.IsOpen);
        Assert.True(w.IsShown("Button_Close"));
        w.Host.PressKey(Key.Escape);
        Assert.False(w.Pause.IsOpen);

        w.Pause.Open(true); // opens on its first page again
        Assert.False(w.Pause.accessibilityPage.IsOpen);
        w.Host.Click("Button_Accessibility");
        // Less motion was left on above, so this click turns it off.
        w.Host.Click("Button_LessMotion");
        Assert.False(w.World.Tweens.ReducedMotion);
    }

    /// <summary>
    /// Neither text can be formatted with the version as its one argument: the first has an
    /// unclosed brace, the second asks for a second argument.
    /// </summary>
    [Theory]
    [InlineData("버전 {")]
    [InlineData("버전 {0} {1}")]
    public void A_version_text_that_is_no_format_still_opens_the_options_with_the_English_text_and_one_warning(string korean)
    {
        // The doubled braces belong to the interpolated string and leave {0} in the English text.
        // Korean is the language in use, so the broken text is the one tried first.
        using var w = new PopupWorld(translations: ($"Term\tEnglish\tKorean\nInGame/Option_Version\tVersion {{0}}\t{korean}\n", "Korean"));

        w.Pause.Open(true);
        w.Host.Step();
        // Opening again meets the same broken text, yet the log must still hold a single warning.
        w.Pause.Open(true);

        Assert.True(w.Pause.IsOpen);
        Assert.Equal("Version " + PopupWorld.Version, w.Pause.textVersion.Content);
        Assert.Single(w.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Warning && e.Message.Contains("Option_Version", StringComparison.Ordinal));
        Assert.DoesNotContain(w.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    /// <summary>
    /// At a scale of 1 alone, a menu that set time back to 1 on closing would go unnoticed; 0.5
    /// reveals it.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void As_the_title_options_it_shows_the_version_and_keeps_the_time_scale(float timeScale)
    {
        using var w = new PopupWorld();
        w.World.Time.TimeScale = timeScale;
        w.Pause.Open(true);

        Assert.Equal(timeScale, w.World.Time.TimeScale);
        Assert.True(w.IsShown("Button_Close") && w.IsShown("Text_Version"));
        Assert.False(w.IsShown("Button_Resume") || w.IsShown("Button_EndGame"));
        Assert.Contains(PopupWorld.Version, w.Pause.textVersion.Content);

        w.Host.Back();
        Assert.False(w.Pause.IsOpen);
        Assert.Equal(timeScale, w.World.Time.TimeScale);
        // Closing the options must not end the match that exists behind them.
        Assert.Equal(MatchEndKind.None, w.Match.End);
    }

    [Fact]
    public void Closing_the_options_on_the_title_does_not_start_the_playing_music_again()
    {
        using var w = new PopupWorld();
        BF_Sound.Instance.PlayBgm("bgm_title");
        w.Pause.Open(true);
        w.Host.Click("Button_Close");
        // Still the one start from PlayBgm above, so neither opening nor closing the options
        // started the track again.
        Assert.Equal(1, w.Count("bgm_title"));

        // In a match the music was stopped on pausing, and resuming starts it again.
        BF_Sound.Instance.StopNowBgm();
        // Resuming starts the last track again, here the title's, which raises its count from 1 to
        // 2.
        w.Pause.Open(false);
        w.Host.Click("Button_Resume");
        Assert.Equal(2, w.Count("bgm_title"));
    }
}
