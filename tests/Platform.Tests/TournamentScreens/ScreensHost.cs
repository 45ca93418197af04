using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;
using Platform.Tests.Tournament;
using Platform.Tournament;
using Platform.Tournament.History;
using Platform.Tournament.Screens;
using Presenter = Platform.Tournament.Screens.TournamentScreens;

namespace Platform.Tests.TournamentScreens;

/// <summary>The packaged catalogue's stand-in with its screens on a headless host, with a receiver that keeps every callback.</summary>
internal sealed class ScreensHost : IDisposable
{
    /// <param name="prefsInFolder">the world's preferences are the data folder's file, as a run's are (else in memory).</param>
    public ScreensHost(string? dataDirectory = null, TournamentCatalogue? catalogue = null, int points = 1_000, Func<DateTimeOffset>? clock = null, bool prefsInFolder = false)
    {
        var logger = new Logger();
        logger.AddSink(Log);
        Host = new HeadlessHost(new WorldOptions { Log = logger, DataDirectory = dataDirectory });
        if (prefsInFolder) Host.World.SetService<IPreferenceStore>(FilePreferenceStore.InDataFolder(dataDirectory!, logger));
        Platform = TournamentStandIn.Install(Host.World, catalogue ?? TournamentCatalogue.Load(CatalogueFixture.Assets()), new TournamentStandInOptions { Seed = 7, Points = points, Clock = clock ?? DefaultClock });
        Screens = Presenter.Install(Host.World, Platform);
    }

    /// <summary>A fixed day (Daily #368, a Sunday morning): no test reads the wall clock.</summary>
    public static DateTimeOffset DefaultClock() => new(2027, 1, 3, 9, 0, 0, TimeSpan.FromHours(9));

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public TournamentStandIn Platform { get; }

    public Presenter Screens { get; }

    public RecordingReceiver Receiver { get; } = new();

    public void OpenLobby()
    {
        Platform.OpenLobby(Receiver);
        Host.Step();
    }

    /// <summary>A match of <paramref name="tournament"/> from the lobby's tile, scored, and the platform taking over again.</summary>
    public void PlayFromLobby(string tournament, int score, TournamentPlay? play = null)
    {
        Enter(tournament);
        Finish(score, play);
    }

    /// <summary>The match in progress given its account and score, and the platform taking over again.</summary>
    public void Finish(int score, TournamentPlay? play)
    {
        if (play is not null) Platform.RecordPlay(play);
        var accepted = false;
        Platform.SubmitScore(score, () => accepted = true, _ => { });
        Host.Step();
        Assert.True(accepted);
        Platform.ReturnToPlatform();
        Host.Step();
    }

    public static string Row(string tournament) => TournamentLobbyTemplate.RowPath(tournament);

    public const string ConfirmPlay = "Lobby/Confirm/Panel/Play";
    public const string ConfirmCancel = "Lobby/Confirm/Panel/Cancel";

    /// <summary>The tile of <paramref name="tournament"/> pressed, and for a paid one the question answered with "Pay and play".</summary>
    public void Enter(string tournament)
    {
        Reveal(tournament);
        Host.Click(Row(tournament));
        if (Screens.Lobby.IsConfirming) Host.Click(ConfirmPlay);
    }

    /// <summary>Scrolls the lobby's list so that the tile of <paramref name="tournament"/> is in view.</summary>
    public void Reveal(string tournament)
    {
        var index = Platform.Catalogue.Tournaments.ToList().FindIndex(t => t.Name == tournament);
        Screens.Lobby.List.ScrollToIndex(index);
        Host.Step();
    }

    public bool IsActive(string path) => Host.World.Find(path) is not null;

    public string TextOf(string path) => Host.Require(path).GetComponent<Text>()!.Content;

    public void Dispose() => Host.Dispose();
}
