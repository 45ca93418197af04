using BenchmarkDotNet.Attributes;
using BF;
using Platform.Tournament.History;

namespace Bench;

/// <summary>
/// Working out the review of a whole match (per turn the counts, the bits and the solver's guess from the same
/// position, then the solver's two games on the same number): a lost four-digit match of eleven guesses that leave
/// the solver's tree after the first, a lost six-digit match of twenty, a cleared three-digit match, and lost matches
/// of four and six digits that may repeat. The review does this on a worker. Each review starts with no game of the
/// solver's kept, but the last, which follows the duel's play of the solver on the same number and shares it.
/// </summary>
[MemoryDiagnoser]
public class ReviewBenchmarks
{
    // The counts as the game gives them (8901 against 4071 is 1 bull and 1 cow): a review refuses any other.
    private static readonly TournamentPlay s_lostFour = Lost(4, "4071",
        ["0123", "4567", "5678", "9876", "2345", "4019", "1234", "8901", "3456", "7014", "4701"]);

    private static readonly TournamentPlay s_clearedThree = new(3, "130",
        [new("012", 0, 2), new("345", 0, 1), new("103", 1, 2), new("130", 3, 0)], Cleared: true, Seconds: 60);

    /// <summary>
    /// Twenty guesses of a player's own that lose a six-digit match: each leaves the solver's tree after the first, and
    /// the first few leave thousands of numbers.
    /// </summary>
    private static readonly TournamentPlay s_lostSix = Lost(6, "403187",
        ["012345", "012453", "543210", "678901", "123456", "234567", "345678", "456789", "567890", "098765",
         "103487", "413087", "403178", "430187", "401387", "304187", "403817", "403718", "483107", "403871"]);

    /// <summary>The same kind of loss with repeated digits: four digits (a stored tree) and six (none, ten times the numbers).</summary>
    private static readonly TournamentPlay s_lostFourRepeats = Lost(4, "1231",
        ["0000", "1111", "2222", "1123", "3211", "1321", "2113", "1132", "3112", "2311", "1213"], repeats: true);

    private static readonly TournamentPlay s_lostSixRepeats = Lost(6, "403187",
        ["001122", "334455", "667788", "990011", "012345", "543210", "678901", "123456", "234567", "345678",
         "456789", "567890", "098765", "103487", "413087", "403178", "430187", "401387", "304187", "403817"], repeats: true);

    private static TournamentPlay Lost(int digits, string answer, string[] guesses, bool repeats = false)
    {
        var secret = int.Parse(answer, System.Globalization.CultureInfo.InvariantCulture);
        var turns = guesses.Select(g =>
        {
            var f = BF.Solver.Scoring.Score(int.Parse(g, System.Globalization.CultureInfo.InvariantCulture), secret, digits);
            return new TournamentTurn(g, f.Bulls, f.Cows);
        }).ToList();
        return new TournamentPlay(digits, answer, turns, Cleared: false, Seconds: 300) { Repeats = repeats };
    }

    [Benchmark]
    public MatchReview LostFourDigitMatch() => MatchReview.Of(s_lostFour, new SolverGames());

    [Benchmark]
    public MatchReview LostSixDigitMatch() => MatchReview.Of(s_lostSix, new SolverGames());

    [Benchmark]
    public MatchReview ClearedThreeDigitMatch() => MatchReview.Of(s_clearedThree, new SolverGames());

    [Benchmark]
    public MatchReview LostFourDigitMatchWithRepeats() => MatchReview.Of(s_lostFourRepeats, new SolverGames());

    [Benchmark]
    public MatchReview LostSixDigitMatchWithRepeats() => MatchReview.Of(s_lostSixRepeats, new SolverGames());

    private readonly SolverGames _afterDuel = new();

    [GlobalSetup(Target = nameof(LostSixDigitMatchWithRepeatsAfterTheDuel))]
    public void PlayTheDuel() => MatchReview.SolverPlay(s_lostSixRepeats, _afterDuel);

    [Benchmark]
    public MatchReview LostSixDigitMatchWithRepeatsAfterTheDuel() => MatchReview.Of(s_lostSixRepeats, _afterDuel);

    /// <summary>The duel's side alone, from nothing kept: what the results' worker does for six digits with repeats.</summary>
    [Benchmark]
    public TournamentPlay SolverPlaysSixDigitsWithRepeats() => MatchReview.SolverPlay(s_lostSixRepeats, new SolverGames());
}
