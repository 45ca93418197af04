using Engine;

namespace BF;

/// <summary>
/// The game's reusable scene objects (screens, popups, repeated play-screen pieces) in named pools,
/// created once at start-up from the pool table. Pools and their parents survive scene loads.
/// </summary>
public sealed class BF_PoolManager : BF_Singleton<BF_PoolManager>
{
    private const string Tag = "BF_PoolManager";
    private readonly Dictionary<string, BF_SpawnPool> _pools = new(StringComparer.Ordinal);

    /// <summary>A category's member name is the name of its pool.</summary>
    public enum ePoolMgrCategory
    {
        Ui = 0,
        Block = 1,
        MAX = 2,
    }

    public bool bLoaded;
    public DateTime mStartTime;
    public TimeSpan mDelay;

    public IReadOnlyDictionary<string, BF_SpawnPool> Pools => _pools;

    public BF_SpawnPool? GetPool(string name) => _pools.GetValueOrDefault(name);

    public void Init()
    {
        if (bLoaded) return;
        InitSpawnPool();
        bLoaded = true;
    }

    /// <summary>Creates the pools from the pool table, in the order its rows were read; a row whose template is missing is skipped.</summary>
    public void InitSpawnPool()
    {
        LodingTimeCheckBegin();
        var world = World.Current;
        foreach (var row in BF_Table.Instance.GetTblPool().Values)
        {
            var pool = GetOrCreatePool(world, row.category, row.parentName);
            var templatePath = row.path + row.prefabName;
            if (!world.Templates.Contains(templatePath))
            {
                world.Log.Warning(Tag, $"pool row {row.index}: no template at '{templatePath}'; the row is skipped");
                continue;
            }
            var prefabPool = new BF_PrefabPool(world, templatePath, row.prefabName, row.preloadAmount, row.bLimiInstances, row.limitAmount, row.bLimitFIFO);
            if (!pool.Add(prefabPool))
                world.Log.Warning(Tag, $"pool row {row.index}: pool '{row.category}' already holds '{row.prefabName}'; the row is skipped");
        }
        LodingTimeCheckEnd(nameof(InitSpawnPool));
    }

    private BF_SpawnPool GetOrCreatePool(World world, string name, string parentName)
    {
        if (_pools.TryGetValue(name, out var existing)) return existing;
        var parent = world.Find(parentName);
        if (parent is null)
        {
            parent = new GameObject(world, parentName);
            GameObject.DontDestroyOnLoad(parent);
        }
        var group = new GameObject(name, parent.Transform);
        group.Transform.AnchoredPosition = default;
        group.Transform.LocalRotationZ = 0f;
        var pool = new BF_SpawnPool(name, group);
        _pools.Add(name, pool);
        return pool;
    }

    /// <summary>A live instance from the category's pool: at position zero without rotation, or at the template's own pose. Null when the template's cap refuses it.</summary>
    public RectTransform? Spawn(ePoolMgrCategory _category, string _prefabName, bool _isResetTransform = true) =>
        RequirePool(_category).Spawn(_prefabName, _isResetTransform);

    public RectTransform? Spawn(ePoolMgrCategory _category, int _index, bool _isResetTransform = true) =>
        Spawn(_category, BF_Table.Instance.GetTblPool(_index).prefabName, _isResetTransform);

    public RectTransform? SpawnUi(int _index) => Spawn(ePoolMgrCategory.Ui, _index);

    public RectTransform? SpawnUi(string _prefabName) => Spawn(ePoolMgrCategory.Ui, _prefabName);

    public RectTransform? SpawnBlock(int _index) => Spawn(ePoolMgrCategory.Block, _index);

    public RectTransform? SpawnBlock(string _prefabName) => Spawn(ePoolMgrCategory.Block, _prefabName);

    /// <summary>Returns an instance to its pool, now or after scaled seconds. An absent instance, or one the pool does not list as live, is left alone, so nothing returns twice.</summary>
    public void DeSpawn(ePoolMgrCategory _category, RectTransform? _inst, float _seconds = 0f)
    {
        if (_inst is null) return;
        GetPool(_category.ToString())?.Despawn(_inst, _seconds);
    }

    public void DeSpawnUi(RectTransform? _inst, float _seconds = 0f) => DeSpawn(ePoolMgrCategory.Ui, _inst, _seconds);

    /// <summary>Every pooled instance built afresh from its template (the language changed): idle ones now, live ones as they come back.</summary>
    public void RenewAll()
    {
        foreach (var pool in _pools.Values) pool.Renew();
    }

    public void DeSpawnBlock(RectTransform? _inst, float _seconds = 0f) => DeSpawn(ePoolMgrCategory.Block, _inst, _seconds);

    public void LodingTimeCheckBegin() => mStartTime = DateTime.Now;

    public void LodingTimeCheckEnd(string _fuctionName)
    {
        mDelay = DateTime.Now - mStartTime;
        World.Current.Log.Verbose(Tag, $"{_fuctionName}: {mDelay.TotalMilliseconds:0.0} ms");
    }

    private BF_SpawnPool RequirePool(ePoolMgrCategory category) =>
        GetPool(category.ToString()) ?? throw new InvalidOperationException($"there is no pool '{category}'");
}
