using BF;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Platform.Haptics;
using Platform.Tournament;
using Support;
using static BF.Game_Enum;

namespace Game.Tests.Play;

/// <summary>
/// The play screen on a headless host, started as the app starts it: tables and translations of its own, protected
/// preferences in memory, a silent recording audio system and recording haptics, a platform whose draws are the
/// hidden number and accepts every score, the screen layer's and the play screen's templates (with its result and pause
/// popups), and the in-game scene's controller. Tests press the screen's named objects and advance the manual clock.
/// </summary>
internal sealed class PlayFixture : IDisposable
{

    private const string PoolTable =
        "index\tcategory\tpath\tprefabName\tpreloadAmount\tbLimiInstances\tlimitAmount\tbLimitFIFO\tparentName\n" +
        "int\tstring\tstring\tstring\tint\tint\tint\tint\tstring\n" +
        "1\tUi\tPrefabs/Ui/\tInGame_Ui\t1\t0\t0\t0\tPoolRoot\n" +
        "2\tUi\tPrefabs/Ui/\tPopup\t1\t0\t0\t0\tPoolRoot\n" +
        "3\tUi\tPrefabs/Ui/\tPopup_Tutorial\t1\t0\t0\t0\tPoolRoot\n" +
        "6\tBlock\tPrefabs/Ui/\tInGame_ListItem\t9\t0\t0\t0\tPoolRoot\n";

    private const string Texts =
        "Term\tEnglish\tKorean\n" +
        "Common/Last\tLast\t마지막\n" +
        "InGame/X_MinutesRemain\t{0} minutes left\t{0}분 남았습니다\n" +
        "InGame/X_MinuteRemain\t{0} minute left\t{0}분 남았습니다\n" +
        "InGame/X_SecondsRemain\t{0} seconds left\t{0}초 남았습니다\n" +
        "Popup/DuplicateNumber\tYou tried this number already\t이미 입력한 숫자예요\n" +
        "Popup/HardModeRefused\tRow {0} ({1}: {2}B{3}C) rules this out\t{0}번째 줄 ({1}: {2}S {3}B)과 맞지 않아요\n";

    private readonly string _assets = Path.Combine(Path.GetTempPath(), "play-assets-" + Guid.NewGuid().ToString("N"));

    public PlayFixture(string answer, ePlayMode mode = ePlayMode.Mode4, int turns = 20, float time = 300f, bool tutorialSeen = true, MatchOptions options = default)
    {
        Directory.CreateDirectory(Path.Combine(_assets, "TableData"));
        Directory.CreateDirectory(Path.Combine(_assets, "Localization"));
        File.WriteAllText(Path.Combine(_assets, "TableData", "tbl_pool.tsv"), PoolTable);
        File.WriteAllText(Path.Combine(_assets, "TableData", "tbl_scene.tsv"), "index\tname\nint\tstring\n2\tInGame\n");
        File.WriteAllText(Path.Combine(_assets, "Localization", "Texts.tsv"), Texts);

        Host = new HeadlessHost();
        World.Log.AddSink(Log);
        World.SetService(new ResourceStore(_assets));
        World.SetService<IPreferenceStore>(Prefs);
        BF_PlayerPrefs.Configure(World, TestKeys.Shared);
        BF_Localization.Instance.SetCurrentLanguage("English");
        Audio = AudioSetup.InstallSilent(World, GameSounds.CreateBank());
        Haptics = new DesktopHaptics(World.Log) { Clock = () => World.Time.UnscaledTimeAsDouble };
        World.SetService<IHaptics>(Haptics);
        Platform = new ScriptedPlatform(Digits(answer));
        World.SetService<ITournamentPlatform>(Platform);
        BF_ScreenTemplates.RegisterAll(World);
        PlaySetup.Register(World);
        // The back key goes as in a run: the application object forwards it to the screen hooks, and they to the popup stack.
        AppStart.Framework(Host);

        Data = BF_DataManager.Instance;
        MatchSession.Local(World, Data, new MatchRules(mode, time, turns), options);
        Data.CheckTutorial = tutorialSeen;
        SceneMain = PlaySetup.AddSceneMain(World);
        if (!Host.AdvanceUntil(() => SceneMain.inGameUi is not null, 5f))
            throw new InvalidOperationException("the play screen did not show:\n" + string.Join("\n", Log.Entries.Select(e => e.Message)));
        Ui = SceneMain.inGameUi!;
        BF_ScreenEvents.Of(World).Shown += name =>
        {
            if (name == nameof(InGame_PopupResult)) Results.Add(Ui.isClear);
            if (name == nameof(InGame_PopupPause)) PauseOpenings++;
        };
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLogSink Log { get; } = new();

    public MemoryPreferenceStore Prefs { get; } = new();

    public RecordingAudioSystem Audio { get; }

    public DesktopHaptics Haptics { get; }

    public ScriptedPlatform Platform { get; }

    public BF_DataManager Data { get; }

    public InGame_SceneMain SceneMain { get; }

    public InGame_Ui Ui { get; }

    /// <summary>isClear of every opening of the screen's result popup, oldest first.</summary>
    public List<bool> Results { get; } = [];

    /// <summary>Openings of the screen's pause menu.</summary>
    public int PauseOpenings { get; private set; }

    public eInGameStatus Status => Ui.GetStatus();

    /// <summary>Every sound asked for, by name, oldest first (whether or not the bank has it).</summary>
    public List<string> Sounds => Audio.Records.Where(r => r.Kind is AudioRecordKind.Played or AudioRecordKind.UnknownGroup).Select(r => r.Group).ToList();

    public int Count(string sound) => Sounds.Count(s => s == sound);

    public int Count(HapticPattern pattern) => Haptics.Played.Count(p => p == pattern);

    public InGame_InputButton Key(int code) => Ui.inputButtonInfo[code];

    public InGame_InputNumber Slot(int index) => Ui.inputNumberInfo.inputNumber[index];

    /// <summary>The slots' digits as text, "?" for an empty slot.</summary>
    public string Slots => string.Concat(Ui.inputNumberInfo.GetDigits().Select(d => d < 0 ? "?" : d.ToString()));

    public string Clock => Ui.textTime.Content;

    /// <summary>Through the ready count and the start to Play.</summary>
    public void ToPlay()
    {
        if (!Host.AdvanceUntil(() => Status == eInGameStatus.Play, 10f))
            throw new InvalidOperationException($"the match did not reach Play (status {Status})");
    }

    public void Click(string nameOrPath) => Host.Click(nameOrPath);

    public static string KeyName(int code) => code switch { 10 => "KeyCancel", 11 => "KeyEnter", _ => $"Key{code}" };

    /// <summary>Clicks the digit keys of <paramref name="digits"/>, one by one.</summary>
    public void Type(string digits)
    {
        foreach (var d in Digits(digits)) Click(KeyName(d));
    }

    public void Enter() => Click("KeyEnter");

    public void Cancel() => Click("KeyCancel");

    public void Guess(string digits)
    {
        Type(digits);
        Enter();
    }

    /// <summary>Holds a key's pointer down for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(string nameOrPath, float seconds)
    {
        var at = Host.ScreenPointOf(Host.Require(nameOrPath));
        Host.PointerDownAt(at);
        Host.Advance(seconds);
        Host.PointerUpAt(at);
    }

    public InGame_ListItem Row(int index) =>
        Ui.dynamicScroll.BoundRows.Single(r => r.Index == index).Row.GetComponent<InGame_ListItem>()!;

    public static int[] Digits(string digits) => digits.Select(c => c - '0').ToArray();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_assets, recursive: true); } catch (IOException) { }
    }
}
