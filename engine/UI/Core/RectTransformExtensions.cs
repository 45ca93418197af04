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
    /// A rectangle <paramref name="x"/> from the parent's left edge and <paramref name="top"/> below its top edge, as
    /// <see cref="PlaceTopLeft(RectTransform, float, float, float, float)"/> places it on the full canvas; the top and the height follow
    /// the parent's height (<paramref name="parent"/>, the canvas unless told) between their two values. The anchors
    /// say it, so the layout is right in the frame the canvas height changes.
    /// </summary>
    public static RectTransform PlaceTopLeft(this RectTransform t, float x, Flex top, float width, Flex height, Flex? parent = null)
    {
        var p = parent ?? Flex.Canvas;
        var range = p.Full - p.Shortest;
        var bottom = top + height;
        // How far each edge moves down per unit of parent height; an edge at a fixed distance from the top moves 0.
        var topRate = range == 0f ? 0f : (top.Full - top.Shortest) / range;
        var bottomRate = range == 0f ? 0f : (bottom.Full - bottom.Shortest) / range;
        t.AnchorMin = new(0f, 1f - bottomRate);
        t.AnchorMax = new(0f, 1f - topRate);
        t.OffsetMin = new(x, bottomRate * p.Full - bottom.Full);
        t.OffsetMax = new(x + width, topRate * p.Full - top.Full);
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

    /// <summary>
    /// For two panels, a fixed-size rectangle placed as <see cref="PlaceTopLeft(RectTransform, float, float, float, float)"/>
    /// places it on the full canvas (the left panel above <see cref="Canvas.ReferenceHeight"/> / 2, the right one below),
    /// anchored to the nearer edge of its panel (the canvas's top or the cut, the cut or the canvas's foot), so that in
    /// taller panels (<see cref="WidePanels.AnyPanelHeight"/>) it keeps its distance from that edge and the room between grows.
    /// </summary>
    public static RectTransform PlaceInPanels(this RectTransform t, float x, float top, float width, float height)
    {
        const float cut = Canvas.ReferenceHeight / 2f;
        var panelTop = top < cut ? 0f : cut;
        var fromTop = top - panelTop + height / 2f <= cut / 2f;
        // The anchor line, as a share of the parent's height from its foot, and the box's top measured down from it.
        var (anchor, below) = fromTop ? (panelTop == 0f ? 1f : 0.5f, top - panelTop) : (panelTop == 0f ? 0.5f : 0f, top - panelTop - cut);
        t.AnchorMin = new Vector2(0f, anchor);
        t.AnchorMax = new Vector2(0f, anchor);
        t.OffsetMin = new Vector2(x, -below - height);
        t.OffsetMax = new Vector2(x + width, -below);
        return t;
    }

    /// <summary>The parent's upper half less <paramref name="inset"/> on each side: for two panels, the left one at any height.</summary>
    public static RectTransform StretchAboveCut(this RectTransform t, Padding inset = default)
    {
        t.AnchorMin = new Vector2(0f, 0.5f);
        t.AnchorMax = Vector2.One;
        t.OffsetMin = new Vector2(inset.Left, inset.Bottom);
        t.OffsetMax = new Vector2(-inset.Right, -inset.Top);
        return t;
    }

    /// <summary>The parent's lower half less <paramref name="inset"/> on each side: for two panels, the right one at any height.</summary>
    public static RectTransform StretchBelowCut(this RectTransform t, Padding inset = default)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = new Vector2(1f, 0.5f);
        t.OffsetMin = new Vector2(inset.Left, inset.Bottom);
        t.OffsetMax = new Vector2(-inset.Right, -inset.Top);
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
