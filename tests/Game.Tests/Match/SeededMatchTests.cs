/*
 * Plays several matches in a row on one seeded platform and compares the hidden numbers between
 * runs.
 */
using Platform.Tournament;

namespace Game.Tests.Match;

public class SeededMatchTests
{
    /// <summary>Plays <paramref name="matches"/> tournament matches to a quit and gives each hidden number.</summary>
    private static List<string> HiddenNumbers(long seed, int matches)
    {
        // Mode 4 gives hidden numbers of four digits, which the test below relies on.
        var catalogue = new TournamentCatalogue([new TournamentInfo { Name = "T", GameParameters = new Dictionary<string, string> { ["Mode"] = "4" } }]);
        var (host, platform) = MatchesToAQuit.Open(catalogue, new TournamentStandInOptions { Seed = seed });
        using (host)
        {
            var numbers = new List<string>();
            for (var i = 0; i < matches; i++)
            {
                // Must come first, because HiddenNumber reads the platform's current match; it
                // then quits that match and shows its score before the next one begins.
                platform.BeginMatch("T");
                numbers.Add(MatchesToAQuit.HiddenNumber(platform));
            }
            return numbers;
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_hidden_numbers_match_after_match()
    {
        var first = HiddenNumbers(seed: 31337, matches: 6);

        // Each call opens a host and platform of its own, so the equal lists come from the seed.
        Assert.Equal(first, HiddenNumbers(seed: 31337, matches: 6));
        Assert.NotEqual(first, HiddenNumbers(seed: 31338, matches: 6));
        Assert.All(first, n => Assert.Equal(4, n.Distinct().Count()));
        // Rules out a source that starts over for each match and repeats one number.
        Assert.True(first.Distinct().Count() > 1);
    }
}
