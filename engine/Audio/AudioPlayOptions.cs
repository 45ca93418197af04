namespace Engine.Audio;

/// <summary>How one play differs from its group's defaults.</summary>
public sealed record AudioPlayOptions
{
    public static readonly AudioPlayOptions Default = new();

    /// <summary>Loop until stopped; null: the group's default.</summary>
    public bool? Loop { get; init; }

    /// <summary>Play on this bus instead of the group's.</summary>
    public string? Bus { get; init; }

    /// <summary>This play's own volume, 0 to 1, on top of group, bus and master volumes.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Playback speed and pitch; 1 is as recorded.</summary>
    public float Pitch { get; init; } = 1f;

    /// <summary>Real seconds before the sound starts.</summary>
    public float DelaySeconds { get; init; }

    /// <summary>Real seconds over which the sound rises from silence.</summary>
    public float FadeInSeconds { get; init; }

    /// <summary>Play the clip of this name rather than the group's choice.</summary>
    public string? Clip { get; init; }
}
