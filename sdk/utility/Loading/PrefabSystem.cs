using System.Globalization;
using System.Numerics;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// Finds object templates by category and name, makes instances of them and destroys them. Creation and
/// destruction go through <see cref="InstantiateDelegates"/> and <see cref="DestroyDelegates"/> when set,
/// so a pool can stand in for both. Positions and rotations are in root space, rotations in degrees.
/// </summary>
public partial class PrefabSystem : Behaviour
{
    private const string Tag = "PrefabSystem";
    private const string NotFoundSuffix = " 를 찾을수 없다.";

    private readonly Dictionary<string, List<PrefabDesc>> _prefabDict = new(StringComparer.Ordinal);
    // Kept for the pools built on this system; nothing fills it here.
    private readonly Dictionary<GameObject, List<GameObject>> _instanceDict = [];
    private string? _rootPath;

    /// <summary>Replaces the creation of instances: takes (template, position, rotation, parent), returns the instance.</summary>
    public Func<ObjectTemplate, Vector2, float, RectTransform?, GameObject>? InstantiateDelegates { get; set; }

    /// <summary>Replaces the destruction of instances.</summary>
    public Action<GameObject>? DestroyDelegates { get; set; }

    public void Initialize()
    {
        _prefabDict.Clear();
        _instanceDict.Clear();
    }

    public void SetRootPath(string? path) => _rootPath = path;

    /// <summary>"category/name" ("name" for a blank category), under the root path when one is set.</summary>
    public string GetPath(string? category, string prefabName)
    {
        var path = string.IsNullOrWhiteSpace(category) ? prefabName : category + "/" + prefabName;
        return string.IsNullOrEmpty(_rootPath) ? path : _rootPath + "/" + path;
    }

    /// <summary>Appends descriptors to a category (duplicates are kept; the first of a name wins).</summary>
    public void Load(string category, IEnumerable<PrefabDesc> list)
    {
        ArgumentNullException.ThrowIfNull(category);
        ArgumentNullException.ThrowIfNull(list);
        if (!_prefabDict.TryGetValue(category, out var descs))
        {
            descs = [];
            _prefabDict.Add(category, descs);
        }
        descs.AddRange(list);
    }

    public PrefabDesc GetPrefabDesc(string category, string prefabName)
    {
        if (!_prefabDict.TryGetValue(category, out var descs))
            throw new KeyNotFoundException(category + " 는 존재하지 않는 카테고리이다.");
        return descs.Find(d => string.Equals(d.PrefabName, prefabName, StringComparison.Ordinal))
            ?? throw new KeyNotFoundException(prefabName + " 는 존재하지 않는 프리팹이다.");
    }

    public ObjectTemplate? GetPrefab(string category, string prefabName, From from = From.Resources)
    {
        var path = TemplatePath(category, prefabName, from, "GetPrefab메소드는 {0} 지원하지 않는다.");
        if (path is null) return null;
        return ResourcesLoadHelper.LoadResources<ObjectTemplate>(World, path) ?? throw Missing(path);
    }

    /// <summary>The awaitable lookup; every failure comes through the task.</summary>
    public async Task<ObjectTemplate?> GetPrefabAsync(string category, string prefabName, From from = From.Resources)
    {
        var path = TemplatePath(category, prefabName, from, "{0}로 에셋틀 찾으려면 ZK_ADDRESSABLE_SUPPORT를 Define Symbols에 선언해줘야 한다.");
        if (path is null) return null;
        return await ResourcesLoadHelper.LoadResourcesAsync<ObjectTemplate>(World, path) ?? throw Missing(path);
    }

