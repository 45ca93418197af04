namespace Platform.Haptics;

/// <summary>The haptic patterns the game asks for.</summary>
public enum HapticPattern
{
    Success,
    MediumImpact,
    Failure,
}
