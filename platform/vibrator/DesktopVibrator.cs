using Engine.Logging;

namespace Platform.Vibrator;

/// <summary>
/// The desktop's stand-in for the phone's vibrator bridge, service and effect class: it records and logs every call
/// instead of vibrating. The build version is settable (default <see cref="ModernSdkInt"/>), and below 26 it behaves
/// like an older system: the effect class and amplitude control are missing, and asking for them fails. Effects
/// are checked as the system checks them. A vibration replaces a running one; a cancel ends it.
/// </summary>
public sealed class DesktopVibrator(Logger? log = null) : IVibratorBridge, ISystemVibrator, IVibrationEffects
{
    public const string VibratorServiceName = "vibrator";

    /// <summary>The first system version with the vibration-effect class and amplitude control.</summary>
    public const int EffectsSdkInt = 26;

    public const int ModernSdkInt = 34;

    private const string Tag = "Vibrator";

    private readonly List<VibrationRequest> _requests = [];

    public int SdkInt { get; set; } = ModernSdkInt;

    /// <summary>What "hasVibrator" answers.</summary>
    public bool HasHardware { get; set; } = true;

    /// <summary>What "hasAmplitudeControl" answers (system version 26 and later).</summary>
    public bool AmplitudeControl { get; set; } = true;

    /// <summary>The effect class's "DEFAULT_AMPLITUDE"; the system's is <see cref="VibrationEffect.DefaultAmplitude"/>.</summary>
    public int DefaultAmplitude { get; set; } = VibrationEffect.DefaultAmplitude;

    /// <summary>Every call, oldest first.</summary>
    public IReadOnlyList<VibrationRequest> Requests => _requests;

    /// <summary>The repeating vibration going on, until a cancel or another vibration; null when none repeats.</summary>
    public VibrationRequest? Repeating { get; private set; }

    public event Action<VibrationRequest>? Requested;

    public void Clear()
    {
        _requests.Clear();
        Repeating = null;
    }

    // ---- the bridge ----

    public ISystemVibrator GetSystemService(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name == VibratorServiceName ? this : throw new ArgumentException($"no system service '{name}' on this stand-in", nameof(name));
    }

    public IVibrationEffects GetVibrationEffectClass()
    {
        RequireEffects("the vibration-effect class");
        return this;
    }

    public void HandheldVibrate() => Record(new(VibrationCall.Handheld, [], null, -1));

    // ---- the service ----

    public bool HasVibrator() => HasHardware;

    public bool HasAmplitudeControl()
    {
        RequireEffects("hasAmplitudeControl");
        return AmplitudeControl;
    }

    public void Vibrate(long milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        Record(new(VibrationCall.Duration, [milliseconds], null, -1));
    }

    public void Vibrate(long[] pattern, int repeat)
    {
        CheckTimings(pattern, repeat);
        Record(new(VibrationCall.Pattern, [.. pattern], null, repeat));
    }

    public void Vibrate(VibrationEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        RequireEffects("vibrate with an effect");
        var call = effect.IsOneShot ? VibrationCall.OneShotEffect : VibrationCall.WaveformEffect;
        Record(new(call, effect.Timings, effect.Amplitudes, effect.Repeat));
    }

    public void Cancel() => Record(new(VibrationCall.Cancel, [], null, -1));

    // ---- the effect class ----

    public VibrationEffect CreateOneShot(long milliseconds, int amplitude)
    {
        if (milliseconds <= 0) throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "a one-shot lasts a positive number of milliseconds");
        CheckAmplitude(amplitude, allowOff: false);
        return new VibrationEffect(true, [milliseconds], [amplitude], -1);
    }

    public VibrationEffect CreateWaveform(long[] timings, int repeat)
    {
        CheckTimings(timings, repeat);
        return new VibrationEffect(false, timings, null, repeat);
    }

    public VibrationEffect CreateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        CheckTimings(timings, repeat);
        ArgumentNullException.ThrowIfNull(amplitudes);
        if (amplitudes.Length != timings.Length)
            throw new ArgumentException($"{amplitudes.Length} amplitudes for {timings.Length} timings", nameof(amplitudes));
        foreach (var a in amplitudes) CheckAmplitude(a, allowOff: true);
        return new VibrationEffect(false, timings, amplitudes, repeat);
    }

    private void Record(VibrationRequest request)
    {
        _requests.Add(request);
        Repeating = request.Repeats ? request : null;
        log?.Info(Tag, request.ToString());
        Requested?.Invoke(request);
    }

    private void RequireEffects(string what)
    {
        if (SdkInt < EffectsSdkInt)
            throw new NotSupportedException($"{what} needs system version {EffectsSdkInt} or later; this one is {SdkInt}");
    }

    private static void CheckTimings(long[] timings, int repeat)
    {
        ArgumentNullException.ThrowIfNull(timings);
        if (timings.Length == 0) throw new ArgumentException("a pattern needs at least one step", nameof(timings));
        foreach (var t in timings) ArgumentOutOfRangeException.ThrowIfNegative(t, nameof(timings));
        if (repeat < -1 || repeat >= timings.Length)
            throw new ArgumentOutOfRangeException(nameof(repeat), repeat, $"the repeat index is -1 or a step of the {timings.Length}");
    }

    private static void CheckAmplitude(int amplitude, bool allowOff)
    {
        if (amplitude == VibrationEffect.DefaultAmplitude || (amplitude >= (allowOff ? 0 : 1) && amplitude <= 255)) return;
        throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, "an amplitude is 1 to 255 or the default");
    }
}
