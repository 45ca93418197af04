namespace Engine.Audio;

/// <summary>
/// One sounding voice on a device, made by an <see cref="AudioSystem"/> back end. The system
/// keeps the bookkeeping (groups, buses, fades); the output only plays, pauses and reports its end.
/// </summary>
public interface IAudioVoiceOutput
{
    /// <summary>The voice's final volume, 0 to 1 (master × bus × group × play × fade).</summary>
    void SetVolume(float volume);

    void Pause();

    void Resume();

    /// <summary>Stops and frees the voice; it is not used again.</summary>
    void Stop();

    /// <summary>True once a one-shot voice has played to its end.</summary>
    bool IsFinished { get; }

    /// <summary>Called once a frame with real time (music streams refill here).</summary>
    void Update(float realDeltaSeconds);
}
