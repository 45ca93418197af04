namespace Engine.Tweens;

/// <summary>
/// Handle of one tween. It belongs to its world's <see cref="TweenRunner"/>, is never reused, and
/// dies with its target: once the target object is destroyed the tween stops silently (no
/// callbacks); while the target's object is merely inactive it runs on. Time counts from the moment the tween is made, on scaled time (frozen at time
/// scale 0) unless <see cref="SetUpdate"/> asks for real time. The start value is read when the
/// delay has passed. Setters return the handle and do nothing once the tween has ended, so a late
/// call on an old handle is harmless. A routine may yield the handle to wait for its end.
/// </summary>
public abstract class Tween : IRoutineWait
{
    private TweenRunner? _runner;
    private float _duration;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _realtime;
    private double _elapsed;
    private double _lastClock;
    private Action? _onComplete;
    private Action? _onAbort;
    private Action? _onUpdate;
    private TaskCompletionSource<bool>? _done;

    protected Tween(object target, TweenProperty property, float duration)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Property = property;
        _duration = WaitSeconds.Check(duration, nameof(duration));
        OwnerObject = target as EngineObject;
    }

    /// <summary>What the tween drives (the kill-by-target key).</summary>
    public object Target { get; }

    public TweenProperty Property { get; }

    public TweenState State { get; private set; }

    /// <summary>Waiting or running.</summary>
    public bool IsActive => State is TweenState.Waiting or TweenState.Running;

    public bool IsComplete => State == TweenState.Completed;

    public float Duration => _duration;

    public float Delay => _delay;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsRealtime => _realtime;

    public int Loops => _loops;

    /// <summary>Seconds on the tween's clock since it was made, its delay included.</summary>
    public double Elapsed => _elapsed;

    bool IRoutineWait.KeepWaiting => IsActive;

    /// <summary>The engine object behind the target; when it is destroyed the tween stops.</summary>
    internal EngineObject? OwnerObject { get; }

    internal bool TargetAlive => OwnerObject switch
    {
        null => true,
        Component c => !c.IsDestroyed && c.IsAttached && !c.GameObject.IsDestroyed,
        var o => !o.IsDestroyed,
    };

    public Tween SetEase(Ease ease)
    {
        if (IsActive) Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting; only before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (State == TweenState.Waiting) _delay = WaitSeconds.Check(seconds);
        return this;
    }

    /// <summary>True: the tween runs on real time and goes on at time scale 0.</summary>
    public Tween SetUpdate(bool realtime)
    {
        if (!IsActive || realtime == _realtime) return this;
        _realtime = realtime;
        if (_runner is not null) _lastClock = _runner.Clock(realtime);
        return this;
    }

    /// <summary>How often to play: 1 once, -1 for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be positive, or -1 for ever");
        if (IsActive)
        {
            _loops = loops;
            _loopType = type;
        }
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion).</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsActive) _onComplete += callback;
        return this;
    }

    /// <summary>Called once when the tween ends without completing: replaced by a newer tween on the same
    /// property, or killed. Not called when its target is destroyed.</summary>
    public Tween OnAbort(Action callback)
    {
        if (IsActive) _onAbort += callback;
        return this;
    }

    /// <summary>Called after every frame's value is applied.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (IsActive) _onUpdate += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        else Abort();
    }

    /// <summary>Completes when the tween ends: true when it completed, false when it was killed or its target went away.</summary>
    public Task<bool> WaitAsync()
    {
        if (!IsActive) return Task.FromResult(IsComplete);
        _done ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _done.Task;
    }

    // ---- what a kind of tween does ----

    /// <summary>Reads the start value from the target.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="t"/> (may lie outside 0..1).</summary>
    protected abstract void Apply(float t);

    // ---- driven by the runner ----

    internal void Attach(TweenRunner runner)
    {
        _runner = runner;
        _lastClock = runner.Clock(_realtime);
    }

    /// <summary>Advances to the runner's clock; false once the tween has ended.</summary>
    internal bool Tick()
    {
        if (!IsActive) return false;
        if (!TargetAlive)
        {
            End(TweenState.Killed, null);
            return false;
        }
        var now = _runner!.Clock(_realtime);
        _elapsed += Math.Max(0, now - _lastClock);
        _lastClock = now;
        var p = _elapsed - _delay;
        if (p < 0) return true;
        if (State == TweenState.Waiting) Start();
        if (!IsActive) return false;
        if (_loops > 0 && p >= (double)_duration * _loops)
        {
            Finish();
            return false;
        }
        if (!Still) SafeApply(Easing.Evaluate(Ease, Progress(p)));
        else if (_loops == 1) SafeApply(Easing.Evaluate(Ease, 1f));
        if (!IsActive) return false;
        if (_onUpdate is { } u) Guard(u, "update callback");
        return IsActive;
    }

    /// <summary>A tween that moves its target, while the runner asks for less motion.</summary>
    private bool Still => _runner!.ReducedMotion && Property is TweenProperty.LocalScale or TweenProperty.AnchoredPosition;

    private void Start()
    {
        State = TweenState.Running;
        try { Begin(); }
        catch (Exception e) { Fail("start", e); }
    }

    /// <summary>Raw progress 0..1 within the current loop, turned back on the odd loops of a yoyo.</summary>
    private float Progress(double p)
    {
        if (_duration <= 0f) return 1f;
        var loop = Math.Floor(p / _duration);
        var t = (float)((p - loop * _duration) / _duration);
        return _loopType == LoopType.Yoyo && ((long)loop & 1) == 1 ? 1f - t : t;
    }

    private void Finish()
    {
        if (State == TweenState.Waiting) Start();
        if (!IsActive) return;
        if (TargetAlive)
        {
            // The last loop of a yoyo with an even count ends where it began.
            var end = _loopType == LoopType.Yoyo && _loops > 0 && _loops % 2 == 0 ? 0f : 1f;
            SafeApply(Easing.Evaluate(Ease, end));
        }
        End(TweenState.Completed, _onComplete);
    }

    /// <summary>Ends without completing and says so (replaced or killed).</summary>
    internal void Abort() => End(TweenState.Killed, _onAbort);

    private void End(TweenState state, Action? callback)
    {
        if (!IsActive) return;
        State = state;
        _onComplete = null;
        _onAbort = null;
        _onUpdate = null;
        _runner?.Forget(this);
        if (callback is not null) Guard(callback, state == TweenState.Completed ? "completion callback" : "abort callback");
        _done?.TrySetResult(state == TweenState.Completed);
    }

    // Without closures: the frame loop must not allocate for a running tween.
    private void SafeApply(float t)
    {
        try { Apply(t); }
        catch (Exception e) { Fail("update", e); }
    }

    /// <summary>A tween that cannot drive its target is logged once and stopped, not retried every frame.</summary>
    private void Fail(string what, Exception e)
    {
        Report(what, e);
        End(TweenState.Killed, null);
    }

    private void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Report(what, e); }
    }

    private void Report(string what, Exception e)
    {
        var log = _runner?.Log;
        var message = $"tween {Property} of {Target}: {what} failed: {e}";
        if (log is not null) log.Error("Tween", message);
        else Console.Error.WriteLine($"[Tween] {message}");
    }

    public override string ToString() => $"Tween {Property} of {Target} ({State}, {_elapsed:0.###}/{_delay + _duration:0.###} s)";
}
