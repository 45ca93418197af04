using System.Numerics;

namespace Engine.UI;

/// <summary>Short ways to place a rectangle, for template builders.</summary>
public static class RectTransformExtensions
{
    /// <summary>Fills the parent, less <paramref name="inset"/> on each side.</summary>
    public static RectTransform Stretch(this RectTransform t, Padding inset = default)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.OffsetMin = new Vector2(inset.Left, inset.Bottom);
        t.OffsetMax = new Vector2(-inset.Right, -inset.Top);
        return t;
    }

    /// <summary>
    /// A fixed-size rectangle whose top-left corner is <paramref name="x"/>, <paramref name="y"/> from the parent's
    /// top-left corner (y measured downwards), as a layout sketch reads.
    /// </summary>
    public static RectTransform PlaceTopLeft(this RectTransform t, float x, float y, float width, float height)
    {
        LayoutUtility.SetChildRect(t, x, y, width, height);
        return t;
    }

    /// <summary>
    /// A fixed-size rectangle whose bottom-left corner is <paramref name="x"/>, <paramref name="y"/> from the parent's
    /// bottom-left corner (y measured upwards): it stays at that distance from the bottom whatever the parent's height.
    /// </summary>
    public static RectTransform PlaceBottomLeft(this RectTransform t, float x, float y, float width, float height)
    {
        var pivot = t.Pivot;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.SizeDelta = new Vector2(width, height);
        t.AnchoredPosition = new Vector2(x + width * pivot.X, y + height * pivot.Y);
        return t;
    }

    /// <summary>Anchors both corners at one point of the parent (0..1 each way) and sets the size and offset from it.</summary>
    public static RectTransform PlaceAt(this RectTransform t, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        t.AnchorMin = anchor;
        t.AnchorMax = anchor;
        t.SizeDelta = size;
        t.AnchoredPosition = offset;
        return t;
    }
}
