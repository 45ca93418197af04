using Engine;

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
}
