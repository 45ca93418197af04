using App;
using Engine;
using Engine.Hosting;

namespace Scenarios;

/// <summary>
/// The whole app in a headless host, set up as the executable sets it up (packaged assets, a data folder of the
/// test's own, the command line's flags), with the manual clock. The data folder goes when the run is disposed.
/// </summary>
public sealed class AppInHost : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "scenario-data-" + Guid.NewGuid().ToString("N"));

    public AppInHost(params string[] args)
    {
        Directory.CreateDirectory(_data);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal) { ["HOME"] = _data };
        var parsed = new AppCommandLine().Parse(["--data-dir", _data, "--offline", .. args], environment, assets, TextWriter.Null, TextWriter.Null);
        if (parsed.ExitCode is { } code) throw new InvalidOperationException($"the command line was refused (exit {code})");
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _data });
        GameSetup.Configure(Host.World, parsed.Settings!, parsed.Launch!, TextWriter.Null);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
