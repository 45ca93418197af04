/*
 * Turns a world's clock, scaled or unscaled, into a TimeProvider whose timers are polled instead
 * of run by the system. Creating a timer adds it to a locked list; a tick drops disposed timers,
 * collects the due ones under the lock, then calls them outside it. Callbacks can thus create
 * timers without changing the list being enumerated.
 */
namespace Engine;

/// <summary>
/// A time provider on one world's scaled game time: timestamps stop at time scale 0 and timers
/// fire on the loop. Streams built on it (Delay, Interval, Timer) follow the game clock.
/// </summary>
public sealed class GameTimeProvider : TimeProvider, IFrameTicker
{
    private sealed class GameTimer : ITimer
    {
        public required GameTimeProvider Owner;
        public required TimerCallback Callback;
        public object? State;
        public double Due = double.PositiveInfinity;
        public double Period = -1;
        public bool Disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (Disposed) return false;
            var now = Owner.Now;
            // A zero or negative delay is due at once and fires on the next tick; an infinite one
            // leaves the timer idle until another Change.
            Due = dueTime == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : now + Math.Max(0, dueTime.TotalSeconds);
            Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1 : period.TotalSeconds;
            return true;
        }

        /// <summary>
        /// Only sets the flag: a running tick skips the timer, and the next tick removes it.
        /// </summary>
        public void Dispose() => Disposed = true;

        public ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }

    private readonly World _world;
    private readonly bool _realtime;
    private readonly DateTimeOffset _epoch = DateTimeOffset.UtcNow;
    private readonly List<GameTimer> _timers = [];
    private readonly List<GameTimer> _due = [];

    public GameTimeProvider(World world, bool realtime = false)
    {
        _world = world;
        _realtime = realtime;
    }

    private double Now => _realtime ? _world.Time.UnscaledTimeAsDouble : _world.Time.TimeAsDouble;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(Now * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => _epoch.AddSeconds(Now);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var t = new GameTimer { Owner = this, Callback = callback, State = state };
        t.Change(dueTime, period);
        lock (_timers) _timers.Add(t);
        return t;
    }

    public void Tick(World world)
    {
        var now = Now;
        _due.Clear();
        lock (_timers)
        {
            _timers.RemoveAll(static t => t.Disposed);
            foreach (var t in _timers)
                if (t.Due <= now) _due.Add(t);
        }
        foreach (var t in _due)
        {
            if (t.Disposed) continue;
            // The due time moves before the callback, so a Change made inside it stands. The
            // period is added to the old due time, not to now: due 1.0 with period 0.5, ticked at
            // 1.7, becomes 1.5 and fires again on the next tick.
            if (t.Period > 0) t.Due += t.Period;
            else t.Due = double.PositiveInfinity;
            try { t.Callback(t.State); }
            catch (Exception e) { world.Log.Error("R3", $"timer callback failed: {e}"); }
        }
    }
}
