namespace Engine.Audio;

/// <summary>One play of a group: waiting for its delay, sounding, or paused; fades apply to it alone.</summary>
internal sealed class AudioVoice(SoundGroupState group, AudioClip clip, AudioBusState? bus, bool loop, AudioPlayOptions options)
{
    public SoundGroupState Group { get; } = group;

    public AudioClip Clip { get; } = clip;

    public AudioBusState? Bus { get; } = bus;

    public bool Loop { get; } = loop;

    public float Volume { get; } = options.Volume;

    public float Pitch { get; } = options.Pitch;

    public float DelayLeft { get; set; } = options.DelaySeconds;

    public float FadeInSeconds { get; } = options.FadeInSeconds;

    public IAudioVoiceOutput? Output { get; set; }

    public bool Paused { get; set; }

    public VolumeFade? Fade { get; set; }

    /// <summary>The voice stops when its fade reaches the end (a fade-out).</summary>
    public bool StopAfterFade { get; set; }

    public float LastSentVolume { get; set; } = -1f;

    public bool Sounding => Output is not null && !Paused;
}
