using System.Globalization;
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

    /// <summary>The review scores each guess as the match does; an account whose counts say otherwise is not a match's.</summary>
    [Fact]
    public void An_account_whose_counts_the_guess_does_not_score_is_refused()
    {
        var play = new TournamentPlay(4, "4071", [new("0123", 0, 2), new("4567", 2, 0)], Cleared: false, Seconds: 40);

        var refused = Assert.Throws<ArgumentException>(() => MatchReview.Of(play));

        Assert.Contains("turn 2 (4567) has 2 bulls and 0 cows, and scores 1B1C", refused.Message);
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
            Assert.Equal(CountedAverageLeft(t.Before.Rows, t.SolverGuess!.Value), t.SolverAverageLeft, 9);
            Assert.Equal(CountedAverageLeft(t.Before.Rows, int.Parse(t.Turn.Guess, CultureInfo.InvariantCulture)), t.AverageLeft, 9);
        });
    }

    /// <summary>
    /// The player's guess is measured as the solver's is: what it would leave on average over the answers possible
    /// before it, whatever this answer made of it. 4567 after 0123 (0B1C) would leave 294.8 where the solver's 1456
    /// would leave 254.7; that it left 504 here is the answer's doing. The clearing row is solved, whatever was left.
    /// </summary>
    [Theory]
    [InlineData("1458", "4567", 0, 2, "You: 294.8 left on average", "This time: 1,440 → 504 · 1.51 bits")]
    [InlineData("1578", "1456", 1, 1, "You: 254.7 left on average", "This time: 1,440 → 222 · 2.70 bits")]
    [InlineData("1458", "1458", 4, 0, "You: 254.7 left on average", "This time: 1,440 → solved · 10.49 bits")]
    public void A_turn_sets_its_guesss_average_beside_the_solvers_and_its_outcome_apart(string answer, string guess, int bulls, int cows, string yours, string outcome)
    {
        var play = new TournamentPlay(4, answer, [new("0123", 0, 1), new(guess, bulls, cows)], Cleared: bulls == 4, Seconds: 60);
        var turn = MatchReview.Of(play).Turns[1];
        var texts = new InGame_ReviewTexts(new());

        Assert.Equal(1440, turn.PossibleBefore);
        Assert.Equal(CountedAverageLeft(turn.Before.Rows, int.Parse(guess, CultureInfo.InvariantCulture)), turn.AverageLeft, 9);
        Assert.Equal(bulls == 4, turn.Solved);
        Assert.Equal((yours, "Solver 1456: 254.7 left on average", outcome), (texts.Yours(turn), texts.Solver(turn, 4), texts.Outcome(turn)));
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
        Assert.Equal("already ruled out", texts.Possibility(s_review.Turns[1]));
        Assert.Equal("could be the answer", texts.Possibility(s_review.Turns[0]));
        Assert.Equal("This time: 1,260 → 168 · 2.91 bits", texts.Outcome(s_review.Turns[1]));
        Assert.Equal("This time: 4 → solved · 2.00 bits", texts.Outcome(s_review.Turns[3]));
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

    /// <summary>
    /// The review and the duel play the solver once on a number, the rows the solver plays; the games of the numbers
    /// played last are kept, an older one is worked out afresh to the same rows.
    /// </summary>
    [Fact]
    public void The_review_and_the_duel_share_the_solvers_game_on_a_number_and_keep_only_the_latest()
    {
        var games = new SolverGames();
        var rules = new NumberRules(4);

        var duel = MatchReview.SolverPlay(Fixture(), games);
        var shared = games.FromOpening(rules, 4071);
        var review = MatchReview.Of(Fixture(), games);

        Assert.Same(shared, games.FromOpening(rules, 4071));
        Assert.Equal(Solve.For(rules).Play(4071), shared);
        Assert.Equal(shared.Select(r => Scoring.Format(r.Guess, 4)), duel.Turns.Select(t => t.Guess));
        Assert.Equal(shared.Count, review.SolverFromOpening);
        Assert.NotSame(shared, games.FromOpening(new NumberRules(4, AllowRepeats: true), 4071));
        foreach (var other in new[] { 1234, 5678, 9012, 3456 }) games.FromOpening(rules, other);
        var again = games.FromOpening(rules, 4071);
        Assert.NotSame(shared, again);
        Assert.Equal(shared, again);
    }

    /// <summary>
    /// Every length a match can have, with and without repeated digits: the review walks each turn from the numbers of
    /// those rules (the answer among them to the end), and the duel's solver plays the same number by the same rules,
    /// each of its rows scored as the game scores, found at the last.
    /// </summary>
    [Theory]
    [InlineData("130", false, new[] { "012", "345" })]
    [InlineData("4071", false, new[] { "0123", "4567" })]
    [InlineData("1231", true, new[] { "1123", "0000", "1231" })]
    [InlineData("40718", false, new[] { "01234", "56789", "48017" })]
    [InlineData("403187", false, new[] { "012345", "543210", "678901" })]
    [InlineData("112233", true, new[] { "123123", "000000" })]
    [InlineData("99", true, new[] { "19" })]
    public void A_match_of_any_length_and_with_repeats_is_reviewed_and_dueled_by_its_own_rules(string answer, bool repeats, string[] guesses)
    {
        var secret = int.Parse(answer, CultureInfo.InvariantCulture);
        var turns = guesses.Select(g => (g, f: Scoring.Score(int.Parse(g, CultureInfo.InvariantCulture), secret, answer.Length)))
            .Select(t => new TournamentTurn(t.g, t.f.Bulls, t.f.Cows)).ToList();
        var play = new TournamentPlay(answer.Length, answer, turns, Cleared: guesses[^1] == answer, Seconds: 60) { Repeats = repeats };
        var rules = new NumberRules(answer.Length, repeats);

        var review = MatchReview.Of(play);

        Assert.Equal(Position.Start(rules).CandidateCount, review.Turns[0].PossibleBefore);
        Assert.All(review.Turns, t => Assert.True(t.After.IsPossible(secret), $"turn {t.Number} rules the answer out"));
        Assert.Equal(Solve.For(rules).Opening, review.SolverOpening);

        var duel = MatchReview.SolverPlay(play);
        Assert.Equal((repeats, true, (string?)null), (duel.Repeats, duel.Cleared, duel.Problem()));
        Assert.All(duel.Turns, t =>
        {
            var f = Scoring.Score(int.Parse(t.Guess, CultureInfo.InvariantCulture), secret, answer.Length);
            Assert.Equal((f.Bulls, f.Cows), (t.Bulls, t.Cows));
            Assert.True(Scoring.IsValidNumber(int.Parse(t.Guess, CultureInfo.InvariantCulture), rules), t.Guess);
        });
        Assert.Equal(answer, duel.Turns[^1].Guess);
        // The tree's worst case, and the one-step choice's on the numbers that have none.
        Assert.InRange(duel.Guesses, 1, 9);
    }

    [Fact]
    public void A_repeated_digit_in_a_match_that_says_none_is_not_a_matchs_account()
    {
        var play = new TournamentPlay(4, "1231", [new("1123", 1, 3)], Cleared: false, Seconds: 1);
        Assert.Contains("repeats a digit", Assert.Throws<ArgumentException>(() => MatchReview.Of(play)).Message);
    }

    /// <summary>
    /// Counted afresh, apart from the solver's code: the numbers of four distinct digits that fit <paramref name="rows"/>,
    /// grouped by what <paramref name="guess"/> would answer each; the average of what stays of each one's group, the
    /// answer's own group (all bulls) leaving none.
    /// </summary>
    private static double CountedAverageLeft(IEnumerable<GuessRow> rows, int guess)
    {
        static string Digits(int n) => n.ToString("D4", CultureInfo.InvariantCulture);
        static (int, int) Counts(string guess, string answer)
        {
            var bulls = 0;
            var cows = 0;
            for (var i = 0; i < 4; i++)
                for (var j = 0; j < 4; j++)
                    if (guess[i] == answer[j]) { if (i == j) bulls++; else cows++; }
            return (bulls, cows);
        }
        var fits = Enumerable.Range(0, 10000).Select(Digits).Where(n => n.Distinct().Count() == 4)
            .Where(n => rows.All(r => Counts(Digits(r.Guess), n) == (r.Feedback.Bulls, r.Feedback.Cows))).ToList();
        var g = Digits(guess);
        return fits.GroupBy(n => Counts(g, n)).Where(group => group.Key.Item1 != 4).Sum(group => (double)group.Count() * group.Count()) / fits.Count;
    }
}
