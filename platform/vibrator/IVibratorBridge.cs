namespace Platform.Vibrator;

/// <summary>
/// The bridge to the operating system's vibration services: the build version, the system vibrator service, the
/// vibration-effect class (system version 26 and later) and the engine's generic handheld vibration.
/// Errors of the bridge reach the caller.
/// </summary>
public interface IVibratorBridge
{
    /// <summary>The build version's "SDK_INT".</summary>
    int SdkInt { get; }

    /// <summary>The system service of that name; "vibrator" is the vibrator.</summary>
    ISystemVibrator GetSystemService(string name);

    /// <summary>The vibration-effect class; fails below system version 26, where it does not exist.</summary>
    IVibrationEffects GetVibrationEffectClass();

    /// <summary>The engine's generic vibration, for devices without a vibrator service.</summary>
    void HandheldVibrate();
}
