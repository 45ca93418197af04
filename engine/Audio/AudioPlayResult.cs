namespace Engine.Audio;

public enum AudioPlayResult
{
    /// <summary>A voice started (or waits for its delay).</summary>
    Started,
    /// <summary>Nothing would be heard (master, bus or group silent or muted), so nothing started.</summary>
    Skipped,
    /// <summary>No group has that name; a warning was logged.</summary>
    UnknownGroup,
}
