using Platform.Vibrator;

namespace ZelkorGames.Utility;

/// <summary>
/// The system vibrator through the vibration-effect interface on newer systems (27 and later) and the plain timing
/// interface on older ones. <see cref="Initialize"/> fetches the platform objects and must run before anything else
/// except <c>SetActive(false)</c>. Every operation that vibrates is silenced while <see cref="isActive"/> is false.
/// The objects belong to the current world. Errors of the platform reach the caller.
/// </summary>
public static class Vibrator2
{
    private const long SampleMilliseconds = 1000;
    private const int EffectApiLevel = 26;
    // Level 26 has the effect class, but the effects are used from 27 on.
    private const int OneShotApiLevel = 27;

    private sealed class Slot
    {
        public bool IsActive = true;
        public bool Initialized;
        public IVibratorBridge? PlayerBridge;
        public ISystemVibrator? Vibrator;
        public int ApiLevel;
        public IVibrationEffects? VibrationEffectClass;
        public int DefaultAmplitude;
    }

    [ThreadStatic] private static Slot? _withoutWorld;

    public static bool isActive => State.IsActive;

    public static IVibratorBridge? PlayerBridge => State.PlayerBridge;

    public static ISystemVibrator? Vibrator => State.Vibrator;

    /// <summary>The system's "SDK_INT"; 0 before <see cref="Initialize"/>.</summary>
    public static int ApiLevel => State.ApiLevel;

    /// <summary>Fetched on API level 26 and later only.</summary>
    public static IVibrationEffects? VibrationEffectClass => State.VibrationEffectClass;

    /// <summary>
    /// The effect class's "DEFAULT_AMPLITUDE" (level 26 and later): a strength is kept within 1 to 255, and the
    /// system's "the device's own strength" is passed on as it is.
    /// </summary>
    public static int DefaultAmplitude => State.DefaultAmplitude;

    private static Slot State => PerWorld.Get(ref _withoutWorld, static () => new Slot());

    private static Slot Ready
    {
        get
        {
            var slot = State;
            return slot.Initialized ? slot : throw new InvalidOperationException("Vibrator2.Initialize has not run");
        }
    }

    private static ISystemVibrator Service => Ready.Vibrator!;

    public static void Initialize(bool active)
    {
        var slot = State;
        slot.IsActive = active;
        var bridge = VibratorPlatform.Bridge();
        slot.PlayerBridge = bridge;
        slot.Vibrator = bridge.GetSystemService(VibratorPlatform.VibratorService);
        slot.ApiLevel = bridge.SdkInt;
        slot.VibrationEffectClass = null;
        slot.DefaultAmplitude = 0;
        if (slot.ApiLevel >= EffectApiLevel)
        {
            var effects = bridge.GetVibrationEffectClass();
            slot.VibrationEffectClass = effects;
            slot.DefaultAmplitude = KeepAmplitude(effects.DefaultAmplitude);
        }
        slot.Initialized = true;
    }

    /// <summary>Sets the flag; switching on gives a 1000 ms sample, switching off cancels any vibration (nothing to cancel before <see cref="Initialize"/>).</summary>
    public static void SetActive(bool active)
    {
        var slot = State;
        slot.IsActive = active;
        if (active) Vibrate(SampleMilliseconds);
        else if (slot.Initialized) Cancel();
    }

    public static void Vibrate(long milliseconds) => CreateOneShot(milliseconds, Ready.DefaultAmplitude);

    public static void CreateOneShot(long milliseconds, int amplitude) =>
        Play(v => v.Vibrate(milliseconds), e => e.CreateOneShot(milliseconds, amplitude));

    /// <summary>Alternating off and on milliseconds, off first, repeated from index <paramref name="repeat"/> (-1: once).</summary>
    public static void CreateWaveform(long[] timings, int repeat) =>
        Play(v => v.Vibrate(timings, repeat), e => e.CreateWaveform(timings, repeat));

    /// <summary>As <see cref="CreateWaveform(long[], int)"/> with a strength per step; below level 27 the strengths are dropped.</summary>
    public static void CreateWaveform(long[] timings, int[] amplitudes, int repeat) =>
        Play(v => v.Vibrate(timings, repeat), e => e.CreateWaveform(timings, amplitudes, repeat));

    public static void Cancel() => Service.Cancel();

    public static bool HasVibrator() => Service.HasVibrator();

    public static bool HasAmplitudeControl() => Ready.ApiLevel >= EffectApiLevel && Service.HasAmplitudeControl();

    /// <summary>The engine's generic handheld vibration.</summary>
    public static void FallbackVibrate()
    {
        var slot = Ready;
        if (slot.IsActive) slot.PlayerBridge!.HandheldVibrate();
    }

    public static bool IsAndroid() => true;

    /// <summary>The plain timing call below level 27, the effect from 27 on; nothing while inactive.</summary>
    private static void Play(Action<ISystemVibrator> plain, Func<IVibrationEffects, VibrationEffect> effect)
    {
        var slot = Ready;
        if (!slot.IsActive) return;
        if (slot.ApiLevel < OneShotApiLevel) plain(slot.Vibrator!);
        else slot.Vibrator!.Vibrate(effect(slot.VibrationEffectClass!));
    }

    private static int KeepAmplitude(int amplitude) =>
        amplitude == VibrationEffect.DefaultAmplitude ? amplitude : Math.Clamp(amplitude, 1, 255);
}
