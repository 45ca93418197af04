namespace Engine.Audio;

/// <summary>Oscillator shapes of <see cref="SoundSynth"/>, all soft-edged so nothing sounds harsh.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    /// <summary>A square's first odd harmonics at falling weights: a hollow, mellow tone.</summary>
    SoftSquare,
    /// <summary>A sine with a brighter second and third harmonic that die away first, like a plucked string.</summary>
    Pluck,
    /// <summary>White noise, usually low-passed.</summary>
    Noise,
}
