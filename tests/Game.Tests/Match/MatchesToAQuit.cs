using BF;
using Engine;
using Engine.Hosting;
using Platform.Tournament;
using Support;

namespace Game.Tests.Match;

/// <summary>Matches of the stand-in played by the game's rules alone: each set up, its hidden number read, and quit.</summary>
internal static class MatchesToAQuit
{
    /// <summary>A host with the stand-in of <paramref name="options"/> and its lobby open.</summary>
    public static (HeadlessHost Host, TournamentStandIn Platform) Open(TournamentCatalogue catalogue, TournamentStandInOptions options)
    {
        var host = new HeadlessHost();
        host.World.SetService<IPreferenceStore>(new MemoryPreferenceStore());
        BF_PlayerPrefs.Configure(host.World, TestKeys.Shared);
        var platform = TournamentStandIn.Install(host.World, catalogue, options);
        platform.OpenLobby(new Receiver());
        return (host, platform);
    }

    /// <summary>The match just begun, set up by its rules: its hidden number, once it was quit and its score shown.</summary>
    public static string HiddenNumber(TournamentStandIn platform)
    {
        var data = BF_DataManager.Instance;
        Assert.Null(SkillzMatchRules.Read(platform.CurrentMatch!, out var rules));
        rules.WriteTo(data);
        var match = new InGameMatch(data, platform.RandomInt);
        match.Init();
        var number = string.Concat(match.answerNumber);
        match.GameOverFromPause();
        platform.ShowResults(match.Result().totalScore);
        return number;
    }

    private sealed class Receiver : ITournamentMatchReceiver
    {
        public void OnMatchWillBegin(TournamentMatch match) { }
        public void OnPlatformWillExit() { }
        public void OnProgressionRoomEnter() { }
    }
}
