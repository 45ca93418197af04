namespace Platform.Vibrator;

/// <summary>The vibration-effect class of system version 26 and later.</summary>
public interface IVibrationEffects
{
    /// <summary>"DEFAULT_AMPLITUDE": <see cref="VibrationEffect.DefaultAmplitude"/>, the device's own strength.</summary>
    int DefaultAmplitude { get; }

    /// <summary>"createOneShot": <paramref name="amplitude"/> from 1 to 255, or the default.</summary>
    VibrationEffect CreateOneShot(long milliseconds, int amplitude);

    /// <summary>"createWaveform" at the default strength: alternating off and on milliseconds, off first.</summary>
    VibrationEffect CreateWaveform(long[] timings, int repeat);

    /// <summary>"createWaveform" with a strength per step (0 is off, 1 to 255, or the default).</summary>
    VibrationEffect CreateWaveform(long[] timings, int[] amplitudes, int repeat);
}
