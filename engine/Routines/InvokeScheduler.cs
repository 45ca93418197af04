/*
 * Schedules calls to behaviour methods found by reflection and runs them from the world's loop.
 * Adding resolves the name, binds the call and stores an entry; a tick takes a snapshot of the due
 * entries, sorts it and invokes them. Cancelling only marks an entry, which is swept out later.
 * Each owner's InvokeCount has to match its live entries, because the cancel and query methods use
 * zero as a quick exit.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed calls by method name, in scaled time, owned by a behaviour. A call made due while the
/// scheduler runs (a zero delay from inside an invoked method) waits for the next frame.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less means a single call.
        /// </summary>
        public float Rate;
        public long Seq;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private long _seq;
    private bool _ticking;

    /// <summary>
    /// Failed lookups are cached too, as null, so a wrong name is searched for once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();
    /// <summary>
    /// Calls with equal due times run in the order they were added.
    /// </summary>
    private static readonly Comparison<Entry> s_byDue =
        static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq);

    public InvokeScheduler(World world) => _world = world;

    /// <summary>The parameterless method of that name on the class or the nearest base that declares one, private ones included.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each base up to Behaviour is a Behaviour, whose annotation keeps the methods of every class derived from it.")]
    private static MethodInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        // Reflection on a derived type does not return private methods of its bases, so each level
        // is searched by itself, starting from the most derived.
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var e in _entries) if (!e.Cancelled) n++;
            return n;
        }
    }

    /// <summary>
    /// A null name, a NaN rate or a delay that the check rejects throws, whereas an unknown method
    /// or an inactive owner is only logged and adds nothing.
    /// </summary>
    public void Add(Behaviour owner, string methodName, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        delay = WaitSeconds.Check(delay, nameof(delay));
        if (float.IsNaN(rate)) throw new ArgumentOutOfRangeException(nameof(rate), rate, "a repeat rate must be a number of seconds, not NaN");
        var type = owner.GetType();
        if (!s_methods.TryGetValue((type, methodName), out var method))
            method = s_methods.GetOrAdd((type, methodName), Find(type, methodName));
        if (method is null)
        {
            _world.Log.Error(owner.GetType().Name, $"Invoke: no parameterless method '{methodName}'");
            return;
        }
        if (!owner.IsActiveAndEnabled)
        {
            _world.Log.Warning(owner.GetType().Name, $"Invoke '{methodName}' ignored: the component is inactive");
            return;
        }
        // A method with a result (an IEnumerator, say) is called for its effect; the result is dropped.
        var call = method.ReturnType == typeof(void)
            ? (Action)method.CreateDelegate(typeof(Action), owner)
            : () => method.Invoke(owner, null);
        owner.InvokeCount++;
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = _world.Time.TimeAsDouble + delay,
            Rate = rate,
            Seq = _seq++,
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        if (owner.InvokeCount == 0) return;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) Drop(e);
        // During a tick the marked entries stay in the list; Tick skips them by their flag and
        // sweeps at its end.
        if (!_ticking) _entries.RemoveAll(static e => e.Cancelled);
    }

    /// <summary>
    /// Callers check Cancelled first, since dropping an entry twice would lower the owner's count
    /// twice.
    /// </summary>
    private static void Drop(Entry e)
    {
        e.Cancelled = true;
        e.Owner.InvokeCount--;
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        // A destroyed owner's calls are as good as cancelled, even before the destruction takes effect.
        if (owner.InvokeCount == 0 || owner.IsDestroyed) return false;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    public void Tick()
    {
        if (_entries.Count == 0) return;
        var now = _world.Time.TimeAsDouble;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort(s_byDue);
        _ticking = true;
        try
        {
            foreach (var e in _due)
            {
                if (e.Cancelled) continue;
                // A call that comes due while its owner is inactive is lost, not postponed, and a
                // repeating one ends there.
                if (!e.Owner.IsActiveAndEnabled) { Drop(e); continue; }
                // Rescheduling or dropping comes before the call, so a method can cancel its own
                // repeat or invoke itself anew. With due 2.0, rate 0.5 and a frame at 3.2, the
                // entry moves to 2.5 and runs again next frame: late repeats catch up one per
                // frame. A repeat survives an exception from its method.
                if (e.Rate > 0f) e.Due += e.Rate;
                else Drop(e);
                try { e.Call(); }
                catch (Exception ex)
                {
                    // Calls made through MethodInfo.Invoke wrap the method's exception, so the
                    // inner one is logged.
                    var inner = ex is TargetInvocationException { InnerException: { } i } ? i : ex;
                    _world.Log.Error(e.Owner.GetType().Name, $"Invoke '{e.Name}' failed in '{e.Owner.GameObject.Path}': {inner}");
                }
            }
        }
        finally
        {
            _ticking = false;
            _due.Clear();
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
