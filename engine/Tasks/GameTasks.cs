namespace Engine;

/// <summary>
/// Awaitables on the frame loop: scaled or real delays, next frame and wait-until. They complete
/// during the frame's task phase; continuations never run inline in the completing call but are
/// posted to the world's <see cref="FrameSynchronizationContext"/>, which runs them right after
/// in the same frame. A cancelled wait ends its task as cancelled with the caller's token.
/// Make the waits on the loop's thread; cancelling them from any thread is fine.
/// </summary>
public sealed class GameTasks
{
    private abstract class Waiter
    {
        public readonly TaskCompletionSource Source = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public CancellationTokenRegistration Registration;
        public abstract bool Due(World world);
    }

    private sealed class DelayWaiter(double until, bool realtime) : Waiter
    {
        public override bool Due(World world) =>
            (realtime ? world.Time.UnscaledTimeAsDouble : world.Time.TimeAsDouble) >= until;
    }

    private sealed class FrameWaiter(int frame) : Waiter
    {
        public override bool Due(World world) => world.Time.FrameCount >= frame;
    }

    private sealed class ConditionWaiter(Func<bool> condition, int earliestFrame) : Waiter
    {
        public override bool Due(World world) => world.Time.FrameCount >= earliestFrame && condition();
    }

    private readonly World _world;
    private readonly List<Waiter> _waiters = [];

    internal GameTasks(World world) => _world = world;

    public int PendingCount => _waiters.Count;

    /// <summary>Completes after <paramref name="seconds"/> of scaled time (frozen at time scale 0), or real time when asked.</summary>
    public Task Delay(float seconds, bool realtime = false, CancellationToken cancellationToken = default)
    {
        seconds = WaitSeconds.Check(seconds);
        var t = realtime ? _world.Time.UnscaledTimeAsDouble : _world.Time.TimeAsDouble;
        return Add(new DelayWaiter(t + seconds, realtime), cancellationToken);
    }

    public Task Delay(TimeSpan time, bool realtime = false, CancellationToken cancellationToken = default) =>
        Delay((float)time.TotalSeconds, realtime, cancellationToken);

    /// <summary>Completes in the next frame.</summary>
    public Task NextFrame(CancellationToken cancellationToken = default) =>
        Add(new FrameWaiter(_world.Time.FrameCount + 1), cancellationToken);

    /// <summary>Completes once <paramref name="condition"/> is true, checked once a frame from the next one on.
    /// A condition that throws faults the task.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(new ConditionWaiter(condition, _world.Time.FrameCount + 1), cancellationToken);
    }

    private Task Add(Waiter w, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        if (ct.CanBeCanceled)
            w.Registration = ct.Register(static (s, token) => ((Waiter)s!).Source.TrySetCanceled(token), w);
        _waiters.Add(w);
        return w.Source.Task;
    }

    internal void Tick()
    {
        var n = _waiters.Count;
        if (n == 0) return;
        // Waiters added by a condition check land after n and wait for the next frame.
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var w = _waiters[i];
            if (!w.Source.Task.IsCompleted)
            {
                bool due;
                try { due = w.Due(_world); }
                catch (Exception e)
                {
                    w.Source.TrySetException(e);
                    due = true;
                }
                if (!due)
                {
                    _waiters[kept++] = w;
                    continue;
                }
                w.Source.TrySetResult();
            }
            w.Registration.Dispose();
        }
        var added = _waiters.Count - n;
        for (var i = 0; i < added; i++) _waiters[kept + i] = _waiters[n + i];
        _waiters.RemoveRange(kept + added, _waiters.Count - kept - added);
    }

    /// <summary>Ends every pending wait as cancelled (the world is going away).</summary>
    internal void CancelAll()
    {
        var pending = _waiters.ToArray();
        _waiters.Clear();
        foreach (var w in pending)
        {
            w.Registration.Dispose();
            w.Source.TrySetCanceled();
        }
    }
}
