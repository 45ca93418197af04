namespace Engine.Audio;

/// <summary>Which clip of a group a play takes.</summary>
public enum SoundClipOrder
{
    /// <summary>Any clip, never the same one twice in a row when the group has more than one.</summary>
    Random,
    /// <summary>The clips in turn.</summary>
    RoundRobin,
}
