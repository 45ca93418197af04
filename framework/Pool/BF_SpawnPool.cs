using System.Collections;
using Engine;

namespace BF;

/// <summary>
/// A named pool: its own object (under the parent named by the pool table) that holds the idle
/// instances and runs the delayed despawns, and one template pool per template.
/// </summary>
public sealed class BF_SpawnPool
{
    private readonly List<BF_PrefabPool> _prefabPools = [];
    private readonly Dictionary<GameObject, int> _generation = [];
    private readonly BF_SpawnPoolGroup _runner;

    internal BF_SpawnPool(string name, GameObject group)
    {
        Name = name;
        Group = group;
        _runner = group.AddComponent<BF_SpawnPoolGroup>();
    }

    public string Name { get; }

    /// <summary>The pool's own object; idle instances wait under it.</summary>
    public GameObject Group { get; }

    public IReadOnlyList<BF_PrefabPool> PrefabPools => _prefabPools;

    public BF_PrefabPool? GetPrefabPool(string prefabName) => _prefabPools.Find(p => p.PrefabName == prefabName);

    /// <summary>Adds a template pool and preloads its instances; a second template of the same name is refused.</summary>
    internal bool Add(BF_PrefabPool pool)
    {
        if (GetPrefabPool(pool.PrefabName) is not null) return false;
        _prefabPools.Add(pool);
        pool.Preload(Group.Transform);
        return true;
    }

    /// <summary>Every template's instances built afresh: the idle ones now, the live ones as they come back.</summary>
    internal void Renew()
    {
        foreach (var pool in _prefabPools) pool.Renew(Group.Transform);
    }

    /// <summary>Whether the instance is live and came from this pool.</summary>
    public bool IsSpawned(RectTransform? inst) => inst is not null && Owner(inst.GameObject) is not null;

    internal RectTransform? Spawn(string prefabName, bool resetTransform)
    {
        var prefabPool = GetPrefabPool(prefabName)
            ?? throw new InvalidOperationException($"pool '{Name}' holds no template named '{prefabName}'");
        var obj = prefabPool.Take(Group.Transform, resetTransform);
        if (obj is null)
        {
            Group.World.Log.Warning("BF_PoolManager", $"'{prefabName}' is at its limit of {prefabPool.LimitAmount} live instances; nothing was spawned");
            return null;
        }
        // A new generation per spawn, so a despawn delayed from an earlier life does not end this one.
        _generation[obj] = _generation.GetValueOrDefault(obj) + 1;
        return obj.Transform;
    }

    /// <summary>Returns a live instance now, or after scaled seconds; anything else is left alone.</summary>
    internal void Despawn(RectTransform? inst, float seconds)
    {
        if (inst is null || inst.IsDestroyed) return;
        var obj = inst.GameObject;
        if (Owner(obj) is null) return;
        if (seconds > 0f) _runner.StartRoutine(DespawnLater(obj, _generation[obj], seconds));
        else Return(obj);
    }

    private IEnumerator DespawnLater(GameObject obj, int generation, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!obj.IsDestroyed && _generation.GetValueOrDefault(obj) == generation && Owner(obj) is not null) Return(obj);
    }

    private void Return(GameObject obj) => Owner(obj)?.Return(obj, Group.Transform);

    private BF_PrefabPool? Owner(GameObject obj)
    {
        foreach (var p in _prefabPools)
            if (p.IsSpawned(obj)) return p;
        return null;
    }
}
