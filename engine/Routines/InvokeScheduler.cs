using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delayed calls by method name, in scaled time, owned by a behaviour.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Rate;
        public long Seq;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private long _seq;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    public InvokeScheduler(World world) => _world = world;

    public int Count => _entries.Count;

    public void Add(Behaviour owner, string methodName, float delay, float rate)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), methodName), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });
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
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = (Action)method.CreateDelegate(typeof(Action), owner),
            Due = _world.Time.TimeAsDouble + Math.Max(0f, delay),
            Rate = rate,
            Seq = _seq++,
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
        _entries.RemoveAll(static e => e.Cancelled);
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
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
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            try { e.Call(); }
            catch (Exception ex) { _world.Log.Error(e.Owner.GetType().Name, $"Invoke '{e.Name}' failed: {ex}"); }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
