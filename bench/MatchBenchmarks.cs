using BenchmarkDotNet.Attributes;
using BF;
using Engine;
using Platform.Tournament;
using ZelkorGames.Utility;
using static BF.Game_Enum;

namespace Bench;

/// <summary>
/// The protected preferences' read and write (a write includes its flush, to memory and to the preference
/// file of a data folder), and one whole match through the match object: set-up with its preference
/// traffic, four missed turns with clock steps between them, the clear, the final score and the record.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private readonly World _memoryWorld = new();
    private readonly World _fileWorld = new();
    private string _folder = "";
    private int _counter;
    private ulong _seed;

    [GlobalSetup]
    public void Setup()
    {
        var keys = PrefsKeySettings.CreateRandom();
        _folder = Path.Combine(Path.GetTempPath(), "bac-bench-match-" + Guid.NewGuid().ToString("N"));
        _fileWorld.SetService<IPreferenceStore>(FilePreferenceStore.InDataFolder(_folder));
        foreach (var world in new[] { _memoryWorld, _fileWorld })
        {
            BF_PlayerPrefs.Configure(world, keys);
            using var scope = world.Enter();
            // A store with the entries a played game has, so a flush writes a realistic file.
            for (var i = 0; i < 12; i++) BF_PlayerPrefs.SetInt("KEY_SETTING_" + i, i);
            BF_PlayerPrefs.SetInt(Game_Constant.KEY_PLAY_COUNT, 42);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _memoryWorld.Dispose();
        _fileWorld.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int GetInt()
    {
        using var scope = _memoryWorld.Enter();
        return BF_PlayerPrefs.GetInt(Game_Constant.KEY_PLAY_COUNT);
    }

    [Benchmark]
    public void SetIntFlushToMemory()
    {
        using var scope = _memoryWorld.Enter();
        BF_PlayerPrefs.SetInt(Game_Constant.KEY_PLAY_COUNT, ++_counter);
    }

    [Benchmark]
    public void SetIntFlushToFile()
    {
        using var scope = _fileWorld.Enter();
        BF_PlayerPrefs.SetInt(Game_Constant.KEY_PLAY_COUNT, ++_counter);
    }

    [Benchmark]
    public int WholeMatch()
    {
        using var scope = _memoryWorld.Enter();
        var data = BF_DataManager.Instance;
        data.gameMode = ePlayMode.Mode4;
        data.maxPlayTime = Game_Constant.DEFAULT_PLAY_TIME;
        data.maxPlayTurn = Game_Constant.DEFAULT_MAX_TURN;
        MatchRecord.Load(data);
        var random = new MatchRandom(++_seed);
        var match = new InGameMatch(data, random.Range);
        match.Init();
        match.StartClock();

        var answer = match.answerNumber;
        var misses = Enumerable.Range(0, 10).Where(d => !answer.Contains(d)).ToArray();
        int[][] guesses =
        [
            [misses[0], misses[1], misses[2], misses[3]],
            [answer[1], answer[0], misses[0], misses[1]],
            [answer[0], answer[2], answer[1], misses[2]],
            [answer[3], answer[0], answer[1], answer[2]],
            [.. answer],
        ];
        foreach (var guess in guesses)
        {
            for (var step = 0; step < 250; step++) match.TickClock(0.02f);
            match.SelectEnter(guess);
        }
        var result = match.Result();
        MatchRecord.CheckNewRecord(data, result.totalScore);
        return result.totalScore;
    }
}
