namespace Engine;

/// <summary>
/// Waits a routine may yield. They hold only their settings, never a routine's progress, so one
/// instance can be yielded again and again (and by many routines) without allocating.
/// Yielding null waits for the next frame; yielding an <see cref="System.Collections.IEnumerator"/>
/// runs it as a nested routine; yielding a <see cref="Routine"/> or a <see cref="Task"/> waits for it.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    private float _seconds = WaitSeconds.Check(seconds);

    /// <summary>Scaled seconds; read when the routine yields this wait. Frozen while the time scale is 0.</summary>
    public float Seconds
    {
        get => _seconds;
        set => _seconds = WaitSeconds.Check(value);
    }
}

/// <summary>Waits real (unscaled) seconds; runs on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    private float _seconds = WaitSeconds.Check(seconds);

    /// <summary>Real seconds; read when the routine yields this wait.</summary>
    public float Seconds
    {
        get => _seconds;
        set => _seconds = WaitSeconds.Check(value);
    }
}

/// <summary>Waits until the condition is true; checked once a frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Waits while the condition is true; checked once a frame from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Waits until a fixed step has run; the routine resumes with the routines after that frame's Update.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A wait of one's own: the routine resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
