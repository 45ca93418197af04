using BF;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Platform.Device;
using Platform.Haptics;
using Platform.Tournament;
using Platform.Tournament.Screens;
using Support;
using ZelkorGames.Server;
using static BF.BF_Enum;

namespace Game.Tests.Tournament;

/// <summary>
/// The game's loop on a headless host as the app sets it up: packaged tables, translations and catalogue, protected
/// preferences, silent audio, the game's content and scenes and the framework's start by the app's own steps
/// (<see cref="AppStart"/>), and a fake maker's service for the match reports.
/// </summary>
internal sealed class LoopWorld : IDisposable
{

    /// <param name="loopOnly">
    /// null: the game's content as the app installs it. Otherwise the tournament loop and the screen layer alone, with no
    /// play screen and none of its popups, which this may add to (a stand-in settings popup for the title, say).
    /// </param>
    /// <param name="dataDirectory">the data folder of the history and the daily record; none: they are kept in memory.</param>
    public LoopWorld(TournamentCatalogue? catalogue = null, Action<World>? loopOnly = null, TournamentStandInOptions? standIn = null, string? dataDirectory = null)
    {
        var logger = new Logger();
        logger.AddSink(Log);
        Host = new HeadlessHost(new WorldOptions { Log = logger, DataDirectory = dataDirectory });
        var w = Host.World;
        var assets = Assets();
        w.SetService(assets);
        w.SetService<IPreferenceStore>(new MemoryPreferenceStore());
        BF_PlayerPrefs.Configure(w, TestKeys.Shared);
        Audio = AudioSetup.InstallSilent(w, GameSounds.CreateBank());
        w.SetService<IHaptics>(new DesktopHaptics(w.Log));
        w.SetService<INetworkStatus>(Network);
        w.SetService<IDeviceInfo>(new DesktopDeviceInfo("com.zelkorgames.bullscows", HeadlessGame.AppVersion));
        ServerHelper.UseHttpClient(new HttpClient(Service));
        ServerHelper.SetUrl(FakeMakerService.BaseUrl);

        if (catalogue is not null || standIn is not null)
            TournamentStandIn.Install(w, catalogue ?? TournamentCatalogue.Load(BF_Util.Resources(w)), standIn ?? new TournamentStandInOptions { Seed = 5 });
        if (loopOnly is null) Platform = AppStart.Content(w, seed: 5);
        else
        {
            Platform = TournamentLoopSetup.Install(w, seed: 5);
            loopOnly(w);
            BF_ScreenTemplates.RegisterAll(w);
            BF_Scenes.RegisterAll(w);
        }
        Screens = w.GetRequiredService<TournamentScreens>();
        AppStart.Framework(Host);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLogSink Log { get; } = new();

    public RecordingAudioSystem Audio { get; }

    public DesktopNetworkStatus Network { get; } = new(NetworkReachability.ReachableViaLocalAreaNetwork);

    public FakeMakerService Service { get; } = new();

    public TournamentStandIn Platform { get; }

    public TournamentScreens Screens { get; }

    public SkillzGameController Controller => SkillzGameController.Instance;

    public BF_DataManager Data => BF_DataManager.Instance;

    public string SceneName => World.Scenes.ActiveScene.Name;

    public Title_UiController? Title => World.FindObjectOfType<Title_UiController>();

    /// <summary>Changes to the title scene and runs until its screen shows.</summary>
    public void GoToTitle()
    {
        BF_SceneManager.Instance.ChangeScene(eGameScene.Title, false);
        Assert.True(Host.AdvanceUntil(() => Title is not null, 5f), Host.ListObjects());
    }

    /// <summary>From the shown title: start, the tournament's tile in the lobby, and the frame that loads the match.</summary>
    public void BeginFromTitle(string tournament)
    {
        Host.Click("Title_Ui/Button_Start");
        Enter(tournament);
    }

    /// <summary>The lobby's tile of <paramref name="tournament"/> pressed; a paid one's question answered with "Pay and play".</summary>
    public void Enter(string tournament)
    {
        Host.Click(Row(tournament));
        if (World.GetService<Platform.Tournament.Screens.TournamentScreens>()?.Lobby.IsConfirming == true) Host.Click("Lobby/Confirm/Panel/Play");
        Host.Step();
    }

    /// <summary>Runs until the title shows again, uncovered.</summary>
    public bool BackOnTitle() => Host.AdvanceUntil(() => Title is not null && !IsActive("Title_Ui/SkillzBlind"), 5f);

    /// <summary>Lines the game logged under <paramref name="tag"/> at <paramref name="level"/>.</summary>
    public IEnumerable<string> Lines(string tag, LogLevel level) =>
        Log.Entries.Where(e => e.Tag == tag && e.Level == level).Select(e => e.Message);

    public bool IsActive(string path) => World.Find(path) is not null;

    public static string Row(string tournament) => TournamentLobbyTemplate.RowPath(tournament);

    // The packaged assets, copied beside the tests by the project file.
    private static ResourceStore Assets() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public void Dispose() => Host.Dispose();
}
