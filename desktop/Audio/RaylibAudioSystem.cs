using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Logging;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The audio system on raylib's device. One-shot voices are aliases of one sound per clip (so a
/// clip can overlap itself); looping voices stream the clip as an in-memory WAV, which loops
/// without a seam. The device must be open before this is made and is closed by <see cref="Dispose(bool)"/>.
/// </summary>
internal sealed unsafe class RaylibAudioSystem : AudioSystem
{
    /// <summary>Frames per half of a music stream's buffer: about 0.19 s at 44.1 kHz, so a slow frame or two never starves it.</summary>
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<AudioClip, ClipSound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (IntPtr Data, int Size)> _wavs = new(ReferenceEqualityComparer.Instance);

    public RaylibAudioSystem(Logger? log) : base(log) => Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);

    protected override IAudioVoiceOutput StartOutput(in AudioVoiceStart start)
    {
        if (start.Loop) return new RaylibMusicVoice(Wav(start.Clip), start.Volume, start.Pitch);
        if (!_sounds.TryGetValue(start.Clip, out var sound)) _sounds[start.Clip] = sound = new ClipSound(start.Clip);
        return new RaylibSoundVoice(sound, start.Volume, start.Pitch);
    }

    /// <summary>The clip as a WAV file in native memory; raylib streams from it, so it lives as long as the system.</summary>
    private (IntPtr Data, int Size) Wav(AudioClip clip)
    {
        if (_wavs.TryGetValue(clip, out var wav)) return wav;
        var bytes = WavEncoder.Encode(clip);
        var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        return _wavs[clip] = (data, bytes.Length);
    }

    protected override void Dispose(bool disposing)
    {
        foreach (var sound in _sounds.Values) sound.Dispose();
        _sounds.Clear();
        foreach (var (data, _) in _wavs.Values) NativeMemory.Free((void*)data);
        _wavs.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
