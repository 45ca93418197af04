/*
 * Plays a clip once on an alias rented from its ClipSound and hands it back in Stop; reaching the
 * end only turns IsFinished true.
 */
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>A one-shot voice: an alias of the clip's sound, handed back when it stops.</summary>
internal sealed class RaylibSoundVoice : IAudioVoiceOutput
{
    private readonly ClipSound _clip;
    private readonly Sound _sound;
    private bool _paused;
    private bool _stopped;

    public RaylibSoundVoice(ClipSound clip, float volume, float pitch)
    {
        _clip = clip;
        _sound = clip.Rent();
        // A reused alias may still carry its last voice's volume and pitch, so both are set before
        // playing.
        Raylib.SetSoundVolume(_sound, volume);
        Raylib.SetSoundPitch(_sound, pitch);
        Raylib.PlaySound(_sound);
    }

    /// <summary>
    /// Raylib reports a paused sound as not playing, so the flag keeps a pause from looking like
    /// the end.
    /// </summary>
    public bool IsFinished => !_stopped && !_paused && !Raylib.IsSoundPlaying(_sound);

    public void SetVolume(float volume) => Raylib.SetSoundVolume(_sound, volume);

    public void Pause()
    {
        _paused = true;
        Raylib.PauseSound(_sound);
    }

    public void Resume()
    {
        _paused = false;
        Raylib.ResumeSound(_sound);
    }

    public void Stop()
    {
        // Returning the alias twice would let two voices rent it at once.
        if (_stopped) return;
        _stopped = true;
        Raylib.StopSound(_sound);
        _clip.Return(_sound);
    }

    public void Update(float realDeltaSeconds)
    {
    }
}
