using System.Globalization;
using BF;
using BF.Solver;
using Engine.UI;
using Platform.Tournament;

namespace Scenarios;

/// <summary>
/// A free match of five or six digits played in the app through the pad, lost, then everything after it: the review
/// from the result's turn list, worked out by the match's own rules, and the duel on the platform's results, whose
/// solver plays the same number by them, each of its rows scored as the game scores. Off a stored tree (six digits with
/// repeats) the solver's side is worked out on a worker after the results open.
/// </summary>
public class LongNumberMatchScenarioTests
{
    private const string ReturnButton = "InGame_PopupResult/Card/Button_SubmitScore";

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void A_lost_free_match_of_five_or_six_digits_is_reviewed_and_dueled_by_its_rules(int digits, bool repeats)
    {
        using var app = HeadlessGame.Offline("--seed", "9");
        var (ui, _, screens) = MatchEndScenarioTests.Begin(app, (platform, _) => platform.BeginFreePlay(new FreePlayChoice(digits, repeats, Turns: 10)), failures: 0);
        Assert.Equal(digits, ui.maxInputCount);

        // Ten guesses that are never the number: the hidden digits in another order, or with repeats one digit throughout.
        var a = ui.answerNumber.ToArray();
        var guesses = repeats
            ? Enumerable.Range(0, 10).Select(d => Enumerable.Repeat(d, digits).ToArray()).Where(g => !g.SequenceEqual(a)).Take(9).Append([.. a[1..], (a[0] + 1) % 10])
            : Orders([.. Enumerable.Range(0, digits)]).Skip(1).Take(10).Select(order => order.Select(i => a[i]).ToArray());
        foreach (var guess in guesses) MatchEndScenarioTests.Guess(app, guess);
        Assert.True(ui.isGameOver);

        Assert.True(app.Host.AdvanceUntil(() => app.World.Find(ReturnButton) is not null, 15f), app.Host.ListObjects());
        app.Host.Click("InGame_PopupResult/Card/Button_ShowList");
        app.Host.Advance(0.6f);
        app.Host.Click("InGame_PopupResult/Card/ListPanel/Button_Review");
        var review = app.World.GetRequiredService<InGame_Review>();
        // The numbers come from a worker: wait for them in real time, generously, stepping frames meanwhile.
        Assert.True(app.Host.StepUntil(() => review.IsReady, TimeSpan.FromSeconds(60)), "the review was never worked out");
        var rules = new NumberRules(digits, repeats);
        Assert.Equal(Position.Start(rules).CandidateCount, review.Review!.Turns[0].PossibleBefore);
        Assert.Equal(10, review.Review.Turns.Count);
        app.Host.Back();
        app.Host.Back();

        app.Host.Click(ReturnButton);
        Assert.True(app.Host.AdvanceUntil(() => screens.Results.IsShown, 5f));
        // On a stored tree the solver's game is there as the results open.
        if (!repeats) Assert.False(screens.IsWorkingOutOpponent);
        if (screens.IsWorkingOutOpponent)
            Assert.Equal("Solver · Working it out…", app.Host.Require("Results/Duel/Solver/Header").GetComponent<Text>()!.Content);
        Assert.True(app.Host.StepUntil(() => !screens.IsWorkingOutOpponent, TimeSpan.FromSeconds(60)), "the solver's game was never worked out");
        var entry = screens.History.Latest(1)[0];
        var answer = string.Concat(a);
        Assert.Equal((answer, 10, false), (entry.Play!.Answer, entry.Play.Guesses, entry.Play.Cleared));
        var solver = entry.OpponentPlay!;
        var secret = int.Parse(answer, CultureInfo.InvariantCulture);
        Assert.All(solver.Turns, t =>
        {
            var f = Scoring.Score(int.Parse(t.Guess, CultureInfo.InvariantCulture), secret, digits);
            Assert.Equal((f.Bulls, f.Cows), (t.Bulls, t.Cows));
        });
        Assert.Equal((answer, true), (solver.Turns[^1].Guess, solver.Cleared));
        Assert.Equal("You · Not found in 10 guesses", app.Host.Require("Results/Duel/You/Header").GetComponent<Text>()!.Content);
        Assert.Equal("The solver needed fewer guesses", app.Host.Require("Results/Duel/Verdict").GetComponent<Text>()!.Content);
    }

    /// <summary>Every order of <paramref name="items"/>, the given one first.</summary>
    private static IEnumerable<int[]> Orders(int[] items) =>
        items.Length <= 1 ? [items]
        : Enumerable.Range(0, items.Length).SelectMany(i => Orders([.. items[..i], .. items[(i + 1)..]]).Select(rest => (int[])[items[i], .. rest]));
}
