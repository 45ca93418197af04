using BF;
using Engine.Input;

namespace Scenarios;

/// <summary>Whole matches in the app, from the ready count to the end effect, played with the keyboard or the mouse.</summary>
public class PlayScenarioTests
{
    private static InGame_Ui StartMatch(HeadlessGame app)
    {
        InGame_Ui? ui = null;
        Assert.True(app.Host.AdvanceUntil(() => (ui = app.World.FindObjectOfType<InGame_Ui>()) is not null, 10f), "the play screen did not show");
        // The first match of a fresh data folder opens the tutorial; the back key closes it.
        if (ui!.GetStatus() == eInGameStatus.Tutorial) app.Host.Back();
        Assert.Equal(eInGameStatus.Ready, ui.GetStatus());
        Assert.True(app.Host.AdvanceUntil(() => ui.GetStatus() == eInGameStatus.Play, 10f), $"the match did not reach Play ({ui.GetStatus()})");
        return ui;
    }

    private static Key DigitKey(int d, bool keypad) => (keypad ? Key.Keypad0 : Key.Alpha0) + d;

    [Fact]
    public void A_match_is_won_with_the_keyboard_from_the_ready_count_to_the_clear_effect()
    {
        using var app = HeadlessGame.Offline("--scene", "play", "--seed", "7");
        var ui = StartMatch(app);
        var answer = ui.answerNumber.ToArray();
        Assert.Equal(4, answer.Length);
        Assert.Equal(4, answer.Distinct().Count());

        // A wrong first guess (a rearrangement), corrected with Backspace, then the answer on the keypad.
        int[] swapped = [answer[1], answer[0], answer[2], answer[3]];
        foreach (var d in swapped) app.Host.PressKey(DigitKey(d, keypad: false));
        app.Host.PressKey(Key.Enter);
        Assert.Equal(1, BF_DataManager.Instance.turnCount);
        foreach (var d in answer.Take(3)) app.Host.PressKey(DigitKey(d, keypad: true));
        app.Host.PressKey(Key.Backspace);
        foreach (var d in answer.Skip(2)) app.Host.PressKey(DigitKey(d, keypad: true));
        app.Host.PressKey(Key.KeypadEnter);

        Assert.Equal(eInGameStatus.GameOver, ui.GetStatus());
        Assert.True(ui.isClear);
        app.Host.Advance(1.1f);
        Assert.NotNull(app.World.Find("Clear/Card"));
        Assert.Equal(2 * 20 + 2 * 10 + 4 * 20, BF_DataManager.Instance.playScore);
    }

    [Fact]
    public void A_three_digit_match_is_lost_with_the_mouse_after_its_ten_turns_and_shows_the_hidden_number()
    {
        using var app = HeadlessGame.Offline("--scene", "play3", "--seed", "11");
        var ui = StartMatch(app);
        var answer = ui.answerNumber.ToArray();
        var misses = Enumerable.Range(0, 10).Except(answer).ToArray();
        // Ten different wrong guesses: the answer's digits turned round, and guesses of digits outside it.
        var guesses = new List<int[]> { new[] { answer[1], answer[2], answer[0] }, new[] { answer[2], answer[0], answer[1] } };
        for (var i = 0; i < 7; i++) guesses.Add([misses[i], misses[(i + 1) % 7], misses[(i + 2) % 7]]);
        guesses.Add([misses[0], misses[2], misses[4]]);
        foreach (var guess in guesses)
        {
            foreach (var d in guess) app.Host.Click($"Key{d}");
            app.Host.Click("KeyEnter");
        }
        Assert.Equal(10, BF_DataManager.Instance.turnCount);
        Assert.Equal(eInGameStatus.GameOver, ui.GetStatus());
        Assert.True(ui.isGameOver);
        app.Host.Advance(0.6f);
        Assert.NotNull(app.World.Find("GameOver/Card/TextGameOver"));
        Assert.Equal(answer.Select(d => d.ToString()), ui.gameover.correctNumbers.Take(3).Select(c => c.textNumber!.Content));
    }
}
