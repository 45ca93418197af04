using BenchmarkDotNet.Attributes;
using BF;
using Platform.Tournament.History;

namespace Bench;

/// <summary>
/// Working out the review of a whole match (per turn the counts, the bits and the solver's guess from the same
/// position, then the solver's two games on the same number): a lost four-digit match of eleven guesses that leave
/// the solver's tree after the first, a lost six-digit match of twenty, and a cleared three-digit match. The review
/// does this on a worker.
/// </summary>
[MemoryDiagnoser]
public class ReviewBenchmarks
{
    private static readonly TournamentPlay s_lostFour = new(4, "4071",
        [new("0123", 0, 2), new("4567", 1, 1), new("5678", 1, 0), new("9876", 1, 0), new("2345", 0, 1), new("4019", 2, 1),
         new("1234", 0, 2), new("8901", 0, 2), new("3456", 1, 0), new("7014", 0, 4), new("4701", 2, 2)], Cleared: false, Seconds: 300);

    private static readonly TournamentPlay s_clearedThree = new(3, "130",
        [new("012", 0, 2), new("345", 0, 1), new("103", 1, 2), new("130", 3, 0)], Cleared: true, Seconds: 60);

    /// <summary>
    /// Twenty guesses of a player's own that lose a six-digit match: each leaves the solver's tree after the first, and
    /// the first few leave thousands of numbers.
    /// </summary>
    private static readonly TournamentPlay s_lostSix = Lost(6, "403187",
        ["012345", "012453", "543210", "678901", "123456", "234567", "345678", "456789", "567890", "098765",
         "103487", "413087", "403178", "430187", "401387", "304187", "403817", "403718", "483107", "403871"]);

    private static TournamentPlay Lost(int digits, string answer, string[] guesses)
    {
        var secret = int.Parse(answer, System.Globalization.CultureInfo.InvariantCulture);
        var turns = guesses.Select(g =>
        {
            var f = BF.Solver.Scoring.Score(int.Parse(g, System.Globalization.CultureInfo.InvariantCulture), secret, digits);
            return new TournamentTurn(g, f.Bulls, f.Cows);
        }).ToList();
        return new TournamentPlay(digits, answer, turns, Cleared: false, Seconds: 300);
    }

    [Benchmark]
    public MatchReview LostFourDigitMatch() => MatchReview.Of(s_lostFour);

    [Benchmark]
    public MatchReview LostSixDigitMatch() => MatchReview.Of(s_lostSix);

    [Benchmark]
    public MatchReview ClearedThreeDigitMatch() => MatchReview.Of(s_clearedThree);
}
