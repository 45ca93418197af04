/*
 * Loops a clip by streaming it from WAV bytes the voice does not own: they must stay allocated
 * until Stop unloads the stream, and Update must keep running to refill the buffer.
 */
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>A looping voice: a music stream over the clip's in-memory WAV, refilled once a frame.</summary>
internal sealed unsafe class RaylibMusicVoice : IAudioVoiceOutput
{
    private Music _music;
    private bool _stopped;

    public RaylibMusicVoice((IntPtr Data, int Size) wav, float volume, float pitch)
    {
        // Raylib picks the decoder from this extension and reads it as a C string, hence the
        // explicit zero byte.
        fixed (byte* type = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.Data, wav.Size);
        _music.Looping = true;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.SetMusicPitch(_music, pitch);
        Raylib.PlayMusicStream(_music);
    }

    public bool IsFinished => false;

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void Pause() => Raylib.PauseMusicStream(_music);

    public void Resume() => Raylib.ResumeMusicStream(_music);

    public void Stop()
    {
        // A second unload would free the stream twice.
        if (_stopped) return;
        _stopped = true;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }

    public void Update(float realDeltaSeconds)
    {
        if (!_stopped) Raylib.UpdateMusicStream(_music);
    }
}
