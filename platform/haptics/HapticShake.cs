using System.Numerics;

namespace Platform.Haptics;

/// <summary>A short, fading side-to-side shake standing in for a buzz: stronger and longer for a failure.</summary>
public readonly record struct HapticShake(HapticPattern Pattern, double StartTime, float Seconds, float Amplitude)
{
    private const float Frequency = 30f;

    public static HapticShake For(HapticPattern pattern, double now) => pattern switch
    {
        HapticPattern.Success => new(pattern, now, 0.15f, 6f),
        HapticPattern.MediumImpact => new(pattern, now, 0.1f, 4f),
        _ => new(pattern, now, 0.3f, 12f),
    };

    public Vector2 OffsetAt(double now)
    {
        var t = (float)(now - StartTime);
        if (t < 0f || t >= Seconds) return Vector2.Zero;
        var fade = 1f - t / Seconds;
        return new Vector2(MathF.Sin(t * Frequency * MathF.Tau) * Amplitude * fade, 0f);
    }
}
