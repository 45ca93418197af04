using System.Globalization;
using BF.Solver;
using Platform.Tournament.History;

namespace BF;

/// <summary>
/// A finished match read against the solver: per turn what the guess was worth and what the solver would have played
/// from the same position, and the solver's own games on the same hidden number, once from the player's first guess
/// and once from its opening. Nothing here is shown while a match is played; it is computed from the match's account.
/// </summary>
public sealed class MatchReview
{
    private MatchReview(TournamentPlay play, IReadOnlyList<MatchReviewTurn> turns, int? solverFromFirstGuess, int solverFromOpening, int solverOpening)
    {
        Play = play;
        Turns = turns;
        SolverFromFirstGuess = solverFromFirstGuess;
        SolverFromOpening = solverFromOpening;
        SolverOpening = solverOpening;
    }

    public TournamentPlay Play { get; }

    public IReadOnlyList<MatchReviewTurn> Turns { get; }

    /// <summary>Guesses the solver needs for the same number when it starts with the player's first guess; null without one.</summary>
    public int? SolverFromFirstGuess { get; }

    /// <summary>Guesses the solver needs for the same number from its own opening.</summary>
    public int SolverFromOpening { get; }

    /// <summary>The solver's first guess.</summary>
    public int SolverOpening { get; }

    /// <summary>
    /// Reviews <paramref name="play"/>, the solver's game from its opening taken from <paramref name="games"/> (the shared
    /// ones unless given), which the duel plays too; an account that is not a match's is an <see cref="ArgumentException"/>.
    /// </summary>
    public static MatchReview Of(TournamentPlay play, SolverGames? games = null)
    {
        ArgumentNullException.ThrowIfNull(play);
        if (play.Problem() is { } problem) throw new ArgumentException($"not a match's account: {problem}", nameof(play));
        var digits = play.Digits;
        var rules = RulesOf(play);
        var solver = BF.Solver.Solver.For(rules);
        var answer = Number(play.Answer);
        var turns = new List<MatchReviewTurn>(play.Turns.Count);
        var position = Position.Start(rules);
        for (var i = 0; i < play.Turns.Count; i++)
        {
            var turn = play.Turns[i];
            var guess = Number(turn.Guess);
            // The account's counts are the match's, and the match counts as the solver does: counts that differ are not a match's.
            var feedback = Scoring.Score(guess, answer, digits);
            if (feedback != new Feedback(turn.Bulls, turn.Cows))
                throw new ArgumentException($"not a match's account: turn {i + 1} ({turn.Guess}) has {turn.Bulls} bulls and {turn.Cows} cows, and scores {feedback}", nameof(play));
            var after = position.After(guess, feedback);
            // The guess alone: the review shows what it leaves on average, not the expected game length, which costs far more off the tree.
            var suggestion = position.IsSolved ? null : solver.GuessFrom(position);
            var left = suggestion is { } g ? solver.AverageLeft(position, g) : 0;
            turns.Add(new MatchReviewTurn(i + 1, turn, position, after, BF.Solver.Solver.Information(position, after), position.IsPossible(guess),
                solver.AverageLeft(position, guess), suggestion, left));
            position = after;
        }
        int? fromFirst = play.Turns.Count > 0 ? solver.Play(answer, Number(play.Turns[0].Guess)).Count : null;
        return new MatchReview(play, turns, fromFirst, (games ?? SolverGames.Shared).FromOpening(rules, answer).Count, solver.Opening);
    }

    /// <summary>The duel's opponent: the solver's own game on the player's hidden number, from its opening, taken from <paramref name="games"/> (the shared ones unless given).</summary>
    public static TournamentPlay SolverPlay(TournamentPlay play, SolverGames? games = null)
    {
        ArgumentNullException.ThrowIfNull(play);
        var rows = (games ?? SolverGames.Shared).FromOpening(RulesOf(play), Number(play.Answer));
        var turns = rows.Select(r => new TournamentTurn(Scoring.Format(r.Guess, play.Digits), r.Feedback.Bulls, r.Feedback.Cows)).ToList();
        return new TournamentPlay(play.Digits, play.Answer, turns, Cleared: true, Seconds: 0) { Repeats = play.Repeats };
    }

    /// <summary>The numbers the match was played with: its digits, and whether a digit could stand twice.</summary>
    public static NumberRules RulesOf(TournamentPlay play)
    {
        ArgumentNullException.ThrowIfNull(play);
        return new NumberRules(play.Digits, play.Repeats);
    }

    private static int Number(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
}
