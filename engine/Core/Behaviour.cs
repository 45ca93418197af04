using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Logging;

namespace Engine;

/// <summary>
/// A component with a lifecycle: Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable,
/// OnDestroy, called in the order documented on <see cref="World"/>. Routines and delayed calls
/// belong to it and stop when it is disabled or destroyed.
/// </summary>
// Its methods are looked up by name (delayed calls, state routines, which steps a class overrides): the trimmer keeps
// them on every derived class.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourState State;
    internal int Order;
    /// <summary>Running routines and pending delayed calls it owns; disabling skips the schedulers when both are 0.</summary>
    internal int RoutineCount;
    internal int InvokeCount;
    private CancellationTokenSource? _destroyCts;

    /// <summary>Whether the component wants to run; it runs only while its object is active in the hierarchy too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !IsAttached) return;
            World.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => LiveEnabled && !IsDestroyed;

    /// <summary>Between OnEnable and OnDisable as the world saw it.</summary>
    internal bool LiveEnabled => State is BehaviourState.Enabling or BehaviourState.StartDue or BehaviourState.Running;

    internal bool Awoken => State != BehaviourState.Created;

    /// <summary>Gets its updates: started, enabled and not marked for destruction.</summary>
    internal bool IsRunning => State == BehaviourState.Running && !IsDestroyed;

    internal override bool Finished => State == BehaviourState.Finished;

    internal override void MarkFinished() => State = BehaviourState.Finished;

    public GameTime Time => World.Time;

    public Logger Log => World.Log;

    /// <summary>Cancelled when the component is destroyed; pass it to tasks that must not outlive it.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (Finished) return new CancellationToken(canceled: true);
            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    internal void CancelDestroyToken(Logger log)
    {
        var cts = _destroyCts;
        if (cts is null) return;
        _destroyCts = null;
        try { cts.Cancel(); }
        catch (AggregateException e) { log.Error(GetType().Name, $"a destroy-token callback failed: {e.GetBaseException()}"); }
        cts.Dispose();
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- step routines ----

    /// <summary>Starts a routine on this component: it runs at once up to its first wait, then after each frame's updates.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ---- delayed calls by name (scaled time) ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => World.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => World.Invokes.IsInvoking(this, methodName);
}
