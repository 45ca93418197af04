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

    internal void End()
    {
        if (!IsRunning && Stack.Count == 0) return;
        IsRunning = false;
        Stack.Clear();
        Wait = null;
        var f = Finished;
        Finished = null;
        f?.Invoke(this);
    }
}
