namespace Platform.Vibrator;

/// <summary>A vibration made by the effect class: steps of milliseconds, their strengths, and where a repeat starts (-1: none).</summary>
public sealed class VibrationEffect
{
    /// <summary>The strength that means "the device's own".</summary>
    public const int DefaultAmplitude = -1;

    public VibrationEffect(bool isOneShot, long[] timings, int[]? amplitudes, int repeat)
    {
        ArgumentNullException.ThrowIfNull(timings);
        IsOneShot = isOneShot;
        Timings = [.. timings];
        Amplitudes = amplitudes is null ? null : [.. amplitudes];
        Repeat = repeat;
    }

    public bool IsOneShot { get; }

    public IReadOnlyList<long> Timings { get; }

    /// <summary>Null when every step runs at the default strength.</summary>
    public IReadOnlyList<int>? Amplitudes { get; }

    public int Repeat { get; }
}
