using Platform.Vibrator;

namespace ZelkorGames.Utility;

/// <summary>
/// The system vibrator with named feedback patterns, silenced while <see cref="isActive"/> is false (a named pattern
/// still cancels a running vibration then). The platform objects are fetched at first use, once per world.
/// Errors of the platform reach the caller.
/// </summary>
public static class Vibrator
{
    private const string Tag = nameof(Vibrator);

    private const long SampleMilliseconds = 1000;

    private sealed class Slot
    {
        public bool IsActive = true;
        public IVibratorBridge? Bridge;
        public ISystemVibrator? Service;
    }

    [ThreadStatic] private static Slot? _withoutWorld;

    public static bool isActive => State.IsActive;

    private static Slot State => PerWorld.Get(ref _withoutWorld, static () => new Slot());

    private static IVibratorBridge Bridge
    {
        get
        {
            var slot = State;
            return slot.Bridge ??= VibratorPlatform.Bridge();
        }
    }

    private static ISystemVibrator Service
    {
        get
        {
            var slot = State;
            return slot.Service ??= Bridge.GetSystemService(VibratorPlatform.VibratorService);
        }
    }

    public static void Initialize(bool active) => State.IsActive = active;

    /// <summary>Sets the flag; switching on gives a 1000 ms sample, switching off cancels any vibration.</summary>
    public static void SetActive(bool active)
    {
        State.IsActive = active;
        if (active) Vibrate(SampleMilliseconds);
        else Cancel();
    }

    public static bool HasVibrator() => Service.HasVibrator();

    public static void Vibrate(long duration)
    {
        if (!isActive) return;
        VibratorPlatform.EngineLog(Tag, "Vibrate Duration : " + duration);
        if (HasVibrator()) Service.Vibrate(duration);
        else Bridge.HandheldVibrate();
    }

    /// <summary>Alternating off and on milliseconds, off first, repeated from index <paramref name="repeat"/> (-1: once).</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        if (!isActive) return;
        VibratorPlatform.EngineLog(Tag, "Vibrate Duration Repeat : " + (repeat >= 0));
        if (HasVibrator()) Service.Vibrate(pattern, repeat);
        else Bridge.HandheldVibrate();
    }

    public static void Cancel() => Service.Cancel();

    public static void Touch() => Play(100);

    public static void Struggle() => Play(500);

    public static void Fail() => Play(500);

    public static void Success() => Play(1000);

    /// <summary>A short buzz, then a 30 ms buzz every 480 ms until the next cancel or pattern.</summary>
    public static void Drag() => Play(30, [450, 30]);

    public static void Bite() => Play(100, [500, 100]);

    public static void Striking() => Play(30, [100, 30]);

    private static void Play(long milliseconds, long[]? repeated = null)
    {
        Cancel();
        Vibrate(milliseconds);
        if (repeated is not null) Vibrate(repeated, 0);
    }
}
