using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Platform.Tournament;
using Platform.Tournament.Screens;

namespace Bench;

/// <summary>
/// One frame of the platform's lobby on the headless host, shown with a catalogue of <see cref="Tournaments"/>
/// tournaments: still, and while its list scrolls a row's height each frame (so tiles are rebound). The lobby's
/// list recycles its tiles, so the figure should not grow with the catalogue.
/// </summary>
[MemoryDiagnoser]
public class LobbyBenchmarks
{
    private HeadlessHost _host = null!;
    private TournamentLobbyScreen _lobby = null!;
    private int _row;

    [Params(5, 5000)]
    public int Tournaments { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var catalogue = new TournamentCatalogue(Enumerable.Range(1, Tournaments).Select(i => new TournamentInfo
        {
            Name = $"Cup {i}",
            GameParameters = new Dictionary<string, string> { ["Mode"] = "4", ["Time"] = "300", ["Turn"] = "20" },
        }));
        var platform = TournamentStandIn.Install(_host.World, catalogue, new TournamentStandInOptions { Seed = 1 });
        _lobby = TournamentScreens.Install(_host.World, platform).Lobby;
        platform.OpenLobby(new NoReceiver());
        _host.Step();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void StillFrame() => _host.Step();

    [Benchmark]
    public void ScrollingFrame()
    {
        _row = (_row + 1) % Tournaments;
        _lobby.List.ScrollToIndex(_row);
        _host.Step();
    }

    private sealed class NoReceiver : ITournamentMatchReceiver
    {
        public void OnMatchWillBegin(TournamentMatch match) { }

        public void OnPlatformWillExit() { }

        public void OnProgressionRoomEnter() { }
    }
}
