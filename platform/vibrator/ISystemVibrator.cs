namespace Platform.Vibrator;

/// <summary>The system vibrator service. A new vibration replaces the running one.</summary>
public interface ISystemVibrator
{
    /// <summary>"hasVibrator"</summary>
    bool HasVibrator();

    /// <summary>"hasAmplitudeControl"; system version 26 and later.</summary>
    bool HasAmplitudeControl();

    /// <summary>"vibrate" for a number of milliseconds.</summary>
    void Vibrate(long milliseconds);

    /// <summary>"vibrate" with alternating off and on milliseconds (off first), repeated from index <paramref name="repeat"/>, or once when it is -1.</summary>
    void Vibrate(long[] pattern, int repeat);

    /// <summary>"vibrate" with an effect; system version 26 and later.</summary>
    void Vibrate(VibrationEffect effect);

    /// <summary>"cancel"</summary>
    void Cancel();
}
