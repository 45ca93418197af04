namespace Engine.Audio;

/// <summary>
/// A named sound: one or more clips (a play takes one of them), the bus it plays on, and how
/// it plays when the caller does not say. The game plays it by <see cref="Name"/>.
/// </summary>
public sealed class SoundGroup
{
    public SoundGroup(string name, IReadOnlyList<AudioClip> clips, string? bus = null,
        SoundClipOrder order = SoundClipOrder.Random, float volume = 1f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(clips);
        if (clips.Count == 0) throw new ArgumentException($"sound group '{name}' has no clips", nameof(clips));
        if (clips.Any(static c => c is null)) throw new ArgumentException($"sound group '{name}' has an empty clip slot", nameof(clips));
        Name = name;
        Clips = [.. clips];
        Bus = string.IsNullOrWhiteSpace(bus) ? null : bus;
        Order = order;
        Volume = AudioVolume.Check(volume, nameof(volume));
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>The bus a play uses unless it names another; null: only the master volume applies.</summary>
    public string? Bus { get; }

    public SoundClipOrder Order { get; }

    /// <summary>The group's volume at registration, 0 to 1.</summary>
    public float Volume { get; }

    /// <summary>Whether a play loops unless it says otherwise (music).</summary>
    public bool Loop { get; }
}
