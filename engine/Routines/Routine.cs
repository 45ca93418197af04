using System.Collections;

namespace Engine;

/// <summary>Handle of a running step routine. It belongs to its owner and is never reused, so a late stop is harmless.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal object? Wait;
    internal double WakeTime;
    internal int ResumeFrame;
    internal int FixedStepsSeen;

    internal Routine(Behaviour? owner) => Owner = owner;

    public Behaviour? Owner { get; }

    public bool IsRunning { get; internal set; }

    /// <summary>Raised once when the routine ends, finished or stopped.</summary>
    public event Action<Routine>? Finished;

    /// <summary>Ends the routine; returns the finished handlers to raise (the scheduler guards them).</summary>
    internal Action<Routine>? End()
    {
        if (!IsRunning) return null;
        IsRunning = false;
        Stack.Clear();
        Wait = null;
        if (Owner is not null) Owner.RoutineCount--;
        var f = Finished;
        Finished = null;
        return f;
    }
}
