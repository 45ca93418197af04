using Engine;

namespace BF;

// Scene-object searches and changes over a subtree. The engine has no tags or layers, so the
// tag and layer helpers have no counterpart here.
public static partial class BF_Util
{
    /// <summary>The first object of the subtree (<paramref name="obj"/> included) named <paramref name="strName"/>.</summary>
    public static GameObject? FindObject(GameObject obj, string strName, bool includeInactive = false)
    {
        foreach (var o in Subtree(obj, includeInactive))
            if (o.Name == strName) return o;
        return null;
    }

    /// <summary>Every object of the subtree named <paramref name="strName"/>; an empty list when there is none.</summary>
    public static List<GameObject> FindObjectAll(GameObject obj, string strName, bool includeInactive = false) =>
        Subtree(obj, includeInactive).Where(o => o.Name == strName).ToList();

    /// <summary>Sets the named object of the subtree active to <paramref name="hide"/>.</summary>
    public static void HideObject(GameObject obj, string strName, bool hide) =>
        FindObject(obj, strName, includeInactive: true)?.SetActive(hide);

    public static void ObjectActiveChange(GameObject obj, bool active)
    {
        foreach (var o in Subtree(obj, includeInactive: true).ToArray()) o.SetActive(active);
    }

    /// <summary>Destroys every descendant whose name differs from <paramref name="obj"/>'s.</summary>
    public static void DestroyChildObject(GameObject obj)
    {
        foreach (var o in Subtree(obj, includeInactive: true).Skip(1).ToArray())
            if (o.Name != obj.Name) GameObject.Destroy(o);
    }

    /// <summary>Mirrors the object left to right.</summary>
    public static void FlipObject(GameObject obj)
    {
        var s = obj.Transform.LocalScale;
        obj.Transform.LocalScale = s with { X = -s.X };
    }

    private static IEnumerable<GameObject> Subtree(GameObject obj, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) yield break;
        yield return obj;
        foreach (var child in obj.Transform.Children.ToArray())
            foreach (var o in Subtree(child.GameObject, includeInactive))
                yield return o;
    }
}
