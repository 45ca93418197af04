namespace Engine;

/// <summary>
/// Object templates by resource path ("Prefabs/Ui/Title_Ui"). A template is code that builds a
/// fresh object tree; instantiating it always gives a new, independent tree.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly World _world;

    internal TemplateRegistry(World world) => _world = world;

    public IEnumerable<string> Paths => _builders.Keys;

    public void Register(string path, Func<World, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _builders[path] = build;
    }

    public bool Contains(string path) => _builders.ContainsKey(path);

    /// <summary>Builds the template under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public GameObject Instantiate(string path, RectTransform? parent = null)
    {
        if (!_builders.TryGetValue(path, out var build))
            throw new KeyNotFoundException($"no template at '{path}'");
        using var scope = _world.Enter();
        var obj = build(_world);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    public GameObject? TryInstantiate(string path, RectTransform? parent = null) =>
        _builders.ContainsKey(path) ? Instantiate(path, parent) : null;
}
