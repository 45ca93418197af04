using System.Numerics;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>Placing a node by root-space ("world") position and rotation, and putting it back to its local identity.</summary>
internal static class TransformPlacement
{
    /// <summary>Moves the node's pivot to <paramref name="rootPosition"/> and turns it to <paramref name="rootRotation"/> degrees, both in root space.</summary>
    public static void PlaceInRoot(RectTransform t, Vector2 rootPosition, float rootRotation)
    {
        var local = rootPosition;
        var parentRotation = 0f;
        if (t.Parent is { } parent)
        {
            // A parent scaled to nothing has no inverse; the node then keeps its place.
            if (!Matrix3x2.Invert(parent.LocalToRootMatrix, out var toParent)) return;
            local = Vector2.Transform(rootPosition, toParent);
            for (var p = parent; p is not null; p = p.Parent) parentRotation += p.LocalRotationZ;
        }
        t.AnchoredPosition += local - t.LocalPosition;
        t.LocalRotationZ = rootRotation - parentRotation;
    }

    /// <summary>Local position zero (the pivot on the parent's pivot), no rotation, scale one.</summary>
    public static void ResetLocal(RectTransform t)
    {
        t.AnchoredPosition -= t.LocalPosition;
        t.LocalRotationZ = 0f;
        t.LocalScale = Vector3.One;
    }
}
