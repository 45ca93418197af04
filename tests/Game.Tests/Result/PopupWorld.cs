using BF;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;
using Platform.Device;
using Platform.Haptics;
using Platform.Tournament;
using Support;
using static BF.Game_Enum;

namespace Game.Tests.Result;

/// <summary>
/// The result and pause popups on a headless host without the play screen: a match played through its rules alone
/// (answer given, clock on the fixed step), the tournament stand-in with a match begun, protected preferences in
/// memory, a silent recording audio system and recording haptics, and the back key reaching the popup stack as the
/// app routes it. Tests open the popups, press their named objects and advance the manual clock.
/// </summary>
internal sealed class PopupWorld : IDisposable
{

    public const string Version = "1.4.2";

    private readonly string? _ownAssets;

    /// <param name="translations">a translation table in place of the packaged one, with its language; null: the packaged one.</param>
    public PopupWorld(string answer = "1234", int turns = 20, float time = 300f, float submitDelay = 0f, int failSubmissions = 0,
        (string Table, string Language)? translations = null)
    {
        Host = new HeadlessHost();
        World.Log.AddSink(Log);
        if (translations is { } t) _ownAssets = AssetsWith(t.Table);
        World.SetService(new ResourceStore(_ownAssets ?? AssetsFolder()));
        if (translations is { } language) BF_Localization.In(World).SetCurrentLanguage(language.Language);
        World.SetService<IPreferenceStore>(Prefs);
        BF_PlayerPrefs.Configure(World, TestKeys.Shared);
        Audio = AudioSetup.InstallSilent(World, GameSounds.CreateBank());
        Haptics = new DesktopHaptics(World.Log) { Clock = () => World.Time.UnscaledTimeAsDouble };
        World.SetService<IHaptics>(Haptics);
        World.SetService<IDeviceInfo>(new DesktopDeviceInfo("test.bullscows", Version));
        Platform = TournamentStandIn.Install(World, new TournamentCatalogue([new TournamentInfo { Name = "Practice" }]),
            new TournamentStandInOptions { Seed = 7, SubmitDelaySeconds = submitDelay });
        Platform.OpenLobby(new InGame_PreviewLobby());
        Platform.BeginMatch("Practice");
        Platform.FailNextSubmissions = failSubmissions;

        World.Templates.Register(InGame_ListNumberTemplate.Path, InGame_ListNumberTemplate.Build);
        World.Templates.Register(InGame_ListItemTemplate.Path, InGame_ListItemTemplate.Build);
        InGame_PopupTemplates.RegisterAll(World);
        // The message popups come from the screen layer's pool.
        BF_ScreenTemplates.RegisterAll(World);
        // The framework as the app starts it; the back key then reaches the popup stack the app's way.
        AppStart.Framework(Host);

        Data = BF_DataManager.Instance;
        Data.CheckTutorial = true;
        var draws = new Queue<int>(answer.Select(c => c - '0'));
        Match = MatchSession.Local(World, Data, new MatchRules((ePlayMode)answer.Length, time, turns)).Begin(null, (_, _) => draws.Dequeue());
        Match.Init();

        var canvas = UiFactory.CreateCanvas(World);
        canvas.GameObject.AddComponent<MatchClock>().Match = Match;
        // Under the screen layer, as the play screen is: the message popups the menu opens come on top of them.
        var screens = BF_UiManager.Instance.Transform;
        Result = Place<InGame_PopupResult>(screens, InGame_PopupResultTemplate.Path);
        Result.Init(null);
        Pause = Place<InGame_PopupPause>(screens, InGame_PopupPauseTemplate.Path);
        Pause.Init(Match.GameOverFromPause);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLogSink Log { get; } = new();

    public MemoryPreferenceStore Prefs { get; } = new();

    public RecordingAudioSystem Audio { get; }

    public DesktopHaptics Haptics { get; }

    public TournamentStandIn Platform { get; }

    public BF_DataManager Data { get; }

    public InGameMatch Match { get; }

    public InGame_PopupResult Result { get; }

    public InGame_PopupPause Pause { get; }

    public SkillzGameController Controller => SkillzGameController.Instance;

    /// <summary>Enters guesses written as digits ("1243").</summary>
    public void Guesses(params string[] guesses)
    {
        foreach (var g in guesses) Match.SelectEnter(g.Select(c => c - '0').ToArray());
    }

    /// <summary>Opens the result of the match as it stands.</summary>
    public void OpenResult() => Result.SetResult(Match.isClear);

    public bool IsShown(string name) => World.Find(name) is not null;

    public int Count(string sound) => Audio.Records.Count(r => r.Group == sound && r.Kind is AudioRecordKind.Played or AudioRecordKind.UnknownGroup);

    public void Dispose()
    {
        Host.Dispose();
        if (_ownAssets is not null) Directory.Delete(_ownAssets, recursive: true);
    }

    /// <summary>The packaged assets (as links) with a translation table of the test's own.</summary>
    private static string AssetsWith(string translations)
    {
        var root = Directory.CreateTempSubdirectory("popup-assets-").FullName;
        foreach (var folder in Directory.EnumerateDirectories(AssetsFolder()))
            if (Path.GetFileName(folder) != "Localization") Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(folder)), folder);
        Directory.CreateDirectory(Path.Combine(root, "Localization"));
        File.WriteAllText(Path.Combine(root, "Localization", "Texts.tsv"), translations);
        return root;
    }

    // The packaged assets (the translations the popups' labels come from), copied beside the tests by the project file.
    private static string AssetsFolder() => Path.Combine(AppContext.BaseDirectory, "assets");

    private T Place<T>(RectTransform parent, string path) where T : Component
    {
        var popup = World.Templates.Instantiate(path, parent);
        popup.Transform.Stretch();
        return popup.GetComponent<T>()!;
    }

    private sealed class MatchClock : Behaviour
    {
        public InGameMatch? Match;

        protected override void FixedUpdate() => Match?.TickClock(Time.DeltaTime);
    }
}
