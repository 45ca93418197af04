namespace Engine;

/// <summary>
/// Object templates by resource path ("Prefabs/Ui/Title_Ui"). A template is code that builds a
/// fresh object tree; instantiating it always gives a new, independent tree. The tree is built as
/// one build: its components' Awake and OnEnable run after the builder has returned and the tree
/// has been placed under its parent, so a builder may wire fields after adding a component. Then the views its
/// components require (<see cref="IRequiredViews"/>) are checked: a tree with one left unwired is discarded unwoken
/// and the instantiation fails, naming the template and the field.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly World _world;

    internal TemplateRegistry(World world) => _world = world;

    public IEnumerable<string> Paths => _builders.Keys;

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public void Register(string path, Func<World, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        _builders[path] = build;
    }

    public bool Contains(string path) => _builders.ContainsKey(path);

    /// <summary>Builds the template under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public GameObject Instantiate(string path, RectTransform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!_builders.TryGetValue(path, out var build))
            throw new KeyNotFoundException($"no template at '{path}'");
        if (parent is not null && (parent.World != _world || parent.GameObject.IsDestroyed))
            throw new ArgumentException($"template '{path}': the parent '{parent.Name}' is destroyed or in another world", nameof(parent));
        using var scope = _world.Enter();
        using var buildScope = _world.BeginBuild();
        var mark = _world.Lifecycle.BuildMark;
        try
        {
            var obj = build(_world)
                ?? throw new InvalidOperationException($"template '{path}' built nothing");
            if (obj.World != _world)
                throw new InvalidOperationException($"template '{path}' built its object in another world");
            if (parent is not null) obj.Transform.SetParent(parent, false);
            if (Unwired(obj) is { } missing)
                throw new InvalidOperationException($"template '{path}': {missing} not wired by its builder");
            return obj;
        }
        catch
        {
            // A half-built tree is never woken: what the builder made goes away with no callbacks.
            _world.Lifecycle.DiscardBuilt(mark);
            throw;
        }
    }

    /// <summary>The required views of the tree's components that are still null ("Type.field, ..."), or null when all are wired.</summary>
    private static string? Unwired(GameObject tree)
    {
        List<string>? missing = null;
        foreach (var component in tree.GetComponentsInChildren<IRequiredViews>(includeInactive: true))
            foreach (var (field, view) in component.RequiredViews)
            {
                if (IsMissing(view)) (missing ??= []).Add($"{component.GetType().Name}.{field}");
                // A list of views (the keys of a pad, say): each of them.
                else if (view is object?[] views)
                    for (var i = 0; i < views.Length; i++)
                        if (IsMissing(views[i])) (missing ??= []).Add($"{component.GetType().Name}.{field}[{i}]");
            }
        return missing is null ? null : string.Join(", ", missing);
    }

    private static bool IsMissing(object? view) => view is null or EngineObject { IsDestroyed: true };

    public GameObject? TryInstantiate(string path, RectTransform? parent = null) =>
        path is not null && _builders.ContainsKey(path) ? Instantiate(path, parent) : null;
}
