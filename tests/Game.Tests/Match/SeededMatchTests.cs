using BF;
using Engine;
using Engine.Hosting;
using Platform.Tournament;
using Support;

namespace Game.Tests.Match;

public class SeededMatchTests
{

    private sealed class Receiver : ITournamentMatchReceiver
    {
        public void OnMatchWillBegin(TournamentMatch match) { }
        public void OnPlatformWillExit() { }
        public void OnProgressionRoomEnter() { }
    }

    /// <summary>Plays <paramref name="matches"/> tournament matches to a quit and gives each hidden number.</summary>
    private static List<string> HiddenNumbers(long seed, int matches)
    {
        using var host = new HeadlessHost();
        host.World.SetService<IPreferenceStore>(new MemoryPreferenceStore());
        BF_PlayerPrefs.Configure(host.World, TestKeys.Shared);
        var catalogue = new TournamentCatalogue([new TournamentInfo { Name = "T", GameParameters = new Dictionary<string, string> { ["Mode"] = "4" } }]);
        var platform = TournamentStandIn.Install(host.World, catalogue, new TournamentStandInOptions { Seed = seed });
        platform.OpenLobby(new Receiver());
        var numbers = new List<string>();
        for (var i = 0; i < matches; i++)
        {
            platform.BeginMatch("T");
            var match = new InGameMatch(BF_DataManager.Instance, platform.RandomInt);
            match.Init();
            numbers.Add(string.Concat(match.answerNumber));
            match.GameOverFromPause();
            platform.ShowResults(match.Result().totalScore);
        }
        return numbers;
    }

    [Fact]
    public void The_same_seed_gives_the_same_hidden_numbers_match_after_match()
    {
        var first = HiddenNumbers(seed: 31337, matches: 6);

        Assert.Equal(first, HiddenNumbers(seed: 31337, matches: 6));
        Assert.NotEqual(first, HiddenNumbers(seed: 31338, matches: 6));
        Assert.All(first, n => Assert.Equal(4, n.Distinct().Count()));
        Assert.True(first.Distinct().Count() > 1);
    }
}
