using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The platform's own screens over the game, on a canvas of their own kept across scene loads: the lobby while the
/// platform's lobby is open, and first the results when a score was recorded since it last showed. A tile starts a
/// match (match-will-begin with that tournament's rules and a fresh seeded random source), "Back" leaves the platform
/// (platform-will-exit), "Continue" goes from the results to the lobby. Every recorded score goes into the match
/// history of the data folder. The screens follow the stand-in's state once a frame, so whatever opens or closes
/// its lobby (the game, a planned test step, a submission) is shown without the stand-in knowing of them.
/// </summary>
public sealed class TournamentScreens : Behaviour
{
    public const string LogTag = "TournamentScreens";
    public const string RootName = "TournamentScreens";
    public const int CanvasSortOrder = 1000;
    public const string LobbyTemplatePath = "Platform/Tournament/Lobby";
    public const string ResultsTemplatePath = "Platform/Tournament/Results";

    private TournamentStandIn? _platform;
    private int _recordedResults;
    private int _shownOpening = -1;
    private (TournamentHistoryEntry Entry, bool IsNewBest)? _pending;

    public TournamentStandIn Platform => _platform ?? throw new InvalidOperationException("the tournament screens are not installed");

    public TournamentMatchHistory History { get; private set; } = TournamentMatchHistory.Open(null);

    public TournamentLobbyScreen Lobby { get; private set; } = null!;

    public TournamentResultsScreen Results { get; private set; } = null!;

    /// <summary>When a match is recorded as played.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = static () => DateTimeOffset.Now;

    /// <summary>One of the platform's screens covers the game.</summary>
    public bool IsShowing => Lobby.IsShown || Results.IsShown;

    /// <summary>
    /// Puts the screens of <paramref name="platform"/> into its world, with the history of the world's data folder
    /// unless one is given. A second call gives the screens already there.
    /// </summary>
    public static TournamentScreens Install(World world, TournamentStandIn platform, TournamentMatchHistory? history = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(platform);
        if (world.GetService<TournamentScreens>() is { IsDestroyed: false } existing) return existing;
        using var scope = world.Enter();
        world.Templates.Register(LobbyTemplatePath, w => TournamentLobbyTemplate.Build(w, platform.Catalogue));
        world.Templates.Register(ResultsTemplatePath, TournamentResultsTemplate.Build);

        var canvas = UiFactory.CreateCanvas(world, RootName, CanvasSortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var screens = canvas.GameObject.AddComponent<TournamentScreens>();
        screens._platform = platform;
        screens.History = history ?? TournamentMatchHistory.Open(world.DataDirectory, world.Log);
        screens.Lobby = world.Templates.Instantiate(LobbyTemplatePath, canvas.Transform).GetComponent<TournamentLobbyScreen>()!;
        screens.Results = world.Templates.Instantiate(ResultsTemplatePath, canvas.Transform).GetComponent<TournamentResultsScreen>()!;
        screens.Lobby.Hide();
        screens.Results.Hide();
        screens.Lobby.TournamentChosen += screens.OnTournamentChosen;
        screens.Lobby.BackChosen += screens.OnBack;
        screens.Results.ContinueChosen += screens.OnContinue;
        world.SetService(screens);
        return screens;
    }

    protected override void Update() => Refresh();

    /// <summary>Brings the screens up to the stand-in's state (the frame does it; tests may call it between frames).</summary>
    public void Refresh()
    {
        RecordNewResults();
        if (!Platform.IsLobbyOpen)
        {
            HideAll();
            return;
        }
        if (Platform.LobbyOpenings == _shownOpening) return;
        _shownOpening = Platform.LobbyOpenings;
        if (_pending is { } result)
        {
            _pending = null;
            Lobby.Hide();
            Results.Show(result.Entry, result.IsNewBest, History);
        }
        else
        {
            Results.Hide();
            Lobby.Show(History);
        }
    }

    /// <summary>
    /// The back key while a screen of the platform shows: the results go on to the lobby, the lobby goes back to the
    /// game. False when none shows, so the game's own back handling runs.
    /// </summary>
    public bool HandleBack()
    {
        if (Results.IsShown) OnContinue();
        else if (Lobby.IsShown) OnBack();
        else return false;
        return true;
    }

    private void RecordNewResults()
    {
        var results = Platform.Results;
        while (_recordedResults < results.Count)
        {
            var r = results[_recordedResults++];
            var before = History.BestScore(r.TournamentName);
            var entry = new TournamentHistoryEntry(r.MatchId, r.TournamentName, r.Score, r.ByShowResults, Clock());
            History.Add(entry);
            _pending = (entry, before is null || r.Score > before);
        }
    }

    private void HideAll()
    {
        Lobby.Hide();
        Results.Hide();
    }

    private void OnTournamentChosen(TournamentInfo tournament)
    {
        if (!Platform.IsLobbyOpen) return;
        HideAll();
        try
        {
            Platform.BeginMatch(tournament.Name);
        }
        catch (Exception e)
        {
            Log.Error(LogTag, $"starting a match of \"{tournament.Name}\" failed: {e}");
            // The player must not be left without a screen: the lobby comes back.
            if (!Platform.IsLobbyOpen && Platform.Receiver is { } receiver) Platform.OpenLobby(receiver);
        }
    }

    private void OnBack()
    {
        if (!Platform.IsLobbyOpen) return;
        HideAll();
        try
        {
            Platform.ExitPlatform();
        }
        catch (Exception e)
        {
            Log.Error(LogTag, $"leaving the platform failed: {e}");
        }
    }

    private void OnContinue()
    {
        Results.Hide();
        if (Platform.IsLobbyOpen) Lobby.Show(History);
    }
}
