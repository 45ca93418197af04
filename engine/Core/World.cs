using Engine.Logging;
using Engine.Tweens;

namespace Engine;

/// <summary>
/// Everything one running game owns: its clock, scenes, objects, schedulers and services.
/// Two worlds never share state, so two hosts can run side by side in one test process.
/// This comment is the one place that states the order of calls; the tests hold the code to it.
///
/// The order of one frame (<see cref="Step"/>): destructions requested between frames take effect, then
/// the phases of <see cref="FramePhase"/> run in one loop, each followed by the destroy flush:
/// 1. <see cref="FramePhase.SceneLoads"/>: pending scene loads, in request order (see Scenes below);
/// 2. <see cref="FramePhase.Input"/>: the <see cref="FrameStage.Input"/> tickers (pointer and key events);
/// 3. <see cref="FramePhase.Starts"/>: Start of every behaviour enabled since it last had a chance (in the
///    order they were enabled);
/// 4. <see cref="FramePhase.FixedSteps"/>: the fixed steps owed by scaled time, each running every FixedUpdate
///    and each a phase of its own: 0.02 s of scaled time per step, as many per frame as the time owes, none at
///    time scale 0, at most <see cref="GameTime.MaximumFixedStepsPerFrame"/> (the rest is dropped with a
///    warning, and the scaled clock of that frame advances only by what was simulated);
/// 5. <see cref="FramePhase.LateStarts"/> (Start again, for behaviours enabled during the fixed steps), then
///    <see cref="FramePhase.Update"/>: every Update;
/// 6. <see cref="FramePhase.Routines"/> (step routines), <see cref="FramePhase.Invokes"/> (delayed calls,
///    <c>Invoke</c>), <see cref="FramePhase.TaskWaits"/>, <see cref="FramePhase.TaskContinuations"/> (posted
///    task continuations), then <see cref="FramePhase.AfterUpdate"/>: the <see cref="FrameStage.AfterUpdate"/>
///    tickers (tweens, stream frames and timers);
/// 7. <see cref="FramePhase.LateUpdate"/>: every LateUpdate, then <see cref="FramePhase.EndOfFrame"/>: the
///    <see cref="FrameStage.EndOfFrame"/> tickers (layout, drawing).
/// Within a phase, behaviours run in the order they were added to their objects.
///
/// One behaviour's calls:
/// - Awake, once, when its object is first active in the hierarchy (at once in AddComponent when it
///   is, even when the component itself is disabled); then OnEnable when it is enabled too.
///   Inside a build (<see cref="BeginBuild"/>: a template being instantiated or a scene being built)
///   both wait until the build ends, then run object by object from the top of each new tree down,
///   each object's own components first, in the order they were added.
/// - Start, once, in the next step 3 or 5 after its first OnEnable, before its first FixedUpdate,
///   Update or LateUpdate. One enabled during Update or later starts in the next frame and gets no
///   further calls in this one. One disabled again before that waits for its next enable.
/// - FixedUpdate, Update and LateUpdate only while it is enabled, its object active in the hierarchy,
///   and Start has run. One added or enabled during a phase is not called in that phase.
/// - OnDisable at once when it is disabled or its object leaves the active hierarchy (SetActive(false)
///   on it or on an ancestor, or a move under an inactive parent); its routines and delayed calls stop
///   first. Activating an object runs Awake/OnEnable of its own components, then its children's,
///   depth first; deactivating runs OnDisable in the same order. A callback that flips the same object
///   again stops the outer pass (the inner one has done the work). Siblings later in the phase that are
///   now inactive are skipped; ones now active run.
/// - Destroy marks the object or component destroyed at once (it is skipped from then on and
///   <see cref="EngineObject.IsDestroyed"/> is true) and takes effect when the current phase ends
///   (between frames: at the start of the next one): for each behaviour, OnDisable if it was enabled,
///   then OnDestroy if it was awoken, each object's own components before its children's, depth first.
///   Its routines, delayed calls and <see cref="Behaviour.DestroyCancellationToken"/> end with it.
///   DestroyImmediate does the same at once. Nothing runs twice.
///
/// Scenes: a load replaces every loaded scene except the one of kept objects (DontDestroyOnLoad):
/// the old roots are destroyed at once (OnDisable, OnDestroy), SceneUnloaded is raised, then the new
/// scene is built as one build (Awake, OnEnable of all its objects after the builder returns),
/// then SceneLoaded and the load's Completed. Its behaviours Start in step 3 of the same frame.
///
/// Tasks: world awaitables complete in step 6; their continuations, continuations posted from other
/// threads, and exceptions of <c>async void</c> methods run in the pump of step 6 on the frame's
/// thread. Work posted while the pump runs waits for the next frame. A task fault nobody awaits is
/// logged (<see cref="TaskExtensions.Forget(Task, string)"/>, or when the runtime finds it unobserved).
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? s_current;

    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IFrameTicker>[] _tickers = [[], [], []];
    private readonly Snapshot<IFrameTicker> _tickerSnapshot = new(8);
    private readonly SlowFrameLog _slowFrames = new();
    private bool _stepping;
    private bool _disposed;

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
        UnobservedTaskLog.Register(Log);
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

    /// <summary>True while <see cref="Step"/> runs a frame of this world.</summary>
    public bool InFrame => _stepping;

    public bool IsDisposed => _disposed;

    /// <summary>The persistent preference store; a memory store unless the host installed one.</summary>
    public IPreferenceStore Prefs => GetOrAddService<IPreferenceStore>(() => new MemoryPreferenceStore());

    public TemplateRegistry Templates => GetOrAddService(() => new TemplateRegistry(this));

    /// <summary>The world's tweens (made on first use; ticked after Update).</summary>
    public TweenRunner Tweens => GetOrAddService(() => new TweenRunner(this));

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

    /// <summary>Adds a ticker to a stage; one added while its stage runs first ticks in the next frame.</summary>
    public void AddTicker(FrameStage stage, IFrameTicker ticker)
    {
        ArgumentNullException.ThrowIfNull(ticker);
        _tickers[(int)stage].Add(ticker);
    }

    public void RemoveTicker(FrameStage stage, IFrameTicker ticker) => _tickers[(int)stage].Remove(ticker);

    // ---- building ----

    /// <summary>
    /// Starts a build: objects made until the scope ends get their Awake and OnEnable only then,
    /// once the whole tree exists (templates and scene builders run inside one).
    /// </summary>
    public BuildScope BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(this);
    }

    // ---- the frame ----

    /// <summary>Makes this world current on this thread until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    private static readonly FramePhase[] s_phases = Enum.GetValues<FramePhase>();

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time (negative or NaN counts as 0).</summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_stepping) throw new InvalidOperationException("a frame cannot run inside a frame");
        _stepping = true;
        using var scope = Enter();
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            // Destructions requested between frames take effect first.
            Lifecycle.FlushDestroys();
            foreach (var phase in s_phases)
            {
                Run(phase);
                Lifecycle.FlushDestroys();
            }
        }
        finally
        {
            _stepping = false;
        }
    }

    private void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.SceneLoads: Scenes.ProcessPending(); break;
            case FramePhase.Input: RunTickers(FrameStage.Input); break;
            case FramePhase.Starts or FramePhase.LateStarts: Lifecycle.RunPendingStarts(); break;
            case FramePhase.FixedSteps: RunFixedSteps(); break;
            case FramePhase.Update: Lifecycle.RunUpdate(); break;
            case FramePhase.Routines: Routines.Tick(); break;
            case FramePhase.Invokes: Invokes.Tick(); break;
            case FramePhase.TaskWaits: Tasks.Tick(); break;
            case FramePhase.TaskContinuations: Context.Pump(); break;
            case FramePhase.AfterUpdate: RunTickers(FrameStage.AfterUpdate); break;
            case FramePhase.LateUpdate: Lifecycle.RunLateUpdate(); break;
            case FramePhase.EndOfFrame: RunTickers(FrameStage.EndOfFrame); break;
        }
    }

    private void RunFixedSteps()
    {
        var steps = Time.FixedStepsThisFrame;
        if (Time.DroppedFixedSteps > 0) _slowFrames.Note(Log, Time.UnscaledTimeAsDouble, Time.DroppedFixedSteps);
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            try { Lifecycle.RunFixedUpdate(); }
            finally { Time.InFixedStep = false; }
            Routines.NoteFixedStep();
            Lifecycle.FlushDestroys();
        }
    }

    private void RunTickers(FrameStage stage)
    {
        var list = _tickers[(int)stage];
        if (list.Count == 0) return;
        // A ticker that adds or removes tickers does not make the others skip or repeat.
        using var tickers = _tickerSnapshot.Take(list);
        foreach (var ticker in tickers.Items)
        {
            if (!list.Contains(ticker)) continue;
            try { ticker.Tick(this); }
            catch (Exception e) { Log.Error("Frame", $"{stage} ticker {ticker.GetType().Name} failed: {e}"); }
        }
    }

    /// <summary>Destroys every object (OnDisable, OnDestroy), cancels pending waits and disposes the services.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        using (Enter())
        {
            foreach (var root in Scenes.AllRoots().ToArray())
                Lifecycle.DestroyImmediate(root);
            Lifecycle.FlushDestroys();
            Tasks.CancelAll();
        }
        foreach (var s in _services.Values)
            if (s is IDisposable d && !ReferenceEquals(d, this))
                try { d.Dispose(); } catch (Exception e) { Log.Exception("World", e); }
        _services.Clear();
        UnobservedTaskLog.Unregister(Log);
        if (s_current == this) s_current = null;
    }

    /// <summary>The scope of <see cref="BeginBuild"/>; disposing it ends the build.</summary>
    public readonly struct BuildScope : IDisposable
    {
        private readonly World? _world;

        internal BuildScope(World world) => _world = world;

        public void Dispose() => _world?.Lifecycle.EndBuild();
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
