using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// An animation placed on a template: steps (<see cref="Specs"/>) that run side by side, each after
/// its own delay and on its own clock (scaled or real), played forward from the start values to the
/// end values or backwards. It advances in its Update, so it holds still while its object is inactive
/// or the component disabled, and goes on from there. <see cref="Completed"/> is raised when a forward
/// play reaches the end, <see cref="CompletedBackwards"/> when a backward play reaches the start.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private double[] _positions = [];
    private object?[] _targets = [];
    private int _resolvedCount = -1;

    /// <summary>The steps; change them before playing.</summary>
    public List<TweenSpec> Specs { get; } = [];

    /// <summary>Rewinds and plays forward whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsBackwards { get; private set; }

    /// <summary>Seconds from start to end: the latest delay plus duration of the steps.</summary>
    public float Length
    {
        get
        {
            var end = 0f;
            foreach (var s in Specs) end = MathF.Max(end, s.End);
            return end;
        }
    }

    /// <summary>At the start (rewound, or played all the way backwards).</summary>
    public bool IsAtStart
    {
        get
        {
            Prepare();
            foreach (var p in _positions) if (p > 0) return false;
            return true;
        }
    }

    /// <summary>At the end (played all the way forward).</summary>
    public bool IsAtEnd
    {
        get
        {
            Prepare();
            for (var i = 0; i < _positions.Length; i++) if (_positions[i] < Specs[i].End) return false;
            return true;
        }
    }

    public event Action<TweenAnimation>? Completed;

    public event Action<TweenAnimation>? CompletedBackwards;

    /// <summary>Goes to the start, shows the start values, and stops.</summary>
    public void Rewind()
    {
        Prepare(refreshTargets: true);
        IsPlaying = false;
        IsBackwards = false;
        Array.Clear(_positions);
        ApplyAll();
    }

    /// <summary>Goes to the end, shows the end values, and stops (no event).</summary>
    public void GoToEnd()
    {
        Prepare(refreshTargets: true);
        IsPlaying = false;
        for (var i = 0; i < _positions.Length; i++) _positions[i] = Specs[i].End;
        ApplyAll();
    }

    /// <summary>Plays on in the current direction from where it is.</summary>
    public void Play()
    {
        if (IsBackwards) PlayBackwards();
        else PlayForward();
    }

    /// <summary>Plays forward from where it is; at the end already, nothing happens.</summary>
    public void PlayForward()
    {
        Prepare(refreshTargets: true);
        IsBackwards = false;
        IsPlaying = Specs.Count == 0 || !IsAtEnd;
    }

    /// <summary>Plays backwards from where it is; at the start already, nothing happens.</summary>
    public void PlayBackwards()
    {
        Prepare(refreshTargets: true);
        IsBackwards = true;
        IsPlaying = Specs.Count == 0 || !IsAtStart;
    }

    /// <summary>Rewinds and plays forward.</summary>
    public void Restart()
    {
        Rewind();
        PlayForward();
    }

    public void Pause() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Restart();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        Prepare();
        var scaled = (double)Time.DeltaTime;
        var real = (double)Time.UnscaledDeltaTime;
        var done = true;
        for (var i = 0; i < _positions.Length; i++)
        {
            var entry = Specs[i];
            var dt = entry.Realtime ? real : scaled;
            var p = _positions[i] + (IsBackwards ? -dt : dt);
            p = Math.Clamp(p, 0, entry.End);
            _positions[i] = p;
            if (IsBackwards ? p > 0 : p < entry.End) done = false;
            Apply(i);
        }
        if (!done) return;
        IsPlaying = false;
        var handler = IsBackwards ? CompletedBackwards : Completed;
        if (handler is null) return;
        try { handler(this); }
        catch (Exception e) { Log.Error(nameof(TweenAnimation), $"completion handler failed in '{GameObject.Path}': {e}"); }
    }

    /// <summary>Sizes the state to the steps and finds the steps' targets (again when asked: at every play,
    /// so graphics added after the animation are found).</summary>
    private void Prepare(bool refreshTargets = false)
    {
        if (_resolvedCount == Specs.Count && !refreshTargets) return;
        if (_positions.Length != Specs.Count)
        {
            var old = _positions;
            _positions = new double[Specs.Count];
            Array.Copy(old, _positions, Math.Min(old.Length, _positions.Length));
        }
        if (_targets.Length != Specs.Count) _targets = new object?[Specs.Count];
        for (var i = 0; i < Specs.Count; i++) _targets[i] = Resolve(Specs[i]);
        _resolvedCount = Specs.Count;
    }

    private object? Resolve(TweenSpec entry)
    {
        object? target = entry.Kind switch
        {
            TweenKind.Scale or TweenKind.AnchoredPosition => entry.Target as RectTransform ?? (entry.Target is null ? Transform : null),
            TweenKind.Color => entry.Target as IColorTarget ?? (entry.Target is null ? GetComponent<IColorTarget>() : null),
            TweenKind.Alpha => entry.Target is IAlphaTarget or IColorTarget ? entry.Target
                : entry.Target is null ? (object?)GetComponent<IAlphaTarget>() ?? GetComponent<IColorTarget>() : null,
            TweenKind.Value => entry.Setter,
            _ => null,
        };
        if (target is null)
            Log.Error(nameof(TweenAnimation), $"'{GameObject.Path}': a {entry.Kind} step has nothing to animate ({entry.Target?.GetType().Name ?? "no target"})");
        return target;
    }

    private void ApplyAll()
    {
        for (var i = 0; i < _positions.Length; i++) Apply(i);
    }

    private void Apply(int i)
    {
        var entry = Specs[i];
        var target = _targets[i];
        if (target is null || (target is EngineObject o && o.IsDestroyed)) return;
        // Less motion: a step that moves its target jumps once it has begun (and back once rewound), keeping its timing.
        var local = entry.Kind is TweenKind.Scale or TweenKind.AnchoredPosition && World.Tweens.ReducedMotion
            ? (_positions[i] > entry.Delay ? 1f : 0f)
            : entry.Duration <= 0f
            ? (_positions[i] >= entry.Delay ? 1f : 0f)
            : (float)Math.Clamp((_positions[i] - entry.Delay) / entry.Duration, 0, 1);
        var t = Easing.Evaluate(entry.Ease, local);
        var v = Vector4.Lerp(entry.From, entry.To, t);
        try
        {
            switch (entry.Kind)
            {
                case TweenKind.Scale:
                    ((RectTransform)target).LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                case TweenKind.AnchoredPosition:
                    ((RectTransform)target).AnchoredPosition = new Vector2(v.X, v.Y);
                    break;
                case TweenKind.Color:
                    ((IColorTarget)target).Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
                case TweenKind.Alpha when target is IAlphaTarget a:
                    a.Alpha = v.X;
                    break;
                case TweenKind.Alpha:
                    var c = (IColorTarget)target;
                    c.Color = c.Color.WithAlpha(v.X);
                    break;
                case TweenKind.Value:
                    ((Action<float>)target)(v.X);
                    break;
            }
        }
        catch (Exception e)
        {
            // Logged once: the step is dropped rather than failing every frame.
            _targets[i] = null;
            Log.Error(nameof(TweenAnimation), $"'{GameObject.Path}': a {entry.Kind} step failed: {e}");
        }
    }
}
