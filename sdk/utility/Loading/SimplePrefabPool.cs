using System.Globalization;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// A small pool of copies of one template: idle copies wait, inactive, under the default parent; the last one
/// returned is handed out first. The pool never destroys its copies; they live as long as their parents, and
/// one that died with its parent is forgotten.
/// Returning a copy twice puts it on the idle stack twice (nothing checks).
/// </summary>
public sealed class SimplePrefabPool
{
    private readonly ObjectTemplate _prefabObject;
    private readonly RectTransform _defaultTransform;
    private readonly List<GameObject> _instances;
    private readonly Stack<GameObject> _stack;

    /// <summary>Sets the template inactive and makes <paramref name="capacity"/> idle copies under <paramref name="defaultParent"/>.</summary>
    public SimplePrefabPool(RectTransform defaultParent, ObjectTemplate prefab, int capacity = 4)
    {
        ArgumentNullException.ThrowIfNull(defaultParent);
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _defaultTransform = defaultParent;
        _prefabObject = prefab;
        _prefabObject.SetActive(false);
        _instances = new List<GameObject>(capacity);
        _stack = new Stack<GameObject>(capacity);
        for (var i = 0; i < capacity; i++) SpawnNew(defaultParent);
    }

    /// <summary>Names copies "Item {n}" as they are handed out, n counting the copies in use.</summary>
    public bool IsSmartName { get; set; }

    /// <summary>Every copy the pool made, in creation order.</summary>
    public IReadOnlyList<GameObject> Instances => _instances;

    public int IdleCount => _stack.Count;

    /// <summary>Makes one idle copy under <paramref name="parent"/>.</summary>
    public void SpawnNew(RectTransform parent)
    {
        var inst = _prefabObject.Instantiate(parent);
        _instances.Add(inst);
        _stack.Push(inst);
    }

    /// <summary>An active copy, last child of <paramref name="parent"/>, at its local identity; a new one when none is idle.</summary>
    public GameObject Spawn(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        DropDestroyed();
        if (_stack.Count == 0) SpawnNew(parent);
        var inst = _stack.Pop();
        if (IsSmartName)
            inst.Name = string.Format(CultureInfo.InvariantCulture, "Item {0}", _instances.Count - _stack.Count);
        inst.SetActive(true);
        inst.Transform.SetParent(parent, false);
        TransformPlacement.ResetLocal(inst.Transform);
        inst.Transform.SetAsLastSibling();
        return inst;
    }

    public void Despawn(GameObject inst)
    {
        ArgumentNullException.ThrowIfNull(inst);
        inst.SetActive(false);
        inst.Transform.SetParent(_defaultTransform, false);
        _stack.Push(inst);
    }

    /// <summary>Takes every copy back, in creation order.</summary>
    public void ForceDespawnAll()
    {
        _stack.Clear();
        DropDestroyed();
        foreach (var inst in _instances) Despawn(inst);
    }

    // Copies die with a parent that is destroyed; they are forgotten rather than handed out dead.
    private void DropDestroyed()
    {
        if (_instances.RemoveAll(static i => i.IsDestroyed) == 0) return;
        var idle = _stack.Where(static i => !i.IsDestroyed).Reverse().ToArray();
        _stack.Clear();
        foreach (var inst in idle) _stack.Push(inst);
    }
}
