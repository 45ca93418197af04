using System.Numerics;

namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>The topmost raycast target at a root-space point, or null.</summary>
    public Graphic? Raycast(Vector2 root) => Cast(root, all: null);

    /// <summary>
    /// Every raycast target at a root-space point into <paramref name="hits"/> (cleared first), nearest first: the
    /// order in which <see cref="Raycast"/> would find them if each one in front were not there. Canvases by sort
    /// order, children in front of their parent, later siblings and later components in front of earlier ones; a
    /// canvas group that does not block raycasts lets the pointer through and a mask cuts off what lies outside it.
    /// </summary>
    public void RaycastAll(Vector2 root, List<Graphic> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        Cast(root, hits);
    }

    private Graphic? Cast(Vector2 root, List<Graphic>? all)
    {
        var canvases = CanvasSystem.Of(_world).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = Hit(c.Transform, UiNode.Of(c.Transform), root, blocked: false, isCanvasRoot: true, all);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The first target under <paramref name="p"/>; with <paramref name="all"/>, every one goes there instead and the result is null.</summary>
    private static Graphic? Hit(RectTransform t, in UiNode node, Vector2 p, bool blocked, bool isCanvasRoot, List<Graphic>? all)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
                    break;
                case Mask { IsActiveAndEnabled: true }:
                    if (!node.Contains(p)) return null;
                    break;
                case Canvas when !isCanvasRoot:
                    return null;
            }
        }
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            // An inactive child is passed before its placement is worked out: on a busy screen most of the
            // children met are pooled or hidden ones, and the placement is most of what a visit costs.
            if (!child.GameObject.ActiveSelf) continue;
            var hit = Hit(child, node.Child(child), p, blocked, isCanvasRoot: false, all);
            if (hit is not null) return hit;
        }
        if (blocked) return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic || !node.Contains(p)) continue;
            if (all is null) return graphic;
            all.Add(graphic);
        }
        return null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with a live handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return t.GameObject;
        }
        return null;
    }

    private static bool IsLive(Component c) =>
        !c.IsDestroyed && (c is Behaviour b ? b.IsActiveAndEnabled : c.GameObject.ActiveInHierarchy);

    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try { call(handler, _pointer); }
            catch (Exception e) { _world.Log.Error("UI", $"{typeof(T).Name} on '{target.Name}' failed: {e}"); }
        }
    }
}
