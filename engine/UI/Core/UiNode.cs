using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The placement of one object, computed top-down from its parent's so that a walk over the tree costs one step per
/// object (the transform's own properties recompute the whole parent chain on each call).
/// </summary>
internal readonly struct UiNode
{
    public UiNode(Matrix3x2 toRoot, Rect rect)
    {
        ToRoot = toRoot;
        Rect = rect;
    }

    /// <summary>From this object's pivot space to root space (y up, origin at the canvas centre).</summary>
    public Matrix3x2 ToRoot { get; }

    /// <summary>The rectangle in the object's own pivot space.</summary>
    public Rect Rect { get; }

    public static UiNode ForRoot(RectTransform t)
    {
        var size = t.SizeDelta;
        var rect = new Rect(-size.X * t.Pivot.X, -size.Y * t.Pivot.Y, size.X, size.Y);
        return new UiNode(Local(t, t.AnchoredPosition), rect);
    }

    public UiNode Child(RectTransform t)
    {
        var pr = Rect;
        var size = (t.AnchorMax - t.AnchorMin) * pr.Size + t.SizeDelta;
        var rect = new Rect(-size.X * t.Pivot.X, -size.Y * t.Pivot.Y, size.X, size.Y);
        var anchorMin = pr.Min + t.AnchorMin * pr.Size;
        var anchorMax = pr.Min + t.AnchorMax * pr.Size;
        var position = anchorMin + (anchorMax - anchorMin) * t.Pivot + t.AnchoredPosition;
        return new UiNode(Local(t, position) * ToRoot, rect);
    }

    private static Matrix3x2 Local(RectTransform t, Vector2 position)
    {
        var scale = t.LocalScale;
        if (t.LocalRotationZ == 0f)
            return new Matrix3x2(scale.X, 0, 0, scale.Y, position.X, position.Y);
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(t.LocalRotationZ * MathF.PI / 180f)
               * Matrix3x2.CreateTranslation(position);
    }

    /// <summary>Whether a root-space point lies inside the rectangle.</summary>
    public bool Contains(Vector2 rootPoint) =>
        Matrix3x2.Invert(ToRoot, out var inv) && Rect.Contains(Vector2.Transform(rootPoint, inv));

    public Vector2 RootToLocal(Vector2 rootPoint) =>
        Matrix3x2.Invert(ToRoot, out var inv) ? Vector2.Transform(rootPoint, inv) : Vector2.Zero;

    /// <summary>The placement of any object, walking up from its root (for the odd query outside a tree walk).</summary>
    public static UiNode Of(RectTransform t) => t.Parent is null ? ForRoot(t) : Of(t.Parent).Child(t);
}
