using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls the lifecycle methods of a world's behaviours, in the order documented on <see cref="World"/>.
/// Every user callback is guarded: an exception is logged with the component's type and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _fixed = [];
    private readonly List<Behaviour> _update = [];
    private readonly List<Behaviour> _late = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly Queue<EngineObject> _destroyQueue = new();
    private readonly List<GameObject> _built = [];
    private readonly Snapshot<Behaviour> _phase = new(64);
    private readonly Snapshot<Behaviour> _starts = new(16);
    private int _order;
    private int _buildDepth;
    private bool _needsCompaction;

    private static readonly ConcurrentDictionary<Type, (bool Fixed, bool Update, bool Late)> s_overrides = new();

    public Lifecycle(World world) => _world = world;

    public int LiveBehaviourCount => _update.Count;

    public void OnCreated(GameObject obj)
    {
        _world.Scenes.AdoptRoot(obj, null);
        if (_buildDepth > 0)
        {
            // Callbacks of a tree being built wait until the whole tree exists (EndBuild).
            obj.Building = true;
            _built.Add(obj);
            obj.LiveActive = false;
        }
        else
        {
            obj.LiveActive = obj.ActiveInHierarchy;
        }
    }

    public void OnAdded(Behaviour b)
    {
        b.Order = _order++;
        var type = b.GetType();
        if (!s_overrides.TryGetValue(type, out var overrides)) overrides = s_overrides.GetOrAdd(type, Overrides(type));
        var (f, u, l) = overrides;
        if (f) _fixed.Add(b);
        if (u) _update.Add(b);
        if (l) _late.Add(b);
        if (b.GameObject.LiveActive) Activate(b);
    }

    private static (bool, bool, bool) Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t)
    {
        static bool Has([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
        }
        return (Has(t, nameof(Behaviour.FixedUpdate)), Has(t, nameof(Behaviour.Update)), Has(t, nameof(Behaviour.LateUpdate)));
    }

    // ---- building trees ----

    public void BeginBuild() => _buildDepth++;

    /// <summary>How many objects the open builds have made so far.</summary>
    public int BuildMark => _built.Count;

    /// <summary>Destroys what a failed build made since <paramref name="mark"/>; none of it was awoken.</summary>
    public void DiscardBuilt(int mark)
    {
        for (var i = _built.Count - 1; i >= mark; i--)
        {
            var o = _built[i];
            if (!o.IsDestroyed) DestroyImmediate(o);
        }
        if (_built.Count > mark) _built.RemoveRange(mark, _built.Count - mark);
    }

    /// <summary>Ends a build; the outermost one wakes the trees made inside it, each top object depth first.</summary>
    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_buildDepth > 0) return;
        var built = _built.ToArray();
        _built.Clear();
        var tops = new List<GameObject>(built.Length);
        foreach (var o in built)
        {
            var parent = o.Transform.Parent?.GameObject;
            if (parent is null || !parent.Building) tops.Add(o);
        }
        foreach (var o in built) o.Building = false;
        foreach (var o in tops)
            if (!o.IsDestroyed) RefreshTree(o);
    }

    // ---- activation ----

    /// <summary>Re-applies the active state of an object and its subtree after SetActive or SetParent.</summary>
    public void RefreshTree(GameObject obj)
    {
        if (obj.Building || obj.IsDestroyed) return;
        var now = obj.ActiveInHierarchy;
        if (now == obj.LiveActive) return;
        obj.LiveActive = now;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            // A callback may have flipped the object again; that nested refresh has already done the rest.
            if (obj.ActiveInHierarchy != now || obj.LiveActive != now) return;
            if (now) Activate(b);
            else Deactivate(b);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (obj.ActiveInHierarchy != now || obj.LiveActive != now) return;
            RefreshTree(children[i].GameObject);
        }
    }

    /// <summary>Re-applies a behaviour's enabled flag.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.GameObject.Building) return;
        if (b.GameObject.LiveActive && b.Enabled) Activate(b);
        else Deactivate(b);
    }

    private void Activate(Behaviour b)
    {
        if (b.State == BehaviourState.Created)
        {
            b.State = BehaviourState.Asleep;
            Call(b, static x => x.Awake());
            if (b.IsDestroyed || !b.GameObject.LiveActive) return;
        }
        if (b.Enabled && !b.LiveEnabled)
        {
            b.State = b.State switch
            {
                BehaviourState.Asleep => BehaviourState.Enabling,
                BehaviourState.StartDueDisabled => BehaviourState.StartDue,
                BehaviourState.Stopped => BehaviourState.Running,
                var same => same,
            };
            Call(b, static x => x.OnEnable());
            // Queued after OnEnable, so that what OnEnable enabled starts first; unless OnEnable disabled it again.
            if (b.State == BehaviourState.Enabling)
            {
                b.State = BehaviourState.StartDue;
                _startQueue.Add(b);
            }
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.LiveEnabled) return;
        b.State = b.State switch
        {
            BehaviourState.Enabling => BehaviourState.Asleep,
            BehaviourState.StartDue => BehaviourState.StartDueDisabled,
            _ => BehaviourState.Stopped,
        };
        StopOwned(b);
        Call(b, static x => x.OnDisable());
    }

    /// <summary>Routines and delayed calls die with their owner's enabled state.</summary>
    private void StopOwned(Behaviour b)
    {
        if (b.RoutineCount > 0) _world.Routines.StopAll(b);
        if (b.InvokeCount > 0) _world.Invokes.Cancel(b, null);
    }

    public void RunPendingStarts()
    {
        // Behaviours enabled by a Start start in the same pass.
        while (_startQueue.Count > 0)
        {
            using var due = _starts.Take(_startQueue);
            _startQueue.Clear();
            foreach (var b in due.Items)
            {
                switch (b.State)
                {
                    case BehaviourState.StartDue when !b.IsDestroyed:
                        b.State = BehaviourState.Running;
                        Call(b, static x => x.Start());
                        break;
                    // Out of the queue, still enabled: its destruction owes it OnDisable.
                    case BehaviourState.StartDue: b.State = BehaviourState.Enabling; break;
                    case BehaviourState.StartDueDisabled: b.State = BehaviourState.Asleep; break;
                }
            }
        }
    }

    public void RunFixedUpdate() => RunPhase(_fixed, static b => b.FixedUpdate());

    public void RunUpdate() => RunPhase(_update, static b => b.Update());

    public void RunLateUpdate() => RunPhase(_late, static b => b.LateUpdate());

    private void RunPhase(List<Behaviour> list, Action<Behaviour> call)
    {
        // Components added during the phase join the next one; removed ones are skipped.
        using var phase = _phase.Take(list);
        foreach (var b in phase.Items)
            if (b.IsRunning) Call(b, call);
    }

    private void Call(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { _world.Log.Error(b.GetType().Name, $"{e.GetType().Name} in '{b.GameObject.Path}': {e}"); }
    }

    // ---- destruction ----

    public void Destroy(EngineObject obj)
    {
        if (obj is RectTransform) throw new InvalidOperationException("destroy the object, not its RectTransform");
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        _destroyQueue.Enqueue(obj);
    }

    public void DestroyImmediate(EngineObject obj)
    {
        if (obj is RectTransform) throw new InvalidOperationException("destroy the object, not its RectTransform");
        if (!obj.IsDestroyed) MarkDestroyed(obj);
        // Left in the destroy queue if it was there: finished objects are skipped when it is flushed.
        Finish(obj);
    }

    private static void MarkDestroyed(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is GameObject go)
        {
            foreach (var c in go.Components) if (c is not RectTransform) c.IsDestroyed = true;
            foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
        }
    }

    public void FlushDestroys()
    {
        // Callbacks that destroy more add to the queue; those are finished in this flush too.
        while (_destroyQueue.TryDequeue(out var obj)) Finish(obj);
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _fixed.RemoveAll(static b => b.IsDestroyed);
            _update.RemoveAll(static b => b.IsDestroyed);
            _late.RemoveAll(static b => b.IsDestroyed);
        }
    }

    private void Finish(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                if (go.Finished) return;
                FinishTree(go);
                go.Transform.DetachForDestroy();
                _world.Scenes.RemoveRoot(go);
                break;
            case Behaviour b:
                if (b.Finished) return;
                FinishBehaviour(b);
                b.GameObject.RemoveComponentEntry(b);
                break;
            case Component c:
                if (c.Finished) return;
                Removed(c);
                c.GameObject.RemoveComponentEntry(c);
                break;
        }
    }

    private void FinishTree(GameObject go)
    {
        go.MarkFinished();
        go.IsDestroyed = true;
        go.Transform.IsDestroyed = true;
        go.LiveActive = false;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b) FinishBehaviour(b);
            else Removed(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (!child.GameObject.Finished) FinishTree(child.GameObject);
    }

    private void Removed(Component c)
    {
        if (c.Finished) return;
        c.MarkFinished();
        c.IsDestroyed = true;
        try { c.OnRemoved(); }
        catch (Exception e) { _world.Log.Error(c.GetType().Name, $"{e.GetType().Name} while removing from '{c.GameObject.Path}': {e}"); }
    }

    private void FinishBehaviour(Behaviour b)
    {
        if (b.Finished) return;
        var was = b.State;
        b.MarkFinished();
        b.IsDestroyed = true;
        _needsCompaction = true;
        if (was is BehaviourState.StartDue or BehaviourState.StartDueDisabled) _startQueue.Remove(b);
        if (was is BehaviourState.Enabling or BehaviourState.StartDue or BehaviourState.Running)
        {
            StopOwned(b);
            Call(b, static x => x.OnDisable());
        }
        // OnDisable may have started work again; nothing owned outlives the owner.
        StopOwned(b);
        if (was != BehaviourState.Created) Call(b, static x => x.OnDestroy());
        StopOwned(b);
        b.CancelDestroyToken(_world.Log);
    }
}
