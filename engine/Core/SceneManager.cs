namespace Engine;

/// <summary>
/// Scenes of one world. A load is single: at the start of the next frame every loaded scene is
/// unloaded (its objects destroyed, OnDisable then OnDestroy) except the objects kept across loads,
/// then the new scene's builder runs with the new scene active, as one build (see <see cref="World"/>).
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoad> _pending = [];

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene("DontDestroyOnLoad", persistent: true);
        ActiveScene = new Scene("", persistent: false);
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene was unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads a scene by name, replacing the loaded scenes, at the start of the next frame.</summary>
    public SceneLoad LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        var load = new SceneLoad(name);
        _pending.Add(load);
        return load;
    }

    /// <summary>Loads at once; for hosts and tests that set a world up outside the frame loop.</summary>
    public Scene LoadSceneNow(string name)
    {
        var load = LoadScene(name);
        _pending.Remove(load);
        using var scope = _world.Enter();
        return Load(load);
    }

    internal void ProcessPending()
    {
        while (_pending.Count > 0)
        {
            var load = _pending[0];
            _pending.RemoveAt(0);
            Load(load);
        }
    }

    private Scene Load(SceneLoad load)
    {
        foreach (var old in _loaded.ToArray())
        {
            foreach (var root in old.Roots.ToArray())
                _world.Lifecycle.DestroyImmediate(root);
            old.IsLoaded = false;
            _loaded.Remove(old);
            SafeRaise(SceneUnloaded, old);
        }
        var scene = new Scene(load.SceneName, persistent: false);
        _loaded.Add(scene);
        ActiveScene = scene;
        using (_world.BeginBuild())
        {
            try
            {
                _builders[load.SceneName](scene);
            }
            catch (Exception e)
            {
                _world.Log.Error("Scene", $"building scene '{load.SceneName}' failed: {e}");
            }
        }
        SafeRaise(SceneLoaded, scene);
        try { load.Finish(); }
        catch (Exception e) { _world.Log.Error("Scene", $"a Completed handler of loading '{load.SceneName}' failed: {e}"); }
        return scene;
    }

    private void SafeRaise(Action<Scene>? handler, Scene scene)
    {
        if (handler is null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<Scene>)d)(scene); }
            catch (Exception e) { _world.Log.Exception("Scene", e); }
        }
    }

    internal void MakePersistent(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var root = obj.Transform.Root.GameObject;
        if (root.SceneSlot == Persistent) return;
        root.SceneSlot?.Roots.Remove(root);
        root.SceneSlot = Persistent;
        Persistent.Roots.Add(root);
    }

    internal void AdoptRoot(GameObject obj, Scene? preferred)
    {
        var scene = preferred is { IsLoaded: true } ? preferred : ActiveScene;
        obj.SceneSlot = scene;
        if (!scene.Roots.Contains(obj)) scene.Roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        obj.SceneSlot?.Roots.Remove(obj);
        obj.SceneSlot = null;
    }

    internal int RootIndex(GameObject obj) => obj.SceneSlot?.Roots.IndexOf(obj) ?? -1;

    internal void SetRootIndex(GameObject obj, int index)
    {
        var roots = obj.SceneSlot?.Roots;
        if (roots is null) return;
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>The live roots of the loaded scenes, then the kept ones, without allocating; the
    /// caller must not add or remove roots while it walks them.</summary>
    internal RootWalk EnumerateRoots() => new(_loaded, Persistent);

    /// <summary>Every root object of the loaded scenes, the kept objects last.</summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in _loaded)
            foreach (var r in s.Roots.ToArray())
                yield return r;
        foreach (var r in Persistent.Roots.ToArray())
            yield return r;
    }
}
