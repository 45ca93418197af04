using Engine;
using Platform.Haptics;

namespace BF;

/// <summary>Haptic feedback: the stored on/off setting and the three patterns the game plays.</summary>
public static class BF_Vibration
{
    /// <summary>The stored setting (default on); setting it stores it.</summary>
    public static bool IsActiveVibration
    {
        get => BF_PlayerPrefs.GetBool(BF_Define.KEY_SETTING_VIBRATION, true);
        set => BF_PlayerPrefs.SetBool(BF_Define.KEY_SETTING_VIBRATION, value);
    }

    /// <summary>Switches haptics on or off as stored (start-up).</summary>
    public static void Init() => Haptics.HapticsEnabled = IsActiveVibration;

    /// <summary>Stores and applies the setting; switching on plays the success pattern as feedback.</summary>
    public static void SetVibration(bool isActive)
    {
        IsActiveVibration = isActive;
        var haptics = Haptics;
        haptics.HapticsEnabled = isActive;
        if (isActive) haptics.Play(HapticPattern.Success);
    }

    /// <summary>A guess digit beyond what the entry takes.</summary>
    public static void OverNumber() => Haptics.Play(HapticPattern.MediumImpact);

    public static void Warning() => Haptics.Play(HapticPattern.Failure);

    /// <summary>A digit marked as excluded on the entry pad.</summary>
    public static void SetExceptNumber() => Haptics.Play(HapticPattern.MediumImpact);

    /// <summary>The world's haptics: the host's, or the desktop stand-in on the world's real-time clock.</summary>
    public static IHaptics Haptics
    {
        get
        {
            var world = World.Current;
            return world.GetService<IHaptics>() ?? world.GetOrAddService<IHaptics>(() =>
                new DesktopHaptics(world.Log) { Clock = () => world.Time.UnscaledTimeAsDouble });
        }
    }
}
