namespace Platform.Haptics;

/// <summary>The device's haptic feedback. While switched off, a request plays nothing.</summary>
public interface IHaptics
{
    bool HapticsEnabled { get; set; }

    /// <summary>Plays a pattern with the defaults: no fallback to a plain vibration, no controller rumble.</summary>
    void Play(HapticPattern pattern);
}
