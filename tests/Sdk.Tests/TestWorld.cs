using Engine.Hosting;
using Engine.Logging;

namespace Sdk.Tests;

/// <summary>A headless host whose log lines are kept for the test to read.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(string? dataDirectory = null)
    {
        var logger = new Logger();
        logger.AddSink(Lines);
        Host = new HeadlessHost(new Engine.WorldOptions { Log = logger, DataDirectory = dataDirectory });
    }

    public HeadlessHost Host { get; }

    public Engine.World World => Host.World;

    public MemoryLogSink Lines { get; } = new();

    public void Dispose() => Host.Dispose();
}
