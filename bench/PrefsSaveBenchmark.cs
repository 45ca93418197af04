using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One save of a 50-entry preference store: serialise, write the temporary file, flush it to disk, rename.
/// The flush to disk dominates, so the figure mostly measures the file system under the data folder.
/// </summary>
[MemoryDiagnoser]
public class PrefsSaveBenchmark
{
    private string _folder = "";
    private FilePreferenceStore _store = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "bac-bench-prefs-" + Guid.NewGuid().ToString("N"));
        _store = FilePreferenceStore.InDataFolder(_folder);
        for (var i = 0; i < 17; i++) _store.SetString($"KEY_TEXT_{i}", $"value number {i} 한글");
        for (var i = 0; i < 17; i++) _store.SetInt($"KEY_COUNT_{i}", i * 1000);
        for (var i = 0; i < 16; i++) _store.SetFloat($"KEY_VOLUME_{i}", i / 7f);
    }

    [Benchmark]
    public bool Save50Entries()
    {
        // One entry changes each time, as when a setting is flipped and saved.
        _store.SetInt("KEY_COUNT_0", ++_counter);
        return _store.TrySave();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
