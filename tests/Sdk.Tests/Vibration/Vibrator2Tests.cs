using Platform.Vibrator;
using ZelkorGames.Utility;

namespace Sdk.Tests.Vibration;

public class Vibrator2Tests
{
    private static (TestWorld World, DesktopVibrator Device) Setup(int sdkInt, int defaultAmplitude = VibrationEffect.DefaultAmplitude)
    {
        var t = new TestWorld();
        var device = new DesktopVibrator(t.World.Log) { SdkInt = sdkInt, DefaultAmplitude = defaultAmplitude };
        t.World.SetService<IVibratorBridge>(device);
        return (t, device);
    }

    private static string Calls(DesktopVibrator device) => string.Join(" | ", device.Requests);

    private static readonly long[] s_timings = [0, 50, 100, 50];
    private static readonly int[] s_amplitudes = [0, 255, 0, 128];

    public static TheoryData<string, Action, int, string> Branches
    {
        get
        {
            var data = new TheoryData<string, Action, int, string>();
            void Both(string name, Action act, string old, string effect)
            {
                data.Add(name, act, 25, old);
                data.Add(name, act, 26, old);
                data.Add(name, act, 27, effect);
                data.Add(name, act, 34, effect);
            }
            Both("Vibrate", () => Vibrator2.Vibrate(100),
                "vibrate 100 ms", "vibrate one-shot 100 ms, amplitude -1");
            Both("CreateOneShot", () => Vibrator2.CreateOneShot(200, 128),
                "vibrate 200 ms", "vibrate one-shot 200 ms, amplitude 128");
            Both("CreateWaveform", () => Vibrator2.CreateWaveform(s_timings, 1),
                "vibrate pattern [0, 50, 100, 50], repeat 1", "vibrate waveform [0, 50, 100, 50], repeat 1");
            Both("CreateWaveform with amplitudes", () => Vibrator2.CreateWaveform(s_timings, s_amplitudes, -1),
                "vibrate pattern [0, 50, 100, 50], repeat -1", "vibrate waveform [0, 50, 100, 50], amplitudes [0, 255, 0, 128], repeat -1");
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Branches))]
    public void Older_systems_get_the_plain_timing_call_27_on_the_effects_and_nothing_while_inactive(string name, Action act, int sdkInt, string calls)
    {
        var (t, device) = Setup(sdkInt);
        using var _ = t;
        Vibrator2.Initialize(true);

        act();
        Assert.True(calls == Calls(device), $"{name} on {sdkInt}: {Calls(device)}");
        Assert.Equal(sdkInt >= 26, Vibrator2.VibrationEffectClass is not null);

        device.Clear();
        Vibrator2.SetActive(false);
        act();
        Vibrator2.FallbackVibrate();
        Assert.True(Calls(device) == "cancel", $"{name} on {sdkInt} while inactive: {Calls(device)}");
    }

    [Theory]
    [InlineData(25, true, false)]
    [InlineData(26, true, true)]
    [InlineData(34, false, false)]
    [InlineData(34, true, true)]
    public void Amplitude_control_is_asked_from_26_on(int sdkInt, bool deviceHasIt, bool answer)
    {
        var (t, device) = Setup(sdkInt);
        using var _ = t;
        device.AmplitudeControl = deviceHasIt;
        Vibrator2.Initialize(true);

        Assert.Equal(answer, Vibrator2.HasAmplitudeControl());
        Assert.Equal(sdkInt, Vibrator2.ApiLevel);
    }

    [Theory]
    [InlineData(VibrationEffect.DefaultAmplitude, VibrationEffect.DefaultAmplitude)]
    [InlineData(0, 1)]
    [InlineData(128, 128)]
    [InlineData(300, 255)]
    public void The_default_amplitude_is_kept_within_1_to_255_or_left_as_the_device_default(int platform, int kept)
    {
        var (t, _) = Setup(34, platform);
        using var __ = t;

        Vibrator2.Initialize(true);

        Assert.Equal(kept, Vibrator2.DefaultAmplitude);
    }

    [Fact]
    public void Before_Initialize_only_switching_off_works_and_switching_on_samples_1000_ms()
    {
        var (t, device) = Setup(34);
        using var _ = t;

        Vibrator2.SetActive(false);
        Assert.False(Vibrator2.isActive);
        Assert.Throws<InvalidOperationException>(() => Vibrator2.Vibrate(100));
        Assert.Throws<InvalidOperationException>(() => Vibrator2.Cancel());

        Vibrator2.Initialize(false);
        Vibrator2.SetActive(true);
        Vibrator2.CreateWaveform([0, 30], 0);
        Assert.NotNull(device.Repeating);
        Vibrator2.SetActive(false);

        Assert.Equal("vibrate one-shot 1000 ms, amplitude -1 | vibrate waveform [0, 30], repeat 0 | cancel", Calls(device));
        Assert.Null(device.Repeating);
        Assert.True(Vibrator2.IsAndroid());
        Assert.True(Vibrator2.HasVibrator());
    }
}
