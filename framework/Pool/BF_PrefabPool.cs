using System.Numerics;
using Engine;

namespace BF;

/// <summary>
/// The instances of one template in a pool: live ones oldest first, and idle ones waiting under
/// the pool's object. With a cap, the oldest live instance is taken back for reuse (FIFO) or the
/// spawn is refused.
/// </summary>
public sealed class BF_PrefabPool
{
    private readonly World _world;
    private readonly List<GameObject> _spawned = [];
    private readonly List<GameObject> _despawned = [];
    private readonly Dictionary<GameObject, (Vector2 Position, float Rotation)> _templatePose = [];
    // Live instances built before a renewal: destroyed when they come back, never handed out again.
    private readonly HashSet<GameObject> _stale = [];

    internal BF_PrefabPool(World world, string templatePath, string prefabName, int preloadAmount, bool limitInstances, int limitAmount, bool limitFIFO)
    {
        _world = world;
        TemplatePath = templatePath;
        PrefabName = prefabName;
        PreloadAmount = preloadAmount;
        LimitInstances = limitInstances;
        LimitAmount = limitAmount;
        LimitFIFO = limitFIFO;
    }

    public string TemplatePath { get; }

    public string PrefabName { get; }

    public int PreloadAmount { get; }

    public bool LimitInstances { get; }

    public int LimitAmount { get; }

    public bool LimitFIFO { get; }

    /// <summary>Live instances, oldest first.</summary>
    public IReadOnlyList<GameObject> Spawned => _spawned;

    public IReadOnlyList<GameObject> Despawned => _despawned;

    public int TotalCount => _spawned.Count + _despawned.Count;

    internal bool IsSpawned(GameObject obj) => _spawned.Contains(obj);

    /// <summary>Creates the idle instances asked for in advance (no more than the cap).</summary>
    internal void Preload(RectTransform group)
    {
        var want = LimitInstances ? Math.Min(PreloadAmount, LimitAmount) : PreloadAmount;
        while (TotalCount < want)
        {
            var obj = Create(group);
            obj.SetActive(false);
            _despawned.Add(obj);
        }
    }

    /// <summary>A live instance under <paramref name="group"/>, or none when the cap is reached without FIFO.</summary>
    internal GameObject? Take(RectTransform group, bool resetTransform)
    {
        Prune();
        GameObject obj;
        if (_despawned.Count > 0)
        {
            obj = _despawned[0];
            _despawned.RemoveAt(0);
        }
        else if (LimitInstances && TotalCount >= LimitAmount)
        {
            if (!LimitFIFO || _spawned.Count == 0) return null;
            obj = _spawned[0];
            _spawned.RemoveAt(0);
            // The reused instance goes through a disable and enable, like a fresh spawn.
            obj.SetActive(false);
        }
        else
        {
            obj = Create(group);
            obj.SetActive(false);
        }
        if (obj.Transform.Parent != group) obj.Transform.SetParent(group, false);
        var pose = resetTransform ? (Vector2.Zero, 0f) : _templatePose[obj];
        obj.Transform.AnchoredPosition = pose.Item1;
        obj.Transform.LocalRotationZ = pose.Item2;
        _spawned.Add(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Builds the instances afresh from the template (their texts were made in another language): the idle ones at
    /// once, each live one when it comes back.
    /// </summary>
    internal void Renew(RectTransform group)
    {
        foreach (var obj in _despawned)
        {
            _templatePose.Remove(obj);
            GameObject.Destroy(obj);
        }
        _despawned.Clear();
        _stale.UnionWith(_spawned);
        Preload(group);
    }

    internal void Return(GameObject obj, RectTransform group)
    {
        if (!_spawned.Remove(obj)) return;
        if (_stale.Remove(obj))
        {
            _templatePose.Remove(obj);
            GameObject.Destroy(obj);
            return;
        }
        obj.Transform.SetParent(group, false);
        obj.SetActive(false);
        _despawned.Add(obj);
    }

    private GameObject Create(RectTransform group)
    {
        var obj = _world.Templates.Instantiate(TemplatePath, group);
        obj.Name = PrefabName;
        _templatePose[obj] = (obj.Transform.AnchoredPosition, obj.Transform.LocalRotationZ);
        return obj;
    }

    /// <summary>Forgets instances something else destroyed, so they are never handed out.</summary>
    private void Prune()
    {
        if (_spawned.RemoveAll(static o => o.IsDestroyed) + _despawned.RemoveAll(static o => o.IsDestroyed) > 0)
        {
            foreach (var dead in _templatePose.Keys.Where(static o => o.IsDestroyed).ToArray()) _templatePose.Remove(dead);
            _world.Log.Warning("BF_PoolManager", $"instances of '{PrefabName}' were destroyed outside the pool; they are forgotten");
        }
    }
}
