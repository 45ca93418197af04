using Engine.Logging;
using Platform.Tests.TournamentScreens;

namespace Platform.Tests.Daily;

/// <summary>A data folder of the test's own and a logger whose lines the test reads.</summary>
internal sealed class FolderWithLog : IDisposable
{
    public FolderWithLog() => Log.AddSink(Sink);

    public TempDataFolder Folder { get; } = new();

    public MemoryLogSink Sink { get; } = new();

    public Logger Log { get; } = new();

    public void Dispose() => Folder.Dispose();
}
