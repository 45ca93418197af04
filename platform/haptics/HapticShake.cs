using System.Numerics;

namespace Platform.Haptics;

/// <summary>
/// A short, fading side-to-side shake standing in for a buzz: stronger and longer for a failure. It swings as a
/// cosine, so the first frame is already at full strength, at a frequency well below the frame rate: sampled at
/// 60 frames a second, a swing of 13 Hz lands on a different phase every frame (a multiple of 30 Hz would land on
/// the same spot, near zero, every time).
/// </summary>
public readonly record struct HapticShake(HapticPattern Pattern, double StartTime, float Seconds, float Amplitude)
{
    /// <summary>Swings a second.</summary>
    public const float Frequency = 13f;

    public static HapticShake For(HapticPattern pattern, double now) => pattern switch
    {
        HapticPattern.Success => new(pattern, now, 0.15f, 6f),
        HapticPattern.MediumImpact => new(pattern, now, 0.1f, 4f),
        _ => new(pattern, now, 0.3f, 12f),
    };

    /// <summary>Canvas units to move the content by at time <paramref name="now"/>: zero before the start and from <see cref="Seconds"/> on.</summary>
    public Vector2 OffsetAt(double now)
    {
        var t = (float)(now - StartTime);
        if (t < 0f || t >= Seconds) return Vector2.Zero;
        var fade = 1f - t / Seconds;
        return new Vector2(MathF.Cos(t * Frequency * MathF.Tau) * Amplitude * fade, 0f);
    }
}
