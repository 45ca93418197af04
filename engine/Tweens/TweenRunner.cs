using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Logging;

namespace Engine.Tweens;

/// <summary>
/// The tweens of one world, ticked after Update with the routines (an <see cref="FrameStage.AfterUpdate"/>
/// ticker). A tween made during a frame starts counting from that moment; one made between frames
/// counts the next frame's time. A running tween costs no allocation per frame.
/// </summary>
public sealed class TweenRunner : IFrameTicker
{
    private readonly World _world;
    private readonly List<Tween> _tweens = [];
    private readonly Dictionary<(object Target, TweenProperty Property), Tween> _byProperty = new(KeyComparer.Instance);

    internal TweenRunner(World world)
    {
        _world = world;
        world.AddTicker(FrameStage.AfterUpdate, this);
    }

    internal Logger Log => _world.Log;

    /// <summary>
    /// Less motion: tweens of scale and position do not move their target. One that plays once takes its end value as
    /// it starts; one that loops (a pulse) leaves its target as it was until it ends. Timing and callbacks are kept, so
    /// what follows an animation follows it as before; fades and colour changes still play.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Tweens waiting or running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    internal double Clock(bool realtime) => realtime ? _world.Time.UnscaledTimeAsDouble : _world.Time.FrameTimeAsDouble;

    // ---- making tweens ----

    public Tween Scale(RectTransform target, Vector3 to, float seconds) => Add(new ScaleTween(Check(target), to, seconds));

    public Tween AnchoredPosition(RectTransform target, Vector2 to, float seconds) =>
        Add(new AnchoredPositionTween(Check(target), to, seconds));

    public Tween Color(IColorTarget target, Color to, float seconds) => Add(new ColorTween(Check(target), to, seconds));

    /// <summary>Tweens only the alpha channel of the target's colour.</summary>
    public Tween Alpha(IColorTarget target, float to, float seconds) => Add(new AlphaTween(Check(target), to, seconds));

    public Tween Alpha(IAlphaTarget target, float to, float seconds) => Add(new GroupAlphaTween(Check(target), to, seconds));

    /// <summary>For a target with both a colour and an alpha (a UI graphic): drives its alpha.</summary>
    public Tween Alpha<T>(T target, float to, float seconds) where T : class, IColorTarget, IAlphaTarget =>
        Add(new GroupAlphaTween(Check<IAlphaTarget>(target), to, seconds));

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="set"/> each frame;
    /// with a <paramref name="target"/> it can be killed by that target and dies with it when it is an engine object.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> set, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(set);
        return Add(new ValueTween(target ?? new object(), from, to, set, seconds));
    }

    private T Check<T>(T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is EngineObject o && o.World != _world)
            throw new ArgumentException($"'{o.Name}' belongs to another world", nameof(target));
        return target;
    }

    private Tween Add(Tween tween)
    {
        ObjectDisposedException.ThrowIf(_world.IsDisposed, _world);
        tween.Attach(this);
        if (tween.Property != TweenProperty.Value)
        {
            var key = (tween.Target, tween.Property);
            if (_byProperty.TryGetValue(key, out var old) && old.IsActive)
                old.Abort(); // takes itself out of the index
            _byProperty[key] = tween;
        }
        _tweens.Add(tween);
        if (!tween.TargetAlive) tween.Kill();
        return tween;
    }

    /// <summary>Called by a tween as it ends.</summary>
    internal void Forget(Tween tween)
    {
        if (tween.Property == TweenProperty.Value) return;
        var key = (tween.Target, tween.Property);
        if (_byProperty.TryGetValue(key, out var current) && ReferenceEquals(current, tween))
            _byProperty.Remove(key);
    }

    // ---- killing ----

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIf(target, static (t, target) => ReferenceEquals(t.Target, target), complete);
    }

    /// <summary>Kills the tweens of one property of <paramref name="target"/>.</summary>
    public int Kill(object target, TweenProperty property, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIf((target, property), static (t, key) => ReferenceEquals(t.Target, key.target) && t.Property == key.property, complete);
    }

    /// <summary>Kills the tweens whose target is <paramref name="obj"/>, its transform or one of its components.</summary>
    public int KillObject(GameObject obj, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return KillIf(obj, static (t, obj) => ReferenceEquals(t.OwnerObject, obj) || (t.OwnerObject is Component c && ReferenceEquals(c.GameObject, obj)), complete);
    }

    /// <summary>Kills every tween of the world.</summary>
    public int KillAll(bool complete = false) => KillIf(0, static (_, _) => true, complete);

    /// <summary>Whether <paramref name="target"/> has a tween waiting or running.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    private int KillIf<TState>(TState state, Func<Tween, TState, bool> match, bool complete)
    {
        var n = 0;
        // By index over the tweens there were: a completion callback may start new ones, which live on.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !match(t, state)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    // ---- the frame ----

    public void Tick(World world)
    {
        // Tweens made by callbacks during this tick begin with the next tick.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
            _tweens[i].Tick();
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    private sealed class KeyComparer : IEqualityComparer<(object Target, TweenProperty Property)>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals((object Target, TweenProperty Property) x, (object Target, TweenProperty Property) y) =>
            ReferenceEquals(x.Target, y.Target) && x.Property == y.Property;

        public int GetHashCode((object Target, TweenProperty Property) key) =>
            RuntimeHelpers.GetHashCode(key.Target) * 31 + (int)key.Property;
    }
}
