using Engine;
using Platform.Haptics;

namespace BF;

/// <summary>
/// Less motion: the pops, pulses and slides become plain changes at the same moments, and the screen shake that
/// stands in for vibration stops; everything they told the player is still on the screen.
/// </summary>
public static class GameMotion
{
    public static readonly PlayerSwitch LessMotion = new("KEY_SETTING_LESS_MOTION", false);

    /// <summary>Applies the stored option, or the run's flag (start-up).</summary>
    public static void Init(World world) => Apply(world, LessMotion.IsOn(world));

    /// <summary>Stores the player's choice and applies it at once.</summary>
    public static void Set(World world, bool less)
    {
        LessMotion.Stored = less;
        Apply(world, LessMotion.IsOn(world));
    }

    private static void Apply(World world, bool less)
    {
        world.Tweens.ReducedMotion = less;
        if (world.GetService<IHaptics>() is DesktopHaptics haptics) haptics.ShakeScreen = !less;
    }
}
