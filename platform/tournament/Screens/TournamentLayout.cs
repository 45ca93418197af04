using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>
/// A length on a screen that lays out at any canvas height: what it is on the full portrait canvas and on the shortest
/// one (<see cref="Canvas.MinimumHeight"/>); between the two it follows the height in proportion. The platform's
/// screens are drawn to the full canvas and tightened for the short one, so what sits between the top and the bottom
/// buttons keeps every line without scrolling.
/// </summary>
internal readonly record struct Flex(float Full, float Shortest)
{
    /// <summary>The canvas's own height.</summary>
    public static readonly Flex Canvas = new(Engine.UI.Canvas.ReferenceHeight, Engine.UI.Canvas.MinimumHeight);

    /// <summary>The same at every height.</summary>
    public static implicit operator Flex(float both) => new(both, both);

    /// <summary>How far below the canvas's top a line <paramref name="margin"/> above its bottom lies.</summary>
    public static Flex AboveBottom(float margin) => new(Canvas.Full - margin, Canvas.Shortest - margin);

    public static Flex operator +(Flex a, Flex b) => new(a.Full + b.Full, a.Shortest + b.Shortest);

    public static Flex operator -(Flex a, Flex b) => new(a.Full - b.Full, a.Shortest - b.Shortest);

    public static Flex operator *(Flex a, float k) => new(a.Full * k, a.Shortest * k);
}

internal static class TournamentLayout
{
    /// <summary>
    /// A rectangle <paramref name="x"/> from the parent's left edge and <paramref name="top"/> below its top edge, as
    /// <see cref="RectTransformExtensions.PlaceTopLeft"/> places it on the full canvas; the top and the height follow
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

    /// <summary>A rectangle <paramref name="x"/> from the parent's left edge, <paramref name="width"/> wide and as tall as the parent.</summary>
    public static RectTransform PlaceColumn(this RectTransform t, float x, float width)
    {
        t.AnchorMin = new(0f, 0f);
        t.AnchorMax = new(0f, 1f);
        t.OffsetMin = new(x, 0f);
        t.OffsetMax = new(x + width, 0f);
        return t;
    }

    /// <summary>
    /// Row <paramref name="index"/> of <paramref name="count"/> equal rows sharing the parent's height between
    /// <paramref name="top"/> and <paramref name="bottom"/> from its edges, <paramref name="x"/> from its left edge.
    /// </summary>
    public static RectTransform PlaceRow(this RectTransform t, int index, int count, float top, float bottom, float x, float width)
    {
        // Row i's top edge sits i/count of the way down the band, which itself is the parent less top and bottom.
        float Edge(int i) => (float)i / count;
        t.AnchorMin = new(0f, 1f - Edge(index + 1));
        t.AnchorMax = new(0f, 1f - Edge(index));
        t.OffsetMin = new(x, -(top - Edge(index + 1) * (top + bottom)));
        t.OffsetMax = new(x + width, -(top - Edge(index) * (top + bottom)));
        return t;
    }
}
