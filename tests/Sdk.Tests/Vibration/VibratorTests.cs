/*
 * Checks the static Vibrator calls against a DesktopVibrator that records its requests, so a test
 * can compare the exact order of device calls as text. Setup builds a world, registers the device
 * in it as the vibrator bridge and returns both. Vibrator is given neither: it finds the device
 * through the world, so Setup must run before any Vibrator call. The test that receives the world
 * disposes it.
 */
using Platform.Vibrator;
using ZelkorGames.Utility;

namespace Sdk.Tests.Vibration;

public class VibratorTests
{
    private static (TestWorld World, DesktopVibrator Device) Setup(bool hasVibrator = true)
    {
        var t = new TestWorld();
        var device = new DesktopVibrator(t.World.Log) { HasHardware = hasVibrator };
        t.World.SetService<IVibratorBridge>(device);
        return (t, device);
    }

    private static string Calls(DesktopVibrator device) => string.Join(" | ", device.Requests);

    /// <summary>
    /// The expected text also tells the test whether the pattern loops: Drag, Bite and Striking
    /// contain "repeat 0", the others do not.
    /// </summary>
    public static TheoryData<string, Action, string> Patterns => new()
    {
        { "Touch", Vibrator.Touch, "cancel | vibrate 100 ms" },
        { "Struggle", Vibrator.Struggle, "cancel | vibrate 500 ms" },
        { "Fail", Vibrator.Fail, "cancel | vibrate 500 ms" },
        { "Success", Vibrator.Success, "cancel | vibrate 1000 ms" },
        { "Drag", Vibrator.Drag, "cancel | vibrate 30 ms | vibrate pattern [450, 30], repeat 0" },
        { "Bite", Vibrator.Bite, "cancel | vibrate 100 ms | vibrate pattern [500, 100], repeat 0" },
        { "Striking", Vibrator.Striking, "cancel | vibrate 30 ms | vibrate pattern [100, 30], repeat 0" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_pattern_cancels_then_vibrates_and_only_cancels_while_inactive(string name, Action play, string calls)
    {
        var (t, device) = Setup();
        using var _ = t;

        play();
        Assert.Equal(calls, Calls(device));
        // A looping pattern must still be held by the device after the call, and a one-shot must
        // leave nothing repeating.
        Assert.Equal(calls.Contains("repeat 0", StringComparison.Ordinal), device.Repeating is not null);

        // Emptying the record lets the second play be compared alone. While inactive the pattern
        // still cancels what runs, but starts nothing.
        device.Clear();
        Vibrator.Initialize(false);
        play();
        Assert.True(Calls(device) == "cancel", name);
    }

    [Fact]
    public void Vibrations_are_logged_to_the_engine_log_and_fall_back_without_a_vibrator()
    {
        var (t, device) = Setup(hasVibrator: false);
        using var _ = t;

        Vibrator.Vibrate(250);
        // The second argument decides the repeat: -1 is logged as Repeat False and 0 as Repeat
        // True.
        Vibrator.Vibrate([0, 100], -1);
        Vibrator.Vibrate([0, 100], 0);

        // Without hardware, the duration and both patterns end in the same plain request, so the
        // repeat is lost.
        Assert.Equal("handheld vibrate | handheld vibrate | handheld vibrate", Calls(device));
        var lines = t.Lines.Entries.Where(l => l.Tag == "Vibrator" && l.Message.StartsWith("Vibrate", StringComparison.Ordinal)).Select(l => l.Message);
        Assert.Equal(["Vibrate Duration : 250", "Vibrate Duration Repeat : False", "Vibrate Duration Repeat : True"], lines);
        Assert.False(Vibrator.HasVibrator());
    }

    [Fact]
    public void Switching_on_gives_a_sample_and_switching_off_stops_a_repeating_drag()
    {
        var (t, device) = Setup();
        using var _ = t;
        // Starting inactive makes the next call a real switch from off to on.
        Vibrator.Initialize(false);

        Vibrator.SetActive(true);
        Assert.Equal("vibrate 1000 ms", Calls(device));

        Vibrator.Drag();
        Assert.NotNull(device.Repeating);
        Vibrator.SetActive(false);

        Assert.Null(device.Repeating);
        Assert.False(Vibrator.isActive);
        // Only the last request is checked, since the sample and the drag have left theirs before
        // it.
        Assert.Equal(VibrationCall.Cancel, device.Requests[^1].Call);
    }

    [Fact]
    public void Each_world_has_its_own_flag_and_device()
    {
        var (first, firstDevice) = Setup();
        using var _ = first;
        Vibrator.Initialize(false);

        var (second, secondDevice) = Setup();
        using var __ = second;
        // The first world is still alive and switched off here, so an active flag shows that the
        // second world did not inherit it.
        Assert.True(Vibrator.isActive);
        Vibrator.Touch();

        Assert.Equal("cancel | vibrate 100 ms", Calls(secondDevice));
        Assert.Empty(firstDevice.Requests);
    }
}
