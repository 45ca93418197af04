using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

internal static class TournamentLayout
{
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

    /// <summary>
    /// For two panels of any height: a fixed-size rectangle <paramref name="top"/> from the canvas's top in the left
    /// panel of half the canvas, kept at its distance from that panel's middle, so that taller panels keep it centred.
    /// </summary>
    public static RectTransform PlaceAboutLeftMiddle(this RectTransform t, float x, float top, float width, float height)
    {
        const float middle = Canvas.ReferenceHeight / 4f;
        t.AnchorMin = new(0f, 0.75f);
        t.AnchorMax = new(0f, 0.75f);
        t.OffsetMin = new(x, middle - top - height);
        t.OffsetMax = new(x + width, middle - top);
        return t;
    }

    /// <summary>
    /// For two panels of any height: a rectangle <paramref name="top"/> below the cut in panels of half the canvas; in
    /// taller ones its top edge moves down by <paramref name="topShare"/> of the height they gain, its bottom edge by
    /// <paramref name="bottomShare"/>.
    /// </summary>
    public static RectTransform PlaceUnderCut(this RectTransform t, float x, float top, float width, float height, float topShare = 0f, float bottomShare = 0f)
    {
        // Each edge lies at cut + offset + share × (cut − half the full canvas), the cut being half the parent's height.
        const float half = Canvas.ReferenceHeight / 2f;
        var bottom = top + height;
        t.AnchorMin = new(0f, (1f - bottomShare) / 2f);
        t.AnchorMax = new(0f, (1f - topShare) / 2f);
        t.OffsetMin = new(x, half * bottomShare - bottom);
        t.OffsetMax = new(x + width, half * topShare - top);
        return t;
    }
}
