using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace ZelkorGames.Utility;

/// <summary>UI hit tests at a screen point, against every raycast target under it.</summary>
public static partial class EngineExtension
{
    /// <summary>True when the nearest UI hit at screen point <paramref name="pos"/> is on <paramref name="target"/>.</summary>
    public static bool IsUGUIHit(this Vector2 pos, GameObject target)
    {
        using var hits = ListPool<Graphic>.GetSmart();
        RaycastAll(pos, hits);
        return hits.Count > 0 && ReferenceEquals(hits.GetList()[0].GameObject, target);
    }

    /// <summary>True when any UI hit at screen point <paramref name="pos"/> is on <paramref name="target"/>, whatever lies in front of it.</summary>
    public static bool IsUGUIHitForThrough(this Vector2 pos, GameObject target)
    {
        var world = World.Current;
        var root = (world.GetService<IScreenMapping>() ?? CanvasSystem.Of(world)).ScreenToRoot(pos);
        using var hits = ListPool<Graphic>.GetSmart();
        EventSystem.Of(world).RaycastAll(root, hits);
        foreach (var hit in hits.GetList())
            if (ReferenceEquals(hit.GameObject, target)) return true;
        return false;
    }

    /// <summary>
    /// Every raycast target under a screen point, nearest first, by the event system's rules: canvases by sort order,
    /// children in front of their parent and later siblings in front of earlier ones; a canvas group that does not block
    /// raycasts lets the pointer through, and a mask cuts off what lies outside it.
    /// </summary>
    private static void RaycastAll(Vector2 screen, List<Graphic> hits)
    {
        var world = World.Current;
        var root = (world.GetService<IScreenMapping>() ?? CanvasSystem.Of(world)).ScreenToRoot(screen);
        var canvases = CanvasSystem.Of(world).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].IsActiveAndEnabled)
                CollectHits(canvases[i].Transform, root, blocked: false, isCanvasRoot: true, hits);
    }

    private static void CollectHits(RectTransform t, Vector2 root, bool blocked, bool isCanvasRoot, List<Graphic> hits)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive()) return;
        var components = go.Components;
        foreach (var component in components)
        {
            switch (component)
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
                    break;
                case Mask { IsActiveAndEnabled: true }:
                    if (!t.ContainsRootPoint(root)) return;
                    break;
                case Canvas when !isCanvasRoot:
                    return; // a nested canvas is raycast as a canvas of its own
            }
        }
        for (var i = t.Children.Count - 1; i >= 0; i--)
            CollectHits(t.Children[i], root, blocked, isCanvasRoot: false, hits);
        if (blocked) return;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && t.ContainsRootPoint(root))
                hits.Add(graphic);
    }
}
