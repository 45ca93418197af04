namespace Engine.Audio;

public enum AudioRecordKind
{
    Played,
    Skipped,
    UnknownGroup,
    Stopped,
    Paused,
    Resumed,
    Finished,
}

/// <summary>One thing the audio system did; <see cref="Detail"/> says why a play was skipped.</summary>
public readonly record struct AudioRecord(AudioRecordKind Kind, string Group, string? Clip, string? Bus, bool Loop, string? Detail = null);
