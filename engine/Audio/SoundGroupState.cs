namespace Engine.Audio;

/// <summary>A registered group and what changed since: its volume, mute, fade and clip choice.</summary>
internal sealed class SoundGroupState(SoundGroup definition)
{
    public SoundGroup Definition { get; } = definition;

    public float Volume { get; set; } = definition.Volume;

    public bool Muted { get; set; }

    public VolumeFade? Fade { get; set; }

    public Action? FadeComplete { get; set; }

    public int NextIndex { get; set; }

    public int LastIndex { get; set; } = -1;

    /// <summary>Silent and staying so: no fade is bringing it back up.</summary>
    public bool IsSilent => Muted || (Volume <= 0f && (Fade is null || Fade.To <= 0f));
}
