using BF;
using BF.Solver;
using Platform.Tournament.History;
using Solve = BF.Solver.Solver;

namespace Game.Tests.Review;

public sealed class MatchReviewTests
{
    /// <summary>Hidden 4071: 0123 (0B2C), 4567 (1B1C), 4019 (2B1C), 4071.</summary>
    private static TournamentPlay Fixture() => new(4, "4071",
        [new("0123", 0, 2), new("4567", 1, 1), new("4019", 2, 1), new("4071", 4, 0)], Cleared: true, Seconds: 95);

    private static readonly MatchReview s_review = MatchReview.Of(Fixture());

    [Fact]
    public void Each_turn_gives_the_numbers_possible_before_and_after_the_bits_and_whether_it_could_have_been_the_answer()
    {
        var rows = s_review.Turns.Select(t => (t.Number, t.PossibleBefore, t.PossibleAfter, Math.Round(t.Bits, 4), t.CouldBeAnswer));

        // Counted by brute force over all 5,040 numbers: 4567 and 4019 were already ruled out by the rows before them.
        Assert.Equal([(1, 5040, 1260, 2.0, true), (2, 1260, 168, 2.9069, false), (3, 168, 4, 5.3923, false), (4, 4, 1, 2.0, true)], rows);
        Assert.Equal([4051, 4071, 4610, 4710], s_review.Turns[2].After.Candidates);
    }

    [Fact]
    public void The_solvers_guess_from_each_position_comes_with_what_it_would_leave_on_average()
    {
        var solver = Solve.For(4);
        var first = s_review.Turns[0];

        Assert.Equal(solver.Opening, first.SolverGuess);
        Assert.All(s_review.Turns, t =>
        {
            Assert.Equal(solver.NextGuess(t.Before)!.Guess, t.SolverGuess);
            Assert.Equal(BruteForceAverageLeft(t.Before, t.SolverGuess!.Value), t.SolverAverageLeft, 9);
        });
    }

    [Fact]
    public void The_summary_sets_the_solver_on_the_same_number_from_the_players_first_guess_and_from_its_own_opening()
    {
        var solver = Solve.For(4);

        Assert.Equal(solver.Play(4071, opening: 123).Count, s_review.SolverFromFirstGuess);
        Assert.Equal(solver.Play(4071).Count, s_review.SolverFromOpening);
        Assert.InRange(s_review.SolverFromOpening, 1, 7);
        var lines = new InGame_ReviewTexts(new()).Summary(s_review);
        Assert.Equal("You: found it in 4 guesses", lines[0]);
        Assert.Equal($"Solver from your first guess 0123: {s_review.SolverFromFirstGuess} guesses", lines[1]);
        Assert.StartsWith("Solver from its own opening 0123: ", lines[2]);
    }

    [Fact]
    public void A_chosen_turn_lists_the_numbers_still_possible_when_there_are_few_else_their_count()
    {
        var texts = new InGame_ReviewTexts(new());

        Assert.Equal("After turn 1, 1,260 numbers were still possible.", texts.Detail(s_review.Turns[0], 4, InGame_Review.ListLimit));
        Assert.Equal("After turn 3, 4 numbers were still possible: 4051  4071  4610  4710", texts.Detail(s_review.Turns[2], 4, InGame_Review.ListLimit));
        Assert.Equal("After turn 4, one number was still possible: 4071", texts.Detail(s_review.Turns[3], 4, InGame_Review.ListLimit));
        Assert.Equal("2.91 bits · already ruled out", texts.Info(s_review.Turns[1]));
    }

    [Fact]
    public void A_lost_match_and_one_without_a_guess_are_reviewed_too()
    {
        var lost = MatchReview.Of(new TournamentPlay(3, "130", [new("012", 0, 2), new("345", 0, 1)], Cleared: false, Seconds: 180));
        var none = MatchReview.Of(new TournamentPlay(3, "130", [], Cleared: false, Seconds: 180));

        Assert.Equal([(720, 63), (63, 18)], lost.Turns.Select(t => (t.PossibleBefore, t.PossibleAfter)));
        Assert.Equal("You: not found in 2 guesses", new InGame_ReviewTexts(new()).Summary(lost)[0]);
        Assert.Empty(none.Turns);
        Assert.Null(none.SolverFromFirstGuess);
        Assert.Equal("No guess was played.", new InGame_ReviewTexts(new()).Summary(none)[1]);
    }

    [Fact]
    public void The_duels_solver_plays_the_same_hidden_number_from_its_opening_and_finds_it()
    {
        var solver = MatchReview.SolverPlay(Fixture());

        Assert.Equal("4071", solver.Answer);
        Assert.True(solver.Cleared);
        Assert.Null(solver.Problem());
        Assert.Equal(Scoring.Format(Solve.For(4).Opening, 4), solver.Turns[0].Guess);
        Assert.Equal(new TournamentTurn("4071", 4, 0), solver.Turns[^1]);
    }

    private static double BruteForceAverageLeft(Position before, int guess)
    {
        var counts = new Dictionary<Feedback, int>();
        foreach (var n in before.Candidates)
        {
            var f = Scoring.Score(guess, n, before.Digits);
            if (!f.IsSolved(before.Digits)) counts[f] = counts.GetValueOrDefault(f) + 1;
        }
        return counts.Values.Sum(c => (double)c * c) / before.CandidateCount;
    }
}
