using System.Globalization;
using Engine;
using Platform.Tournament.Screens;

namespace BF;

/// <summary>
/// The review's words, from the translation tables ("Review/…") through the same look-up the platform's screens use,
/// so a translation whose placeholders do not fit falls back to the English text. Numbers use thousands separators.
/// </summary>
public sealed class InGame_ReviewTexts(TournamentTexts texts)
{
    /// <summary>The texts of <paramref name="world"/>'s language.</summary>
    public static InGame_ReviewTexts Of(World world) => new(TournamentTexts.Of(world));

    public string Get(string key, string english) => texts.Get("Review/" + key, english);

    public string Format(string key, string english, params object[] args) => texts.Format("Review/" + key, english, args);

    public string Whole(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);

    public string Counts(int bulls, int cows) => Format("Counts", "{0}B {1}C", bulls, cows);

    /// <summary>"could be the answer", or "already ruled out" when an earlier row had shown it could not be.</summary>
    public string Possibility(MatchReviewTurn turn)
    {
        ArgumentNullException.ThrowIfNull(turn);
        return turn.CouldBeAnswer ? Get("CouldBe", "could be the answer") : Get("RuledOut", "already ruled out");
    }

    /// <summary>
    /// What the answer made of the guess, apart from its worth: "This time: 1,260 → 168 · 2.91 bits", or "… 4 → solved …"
    /// on the clearing row, where the one number left is no longer a number to find.
    /// </summary>
    public string Outcome(MatchReviewTurn turn)
    {
        ArgumentNullException.ThrowIfNull(turn);
        var after = turn.Solved ? Get("Solved", "solved") : Whole(turn.PossibleAfter);
        var bits = Format("Bits", "{0} bits", turn.Bits.ToString("0.00", CultureInfo.InvariantCulture));
        return $"{Format("Outcome", "This time: {0} → {1}", Whole(turn.PossibleBefore), after)} · {bits}";
    }

    /// <summary>"You: 294.8 left on average": the guess's worth over the answers possible before it.</summary>
    public string Yours(MatchReviewTurn turn)
    {
        ArgumentNullException.ThrowIfNull(turn);
        return Format("Yours", "You: {0} left on average", Average(turn.AverageLeft));
    }

    /// <summary>"Solver 1456: 254.7 left on average", the same measure for the solver's guess from the same position.</summary>
    public string Solver(MatchReviewTurn turn, int digits)
    {
        ArgumentNullException.ThrowIfNull(turn);
        if (turn.SolverGuess is not { } guess) return "";
        return Format("Solver", "Solver {0}: {1} left on average", GuessNumber.Format(guess, digits), Average(turn.SolverAverageLeft));
    }

    public static string Average(double value) => value.ToString("#,0.#", CultureInfo.InvariantCulture);

    /// <summary>The three lines of the summary: the player's guesses, the solver's from the player's first guess and from its own opening.</summary>
    public IReadOnlyList<string> Summary(MatchReview review)
    {
        ArgumentNullException.ThrowIfNull(review);
        var play = review.Play;
        var you = play.Guesses == 0 ? Get("Summary_YouNoGuess", "You: the match ended before a guess")
            : play.Cleared
            ? Format("Summary_YouCleared", "You: found it in {0} guesses", play.Guesses)
            : Format("Summary_YouLost", "You: not found in {0} guesses", play.Guesses);
        var first = review.SolverFromFirstGuess is { } g
            ? Format("Summary_SolverFromYours", "Solver from your first guess {0}: {1} guesses", play.Turns[0].Guess, g)
            : Get("Summary_NoGuess", "No guess was played.");
        var own = Format("Summary_SolverOwn", "Solver from its own opening {0}: {1} guesses", GuessNumber.Format(review.SolverOpening, play.Digits), review.SolverFromOpening);
        return [you, first, own];
    }

    /// <summary>What a chosen turn lists: the numbers still possible after it, all of them when there are few enough.</summary>
    public string Detail(MatchReviewTurn turn, int digits, int listLimit)
    {
        ArgumentNullException.ThrowIfNull(turn);
        var count = turn.PossibleAfter;
        var head = count == 1
            ? Format("Detail_One", "After turn {0}, one number was still possible:", turn.Number)
            : Format("Detail_Many", "After turn {0}, {1} numbers were still possible", turn.Number, Whole(count));
        if (count > listLimit) return head + ".";
        var numbers = string.Join("  ", turn.After.Candidates.Select(n => GuessNumber.Format(n, digits)));
        return count == 1 ? $"{head} {numbers}" : $"{head}: {numbers}";
    }
}
