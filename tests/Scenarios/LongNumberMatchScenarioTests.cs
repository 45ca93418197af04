using System.Globalization;
using BF;
using BF.Solver;
using Engine.UI;
using Platform.Tournament;

namespace Scenarios;

/// <summary>
/// A free match of five or six digits played in the app through the pad, lost, then everything after it: the review
/// from the result's turn list, worked out by the match's own rules, and the duel on the platform's results, whose
/// solver plays the same number by them, each of its rows scored as the game scores.
/// </summary>
public class LongNumberMatchScenarioTests
{
    private const string ReturnButton = "InGame_PopupResult/Card/Button_SubmitScore";

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_lost_free_match_of_five_or_six_digits_is_reviewed_and_dueled_by_its_rules(int digits)
    {
        using var app = HeadlessGame.Offline("--seed", "9");
        var (ui, _, screens) = MatchEndScenarioTests.Begin(app, (platform, _) => platform.BeginFreePlay(new FreePlayChoice(digits, Turns: 10)), failures: 0);
        Assert.Equal(digits, ui.maxInputCount);

        // Ten guesses, each the hidden digits in another order: never the number.
        var a = ui.answerNumber.ToArray();
        foreach (var order in Orders([.. Enumerable.Range(0, digits)]).Skip(1).Take(10))
            MatchEndScenarioTests.Guess(app, [.. order.Select(i => a[i])]);
        Assert.True(ui.isGameOver);

        Assert.True(app.Host.AdvanceUntil(() => app.World.Find(ReturnButton) is not null, 15f), app.Host.ListObjects());
        app.Host.Click("InGame_PopupResult/Card/Button_ShowList");
        app.Host.Advance(0.6f);
        app.Host.Click("InGame_PopupResult/Card/ListPanel/Button_Review");
        var review = app.World.GetRequiredService<InGame_Review>();
        // The numbers come from a worker: wait for them in real time, generously, stepping frames meanwhile.
        Assert.True(app.Host.StepUntil(() => review.IsReady, TimeSpan.FromSeconds(60)), "the review was never worked out");
        var rules = new NumberRules(digits);
        Assert.Equal(Position.Start(rules).CandidateCount, review.Review!.Turns[0].PossibleBefore);
        Assert.Equal(10, review.Review.Turns.Count);
        app.Host.Back();
        app.Host.Back();

        app.Host.Click(ReturnButton);
        Assert.True(app.Host.AdvanceUntil(() => screens.Results.IsShown, 5f));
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
