namespace Engine.Audio;

/// <summary>
/// One note for <see cref="SoundSynth.Render"/>: it starts at <see cref="Start"/> seconds, rises over
/// <see cref="Attack"/>, then dies away exponentially with time constant <see cref="Decay"/>, and is cut
/// (with a short release) after <see cref="Duration"/>. A non-zero <see cref="EndFrequency"/> slides the
/// pitch there over the note; <see cref="LowPassHz"/> above 0 softens it.
/// </summary>
public readonly record struct SynthNote(
    double Start,
    double Frequency,
    double Duration,
    float Amplitude = 0.5f,
    SynthWave Wave = SynthWave.Sine,
    double Attack = 0.004,
    double Decay = 0.25,
    double EndFrequency = 0,
    double LowPassHz = 0);
