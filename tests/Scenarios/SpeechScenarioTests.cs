/*
 * Drives offline headless runs started with --speech and compares the phrases collected in
 * SilentSpeech.Said with the expected sentences. One test plays a match through guesses and keys,
 * the other moves the keyboard focus on the title and in the options. Both lean on the start-up
 * helpers of the neighbouring scenario classes and mostly read the newest phrase, so each check
 * must come before the next action that speaks.
 */
using BF;
using Platform.Speech;

namespace Scenarios;

/// <summary>What a run with --speech says through a match: each answer, on request the time and the board, and the end.</summary>
public class SpeechScenarioTests
{
    [Fact]
    public void A_match_is_heard_answer_by_answer_and_the_board_and_clock_on_request()
    {
        using var app = HeadlessGame.Offline("--seed", "21", "--speech");
        var (ui, _, _) = MatchEndScenarioTests.Begin(app, "Practice: four digits", failures: 0);
        var speech = Assert.IsType<SilentSpeech>(GameSpeech.Of(app.World));
        Assert.True(speech.Enabled);
        var a = ui.answerNumber.ToArray();
        var m = Enumerable.Range(0, 10).Except(a).ToArray();
        // Swapping the answer's last two digits leaves two in place and two misplaced, whatever
        // the seed drew; the digits in m are all absent from the answer, hence 0 and 0.
        MatchEndScenarioTests.Guess(app, a[0], a[1], a[3], a[2]);
        MatchEndScenarioTests.Guess(app, m[0], m[1], m[2], m[3]);
        var said = speech.Said.ToList();
        string Spoken(params int[] digits) => string.Join(' ', digits);
        Assert.Equal($"{Spoken(a[0], a[1], a[3], a[2])}: 2 bulls, 2 cows", said[^2]);
        Assert.Equal($"{Spoken(m[0], m[1], m[2], m[3])}: 0 bulls, 0 cows", said[^1]);

        // The board in words holds what the pad crossed out by itself, and nothing the screen does not show.
        app.Host.PressKey(InGame_Ui.BoardKey);
        // Two guesses are spent, so turn 3 is next. The first guess's 2 + 2 accounts for all four
        // digits, which rules out the other six, not just the four tried in the second.
        Assert.Equal(
            $"Turn 3 of 20. {Spoken(a[0], a[1], a[3], a[2])}: 2 bulls, 2 cows. {Spoken(m[0], m[1], m[2], m[3])}: 0 bulls, 0 cows. " +
            $"Crossed out: {string.Join(", ", Enumerable.Range(0, 10).Where(d => !a.Contains(d)))}",
            speech.Said[^1]);
        // Kept because the time phrase becomes the newest entry before the gamepad button is
        // compared with it.
        var board = speech.Said[^1];
        app.Host.PressKey(InGame_Ui.TimeLeftKey);
        Assert.Matches(@"^\d minutes? \d+ seconds left$", speech.Said[^1]);
        app.Host.PressKey(Engine.Input.Key.GamepadRightShoulder);
        Assert.Equal(board, speech.Said[^1]);

        MatchEndScenarioTests.Guess(app, a[0], a[1], a[2], a[3]);
        // Searched for anywhere in the list, as the closing phrase follows it.
        Assert.Contains($"{Spoken(a)}: 4 bulls, 0 cows", speech.Said);
        Assert.Equal("Clear! Guesses: 3", speech.Said[^1]);
    }

    [Fact]
    public void Where_the_keyboard_focus_lands_is_said_with_what_the_control_is()
    {
        using var app = HeadlessGame.Offline("--speech");
        StartupScenarioTests.ReachTitle(app);
        app.Host.Back(); // the offline notice
        app.Host.Step();
        var speech = Assert.IsType<SilentSpeech>(GameSpeech.Of(app.World));
        var events = Engine.UI.EventSystem.Of(app.World);
        app.Host.PressKey(Engine.Input.Key.Tab);
        var focused = Assert.IsAssignableFrom<Engine.UI.Selectable>(events.Focused);
        // The expected text is built from whichever control took the focus, so the tab order is
        // not fixed here.
        Assert.Equal(GameSpeech.Announce(app.World, focused.Describe()), speech.Said[^1]);
        Assert.EndsWith(", button", speech.Said[^1]);

        // The options' switches and sliders say what they are and how they stand.
        app.Host.Click("Title_Ui/Button_Option");
        app.Host.Advance(0.5f);
        events.Focus(app.Host.Require("Slider_Music").GetComponent<Engine.UI.Slider>()!);
        Assert.Equal("Music, slider, 100 percent", speech.Said[^1]);
        events.Focus(app.Host.Require("Button_Vibrate").GetComponent<Engine.UI.Selectable>()!);
        Assert.Equal("Vibration, switch, On", speech.Said[^1]);
    }
}
