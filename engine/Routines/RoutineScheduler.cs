/*
 * Steps iterator-based routines by polling. Start registers a routine and runs it at once, and
 * Tick later steps the ones whose wait is over. Step advances the innermost iterator until it
 * yields something to wait for, Park stores that wait with its starting values, and Ready tests it
 * against them. Each ending, whether finished, stopped or failed, goes through End, which only
 * marks the routine; its entry stays in the list until Tick sweeps it.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs the world's step routines after each frame's Update. A routine runs at once up to its
/// first wait when started; routines started while the scheduler runs resume from the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];
    private readonly Snapshot<Routine> _snapshot = new(64);
    private int _fixedSteps;

    public RoutineScheduler(World world) => _world = world;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// A refused start returns a handle that never runs. The first step happens before the return,
    /// so a body without waits has already ended by then, and a Finished handler attached
    /// afterwards is not raised.
    /// </summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner);
        if (owner is not null && !owner.IsActiveAndEnabled)
        {
            _world.Log.Error(owner.GetType().Name,
                $"routine not started: '{owner.GameObject.Path}' is inactive, disabled or destroyed");
            return r;
        }
        r.IsRunning = true;
        if (owner is not null) owner.RoutineCount++;
        r.Stack.Add(body);
        // Listed before the first step, so a StopAll called from the body finds it.
        _routines.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r) => End(r);

    public void StopAll(Behaviour owner)
    {
        // By index: a finished handler may start another routine.
        for (var i = 0; i < _routines.Count && owner.RoutineCount > 0; i++)
        {
            var r = _routines[i];
            if (r.Owner == owner && r.IsRunning) End(r);
        }
    }

    internal void NoteFixedStep() => _fixedSteps++;

    public void Tick()
    {
        using (var running = _snapshot.Take(_routines))
        {
            foreach (var r in running.Items)
            {
                // An earlier routine in this pass may have stopped this one after the snapshot was
                // taken.
                if (!r.IsRunning) continue;
                if (r.Owner is { } o && !o.IsActiveAndEnabled) { End(r); continue; }
                if (Ready(r)) Step(r);
            }
        }
        // Entries leave the list only here, so StopAll's indexes stay valid while handlers run.
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>
    /// Null means already ended or no handlers. The routine is fully ended before its handlers run,
    /// and one that throws keeps the later ones from being called.
    /// </summary>
    private void End(Routine r)
    {
        var handlers = r.End();
        if (handlers is null) return;
        try { handlers(r); }
        catch (Exception e) { _world.Log.Error(r.Owner?.GetType().Name ?? "Routine", $"routine finished handler failed: {e}"); }
    }

    private bool Ready(Routine r)
    {
        var time = _world.Time;
        if (time.FrameCount < r.ResumeFrame) return false;
        switch (r.Wait)
        {
            case null: return true;
            case WaitForSeconds: return time.TimeAsDouble >= r.WakeTime;
            case WaitForSecondsRealtime: return time.UnscaledTimeAsDouble >= r.WakeTime;
            case WaitUntil u: return Check(r, u.Condition, true);
            case WaitWhile w: return Check(r, w.Condition, false);
            case WaitForFixedUpdate: return _fixedSteps > r.FixedStepsSeen;
            // A stop releases the waiter just as a normal finish does.
            case Routine other: return !other.IsRunning;
            // Faulted and cancelled tasks count as completed too; their exception is not rethrown
            // into the routine.
            case Task t: return t.IsCompleted;
            case IRoutineWait c: return Check(r, c);
            default: return true;
        }
    }

    private bool Check(Routine r, Func<bool> condition, bool wanted)
    {
        try { return condition() == wanted; }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    private bool Check(Routine r, IRoutineWait wait)
    {
        try { return !wait.KeepWaiting; }
        catch (Exception e)
        {
            Fail(r, e);
            return false;
        }
    }

    /// <summary>
    /// Drops the whole stack: an outer iterator cannot catch what its nested one threw.
    /// </summary>
    private void Fail(Routine r, Exception e)
    {
        var tag = r.Owner?.GetType().Name ?? "Routine";
        var where = r.Owner is { } o ? $" in '{o.GameObject.Path}'" : "";
        _world.Log.Error(tag, $"routine failed{where}: {e}");
        End(r);
    }

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }
            // Ending cleared the stack, so the removal below would fail on index -1.
            if (!r.IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { End(r); return; }
                // The outer iterator goes on in the same frame.
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                r.Stack.Add(nested);
                continue;
            }
            Park(r, current);
            return;
        }
    }

    private void Park(Routine r, object? wait)
    {
        var time = _world.Time;
        r.Wait = wait;
        // Even a wait of 0 seconds lasts until the next frame: parked in frame 10, ready from 11.
        r.ResumeFrame = time.FrameCount + 1;
        switch (wait)
        {
            case WaitForSeconds s: r.WakeTime = time.TimeAsDouble + s.Seconds; break;
            case WaitForSecondsRealtime s: r.WakeTime = time.UnscaledTimeAsDouble + s.Seconds; break;
            // Lifts the frame gate, leaving the step count to decide: parked at 7, ready at 8,
            // even within the same frame.
            case WaitForFixedUpdate: r.FixedStepsSeen = _fixedSteps; r.ResumeFrame = 0; break;
        }
    }
}
