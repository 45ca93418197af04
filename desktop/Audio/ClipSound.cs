using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>One clip loaded as a raylib sound, and the aliases that let it play several times at once.</summary>
internal sealed unsafe class ClipSound : IDisposable
{
    private readonly Sound _sound;
    private readonly Stack<Sound> _free = new();
    private readonly List<Sound> _aliases = [];

    public ClipSound(AudioClip clip)
    {
        var samples = clip.ToInt16();
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // Raylib copies the samples into its own buffer here.
            _sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A voice not in use (a new alias when all are busy).</summary>
    public Sound Rent()
    {
        if (_free.TryPop(out var alias)) return alias;
        alias = Raylib.LoadSoundAlias(_sound);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound alias) => _free.Push(alias);

    public void Dispose()
    {
        foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        _free.Clear();
        Raylib.UnloadSound(_sound);
    }
}
