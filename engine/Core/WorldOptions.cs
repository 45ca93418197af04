using Engine.Logging;

namespace Engine;

public sealed class WorldOptions
{
    public Logger? Log { get; init; }

    /// <summary>Folder for preferences, logs and caches; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
}
