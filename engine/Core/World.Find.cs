namespace Engine;

// Finding objects and components by name, path or type among the loaded scenes.
public sealed partial class World
{
    /// <summary>
    /// An active object by name, depth first over the roots (the loaded scenes', then the kept
    /// objects'), or by a path of names: "Panel/Button" is a Button whose parent is a Panel, anywhere;
    /// "/Canvas/Panel/Button" starts at a root named Canvas.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        if (nameOrPath.Length == 0) return null;
        if (!nameOrPath.Contains('/'))
        {
            foreach (var root in Scenes.EnumerateRoots())
            {
                var found = FindActive(root, nameOrPath);
                if (found is not null) return found;
            }
            return null;
        }
        var anchored = nameOrPath[0] == '/';
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in Scenes.EnumerateRoots())
        {
            var found = FindActivePath(root, parts, anchored);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindActive(children[i].GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    private static GameObject? FindActivePath(GameObject obj, string[] parts, bool anchored)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (obj.Name == parts[^1] && EndsWith(obj, parts, anchored)) return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindActivePath(children[i].GameObject, parts, anchored);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Whether the names of the object and its ancestors end with <paramref name="parts"/>.</summary>
    private static bool EndsWith(GameObject obj, string[] parts, bool anchored)
    {
        var t = obj.Transform;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (t is null || t.GameObject.Name != parts[i]) return false;
            t = t.Parent;
        }
        return !anchored || t is null;
    }

    /// <summary>The first component of a type among the loaded scenes: on active objects and enabled
    /// unless <paramref name="includeInactive"/>.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Scenes.EnumerateRoots())
        {
            var c = FindInTree<T>(root, includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    private static T? FindInTree<T>(GameObject obj, bool includeInactive) where T : class
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf)) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T t || c.IsDestroyed) continue;
            if (!includeInactive && c is Behaviour { Enabled: false }) continue;
            return t;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindInTree<T>(children[i].GameObject, includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.EnumerateRoots())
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
}
