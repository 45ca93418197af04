namespace Platform.Vibrator;

/// <summary>Which call of the vibrator bridge a request was.</summary>
public enum VibrationCall
{
    /// <summary>"vibrate" with a duration.</summary>
    Duration,
    /// <summary>"vibrate" with a timing pattern.</summary>
    Pattern,
    /// <summary>"vibrate" with a "createOneShot" effect.</summary>
    OneShotEffect,
    /// <summary>"vibrate" with a "createWaveform" effect.</summary>
    WaveformEffect,
    /// <summary>"cancel"</summary>
    Cancel,
    /// <summary>The engine's generic handheld vibration.</summary>
    Handheld,
}
