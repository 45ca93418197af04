namespace Engine;

/// <summary>
/// Awaitables on the frame loop: scaled or real delays, next frame and wait-until. They complete
/// during the frame's task phase, so continuations resume on the loop in the same frame.
/// </summary>
public sealed class GameTasks
{
    private abstract class Waiter
    {
        public readonly TaskCompletionSource Source = new(TaskCreationOptions.None);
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
    private readonly List<Waiter> _ready = [];

    internal GameTasks(World world) => _world = world;

    public int PendingCount => _waiters.Count;

    /// <summary>Completes after <paramref name="seconds"/> of scaled time (frozen at time scale 0), or real time when asked.</summary>
    public Task Delay(float seconds, bool realtime = false, CancellationToken cancellationToken = default)
    {
        var t = realtime ? _world.Time.UnscaledTimeAsDouble : _world.Time.TimeAsDouble;
        return Add(new DelayWaiter(t + Math.Max(0f, seconds), realtime), cancellationToken);
    }

    public Task Delay(TimeSpan time, bool realtime = false, CancellationToken cancellationToken = default) =>
        Delay((float)time.TotalSeconds, realtime, cancellationToken);

    /// <summary>Completes in the next frame.</summary>
    public Task NextFrame(CancellationToken cancellationToken = default) =>
        Add(new FrameWaiter(_world.Time.FrameCount + 1), cancellationToken);

    /// <summary>Completes once <paramref name="condition"/> is true, checked once a frame from the next one on.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(new ConditionWaiter(condition, _world.Time.FrameCount + 1), cancellationToken);
    }

    private Task Add(Waiter w, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        if (ct.CanBeCanceled)
            w.Registration = ct.Register(static s => ((Waiter)s!).Source.TrySetCanceled(), w);
        _waiters.Add(w);
        return w.Source.Task;
    }

    internal void Tick()
    {
        if (_waiters.Count == 0) return;
        _ready.Clear();
        for (var i = 0; i < _waiters.Count; i++)
        {
            var w = _waiters[i];
            if (w.Source.Task.IsCompleted) { _ready.Add(w); continue; }
            bool due;
            try { due = w.Due(_world); }
            catch (Exception e)
            {
                w.Source.TrySetException(e);
                _ready.Add(w);
                continue;
            }
            if (due) _ready.Add(w);
        }
        foreach (var w in _ready)
        {
            _waiters.Remove(w);
            w.Registration.Dispose();
            w.Source.TrySetResult();
        }
    }
}