    /// <summary>The path to load for a lookup; none for a source this system does not know.</summary>
    private string? TemplatePath(string category, string prefabName, From from, string addressableMessage)
    {
        switch (from)
        {
            case From.Resources:
                return GetPath(category, prefabName);
            case From.List:
                var desc = GetPrefabDesc(category, prefabName);
                var fullPath = desc.Path + "/" + desc.PrefabName;
                Log.Verbose(Tag, fullPath);
                return fullPath;
            case From.Addressable:
                throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, addressableMessage, nameof(From.Addressable)));
            default:
                return null;
        }
    }

    private static NullReferenceException Missing(string path) => new(path + NotFoundSuffix);

    // ---- instances ----

    public GameObject Spawn(string category, string prefabName, RectTransform? parent, Vector2 pos, float rot) =>
        InstantiatePrefab(GetPrefab(category, prefabName)!, pos, rot, parent);

    public GameObject Spawn(string category, string prefabName, RectTransform? parent) =>
        Spawn(category, prefabName, parent, Vector2.Zero, 0f);

    public T? Spawn<T>(string category, string prefabName, RectTransform? parent) where T : class =>
        Spawn<T>(category, prefabName, parent, Vector2.Zero, 0f);

    public T? Spawn<T>(string category, string prefabName, RectTransform? parent, Vector2 pos) where T : class =>
        Spawn<T>(category, prefabName, parent, pos, 0f);

    public T? Spawn<T>(string category, string prefabName, RectTransform? parent, Vector2 pos, float rot) where T : class =>
        Spawn(category, prefabName, parent, pos, rot).GetComponent<T>();

    /// <summary>
    /// Loads the template, makes the instance at the template's own local placement under <paramref name="parent"/>
    /// and sets it active or not. A token cancelled by then destroys the instance (not through
    /// <see cref="DestroyDelegates"/>) and gives none.
    /// </summary>
    public async Task<GameObject?> SpawnAsync(string category, string prefabName, RectTransform? parent, Vector2 pos, float rot,
        bool defaultActive = true, CancellationToken token = default)
    {
        var prefab = await GetPrefabAsync(category, prefabName, From.Resources);
        var instance = InstantiatePrefab(prefab!, pos, rot, parent);
        ResetTransform(instance, prefab);
        if (token.IsCancellationRequested)
        {
            ResourcesLoadHelper.ReleaseInstance(instance);
            return null;
        }
        instance.SetActiveSafe(defaultActive);
        return instance;
    }

    public Task<GameObject?> SpawnAsync(string category, string prefabName, RectTransform? parent,
        bool defaultActive = true, CancellationToken cancellationToken = default) =>
        SpawnAsync(category, prefabName, parent, Vector2.Zero, 0f, defaultActive, cancellationToken);

    public async Task<T?> SpawnAsync<T>(string category, string prefabName, RectTransform? parent,
        bool defaultActive = true, CancellationToken cancellationToken = default) where T : class =>
        (await SpawnAsync(category, prefabName, parent, defaultActive, cancellationToken))?.GetComponent<T>();

    /// <summary>An instance of <paramref name="prefab"/> under <paramref name="parent"/> at a root-space position and rotation, or what the hook makes.</summary>
    public GameObject InstantiatePrefab(ObjectTemplate prefab, Vector2 pos, float rot, RectTransform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        Log.Verbose(Tag, prefab.Name);
        if (InstantiateDelegates is { } instantiate) return instantiate(prefab, pos, rot, parent);
        var instance = prefab.Instantiate(parent);
        TransformPlacement.PlaceInRoot(instance.Transform, pos, rot);
        return instance;
    }

    public void DestroyInstance(GameObject? instance)
    {
        if (instance is null) return;
        if (DestroyDelegates is { } destroy) destroy(instance);
        else GameObject.Destroy(instance);
    }

    public void Despawn(GameObject? inst) => DestroyInstance(inst);

    /// <summary>The template's size delta, scale and anchored position; without a template, the local identity.</summary>
    public static void ResetTransform(GameObject inst, ObjectTemplate? prefab)
    {
        ArgumentNullException.ThrowIfNull(inst);
        var t = inst.Transform;
        if (prefab is null)
        {
            TransformPlacement.ResetLocal(t);
            return;
        }
        t.SizeDelta = prefab.SizeDelta;
        t.LocalScale = prefab.LocalScale;
        t.AnchoredPosition = prefab.AnchoredPosition;
    }
}
