using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace ZelkorGames.Utility;

/// <summary>UI hit tests at a screen point, by the event system's raycast (nearest first, groups and masks as it counts them).</summary>
public static partial class EngineExtension
{
    /// <summary>True when the nearest UI hit at screen point <paramref name="pos"/> is on <paramref name="target"/>.</summary>
    public static bool IsUGUIHit(this Vector2 pos, GameObject target)
    {
        var world = World.Current;
        return EventSystem.Of(world).Raycast(ToRoot(world, pos)) is { } hit && ReferenceEquals(hit.GameObject, target);
    }

    /// <summary>True when any UI hit at screen point <paramref name="pos"/> is on <paramref name="target"/>, whatever lies in front of it.</summary>
    public static bool IsUGUIHitForThrough(this Vector2 pos, GameObject target)
    {
        var world = World.Current;
        using var hits = ListPool<Graphic>.GetSmart();
        EventSystem.Of(world).RaycastAll(ToRoot(world, pos), hits);
        foreach (var hit in hits.GetList())
            if (ReferenceEquals(hit.GameObject, target)) return true;
        return false;
    }

    // Hit tests run in the canvas root's space; the window's letterboxing maps a screen point there.
    private static Vector2 ToRoot(World world, Vector2 screen) =>
        (world.GetService<IScreenMapping>() ?? CanvasSystem.Of(world)).ScreenToRoot(screen);
}
