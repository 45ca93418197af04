using System.Numerics;

namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>The topmost raycast target at a root-space point, or null.</summary>
    public Graphic? Raycast(Vector2 root)
    {
        var canvases = CanvasSystem.Of(_world).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = Hit(c.Transform, UiNode.Of(c.Transform), root, blocked: false, isCanvasRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? Hit(RectTransform t, in UiNode node, Vector2 p, bool blocked, bool isCanvasRoot)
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
            var hit = Hit(child, node.Child(child), p, blocked, isCanvasRoot: false);
            if (hit is not null) return hit;
        }
        if (blocked) return null;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && node.Contains(p))
                return graphic;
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
