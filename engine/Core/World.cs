using Engine.Logging;

namespace Engine;

/// <summary>
/// Everything one running game owns: its clock, scenes, objects, schedulers and services.
/// Two worlds never share state, so two hosts can run side by side in one test process.
///
/// The order of one frame (<see cref="Step"/>):
/// 1. pending scene loads (unload the old scenes: OnDisable, OnDestroy; build the new one: Awake, OnEnable);
/// 2. <see cref="FrameStage.Input"/> tickers (pointer and key events);
/// 3. Start of every behaviour enabled since the last frame;
/// 4. fixed steps owed by scaled time (none at time scale 0, at most <see cref="GameTime.MaximumFixedStepsPerFrame"/>), each FixedUpdate;
/// 5. Start again (for behaviours enabled during the fixed steps), then Update;
/// 6. step routines, delayed calls, task waits, posted task continuations, then <see cref="FrameStage.AfterUpdate"/> tickers (tweens, stream frames);
/// 7. LateUpdate, then <see cref="FrameStage.EndOfFrame"/> tickers.
/// Destruction requested during a phase takes effect when that phase ends: OnDisable (if enabled), then OnDestroy (if awoken).
/// Components added during a phase first run in the next phase.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? s_current;

    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IFrameTicker>[] _tickers = [[], [], []];
    private bool _stepping;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Logger();
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Tasks = new GameTasks(this);
        Context = new FrameSynchronizationContext(Log);
        DataDirectory = options.DataDirectory;
    }

    /// <summary>The world whose frame is running on this thread (or that a host or test entered).</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("no world is current on this thread; create a host or enter a world first");

    public static World? TryGetCurrent() => s_current;

    public Logger Log { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public GameTasks Tasks { get; }

    public FrameSynchronizationContext Context { get; }

    /// <summary>Folder for preferences, logs and caches; null for a world that keeps nothing on disk.</summary>
    public string? DataDirectory { get; }

    public int HierarchyVersion { get; internal set; }

    /// <summary>The persistent preference store; a memory store unless the host installed one.</summary>
    public IPreferenceStore Prefs => GetOrAddService<IPreferenceStore>(() => new MemoryPreferenceStore());

    public TemplateRegistry Templates => GetOrAddService(() => new TemplateRegistry(this));

    public bool QuitRequested { get; private set; }

    public int? ExitCode { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    public int RunningRoutineCount => Routines.Count;

    public int PendingInvokeCount => Invokes.Count;

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    // ---- services (one instance per world) ----

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetRequiredService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"the world has no {typeof(T).Name}");

    public T GetOrAddService<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    public bool RemoveService<T>() where T : class => _services.Remove(typeof(T));

    public void AddTicker(FrameStage stage, IFrameTicker ticker) => _tickers[(int)stage].Add(ticker);

    public void RemoveTicker(FrameStage stage, IFrameTicker ticker) => _tickers[(int)stage].Remove(ticker);

    // ---- finding ----

    /// <summary>An active object by name (depth first over the roots), or by a path from a root ("Canvas/Panel").</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        foreach (var root in Scenes.AllRoots())
        {
            if (root.IsDestroyed) continue;
            if (slash >= 0)
            {
                var first = nameOrPath[..slash];
                if (root.Name != first) continue;
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                continue;
            }
            var found = FindActive(root, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var f = FindActive(c.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The first component of a type among the loaded scenes: active ones only unless asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Scenes.AllRoots())
        {
            if (root.IsDestroyed) continue;
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c is null) continue;
            if (!includeInactive && c is Behaviour b && !b.Enabled) continue;
            return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.AllRoots())
            if (!root.IsDestroyed) root.CollectInChildren(list, includeInactive);
        if (!includeInactive) list.RemoveAll(static c => c is Behaviour { Enabled: false });
        return list;
    }

    /// <summary>Every live object, depth first, with its path; the headless host lists them.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in Scenes.AllRoots())
            foreach (var o in Walk(root))
                yield return o;
    }

    private static IEnumerable<GameObject> Walk(GameObject o)
    {
        if (o.IsDestroyed) yield break;
        yield return o;
        foreach (var c in o.Transform.Children.ToArray())
            foreach (var d in Walk(c.GameObject))
                yield return d;
    }

    // ---- the frame ----

    /// <summary>Makes this world current on this thread until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        if (_stepping) throw new InvalidOperationException("a frame cannot run inside a frame");
        _stepping = true;
        using var scope = Enter();
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Scenes.ProcessPending();
            RunTickers(FrameStage.Input);
            Lifecycle.FlushDestroys();
            Lifecycle.RunPendingStarts();

            var (steps, dropped) = Time.TakeFixedSteps();
            if (dropped > 0)
                Log.Warning("Time", $"frame took too long: {dropped} fixed steps dropped");
            for (var i = 0; i < steps; i++)
            {
                Time.InFixedStep = true;
                Time.AdvanceFixed();
                try { Lifecycle.RunFixedUpdate(); }
                finally { Time.InFixedStep = false; }
                Routines.NoteFixedStep();
                Lifecycle.FlushDestroys();
            }

            Lifecycle.RunPendingStarts();
            Lifecycle.RunUpdate();
            Lifecycle.FlushDestroys();

            Routines.Tick();
            Invokes.Tick();
            Tasks.Tick();
            Context.Pump();
            RunTickers(FrameStage.AfterUpdate);
            Lifecycle.FlushDestroys();

            Lifecycle.RunLateUpdate();
            Lifecycle.FlushDestroys();
            RunTickers(FrameStage.EndOfFrame);
            Lifecycle.FlushDestroys();
        }
        finally
        {
            _stepping = false;
        }
    }

    private void RunTickers(FrameStage stage)
    {
        var list = _tickers[(int)stage];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Tick(this); }
            catch (Exception e) { Log.Error("Frame", $"{stage} ticker {list[i].GetType().Name} failed: {e}"); }
        }
    }

    public void Dispose()
    {
        foreach (var root in Scenes.AllRoots().ToArray())
            Lifecycle.DestroyImmediate(root);
        foreach (var s in _services.Values)
            if (s is IDisposable d && !ReferenceEquals(d, this))
                try { d.Dispose(); } catch (Exception e) { Log.Exception("World", e); }
        _services.Clear();
        if (s_current == this) s_current = null;
    }

    public readonly struct Scope : IDisposable
    {
        private readonly World? _previous;
        private readonly SynchronizationContext? _previousContext;

        internal Scope(World world)
        {
            _previous = s_current;
            _previousContext = SynchronizationContext.Current;
            s_current = world;
            SynchronizationContext.SetSynchronizationContext(world.Context);
        }

        public void Dispose()
        {
            s_current = _previous;
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }
}
