/*
 * Checks the vibration setting and the patterns and screen shake it governs. BF_Vibration is
 * static and works through the haptics service of the current test's world, where the played
 * patterns are recorded. SetVibration stores the setting and applies it at once, while assigning
 * IsActiveVibration takes effect on the haptics with Init.
 */
using System.Numerics;
using BF;
using Framework.Tests.Support;
using Platform.Haptics;

namespace Framework.Tests.Sound;

public class BF_VibrationTests
{
    [Fact]
    public void Switching_on_stores_it_and_buzzes_once_and_switching_off_stays_silent()
    {
        using var tw = new TestWorld();

        BF_Vibration.SetVibration(true);
        Assert.True(BF_Vibration.IsActiveVibration);
        Assert.Equal([HapticPattern.Success], tw.Haptics.Played);

        BF_Vibration.SetVibration(false);
        BF_Vibration.OverNumber();
        BF_Vibration.Warning();

        Assert.False(BF_Vibration.IsActiveVibration);
        // The list still holds just the first buzz, so neither switching off nor the two calls
        // after it played a pattern.
        Assert.Equal([HapticPattern.Success], tw.Haptics.Played);
    }

    [Fact]
    public void Init_applies_the_stored_setting_and_the_patterns_follow_the_calls()
    {
        using var tw = new TestWorld();
        BF_Vibration.IsActiveVibration = false;
        BF_Vibration.Init();
        // Init carries the stored false over to the haptics device.
        Assert.False(tw.Haptics.HapticsEnabled);

        BF_Vibration.IsActiveVibration = true;
        BF_Vibration.Init();
        BF_Vibration.OverNumber();
        BF_Vibration.Warning();
        BF_Vibration.SetExceptNumber();

        Assert.Equal([HapticPattern.MediumImpact, HapticPattern.Failure, HapticPattern.MediumImpact], tw.Haptics.Played);
    }

    [Fact]
    public void A_pattern_shakes_the_screen_briefly_and_not_at_all_while_off()
    {
        using var tw = new TestWorld();
        var shakes = 0;
        tw.Haptics.Shaken += _ => shakes++;

        BF_Vibration.Warning();
        // A hundredth of a second in, the shake is still running, and half a second later it has
        // died away.
        tw.Host.Advance(0.01f);
        // The offset is asked for at the world's unscaled time, the same clock that TestWorld
        // gives the haptics.
        var during = tw.Haptics.ShakeOffset(tw.World.Time.UnscaledTimeAsDouble);
        tw.Host.Advance(0.5f);
        var after = tw.Haptics.ShakeOffset(tw.World.Time.UnscaledTimeAsDouble);
        BF_Vibration.SetVibration(false);
        BF_Vibration.Warning();

        Assert.NotEqual(Vector2.Zero, during);
        Assert.Equal(Vector2.Zero, after);
        // Just the first warning raised the event, as the second came after switching off.
        Assert.Equal(1, shakes);
        Assert.Equal(Vector2.Zero, tw.Haptics.ShakeOffset(tw.World.Time.UnscaledTimeAsDouble));
    }
}
