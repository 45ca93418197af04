using System.Numerics;
using Engine.Logging;

namespace Platform.Haptics;

/// <summary>
/// The desktop's stand-in for the vibrator: every pattern played is recorded and logged, and
/// starts a short shake that the window host adds to the drawing of the screen content
/// (<see cref="ShakeOffset"/>). Nothing is recorded, logged or shaken while haptics are off.
/// </summary>
public sealed class DesktopHaptics(Logger? log = null) : IHaptics
{
    private readonly List<HapticPattern> _played = [];
    private HapticShake? _shake;

    public bool HapticsEnabled { get; set; } = true;

    /// <summary>Whether a pattern shakes the screen content (off for players who asked for less motion).</summary>
    public bool ShakeScreen { get; set; } = true;

    /// <summary>Patterns played while enabled, oldest first.</summary>
    public IReadOnlyList<HapticPattern> Played => _played;

    /// <summary>Raised for each pattern played, with the shake it started.</summary>
    public event Action<HapticShake>? Shaken;

    /// <summary>The host's real-time clock in seconds; the shake runs on it. Set by the host.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public void Play(HapticPattern pattern)
    {
        if (!HapticsEnabled) return;
        _played.Add(pattern);
        log?.Info("Haptics", "haptic " + pattern);
        _shake = HapticShake.For(pattern, Clock());
        Shaken?.Invoke(_shake.Value);
    }

    /// <summary>Canvas units to move the screen content by at real time <paramref name="now"/>; zero once the shake is over or haptics are off.</summary>
    public Vector2 ShakeOffset(double now) =>
        HapticsEnabled && ShakeScreen && _shake is { } s ? s.OffsetAt(now) : Vector2.Zero;
}
