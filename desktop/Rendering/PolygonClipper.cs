namespace Desktop.Rendering;

/// <summary>Clips a convex polygon to an axis-aligned rectangle, one edge at a time (Sutherland–Hodgman).</summary>
internal static class PolygonClipper
{
    /// <summary>A quad cut by four edges has at most eight corners; room for a few more.</summary>
    public const int MaxVertices = 12;

    /// <summary>Writes the part of <paramref name="polygon"/> inside the rectangle to <paramref name="output"/>; the number of vertices (under 3: nothing left).</summary>
    public static int Clip(ReadOnlySpan<ClipVertex> polygon, Span<ClipVertex> output, float left, float top, float right, float bottom)
    {
        Span<ClipVertex> a = stackalloc ClipVertex[MaxVertices];
        Span<ClipVertex> b = stackalloc ClipVertex[MaxVertices];
        var n = Math.Min(polygon.Length, MaxVertices);
        polygon[..n].CopyTo(a);
        n = Edge(a[..n], b, 0, left, keepAbove: true);
        n = Edge(b[..n], a, 0, right, keepAbove: false);
        n = Edge(a[..n], b, 1, top, keepAbove: true);
        n = Edge(b[..n], a, 1, bottom, keepAbove: false);
        a[..n].CopyTo(output);
        return n;
    }

    private static int Edge(ReadOnlySpan<ClipVertex> input, Span<ClipVertex> output, int axis, float edge, bool keepAbove)
    {
        var count = 0;
        for (var i = 0; i < input.Length && count < output.Length - 1; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % input.Length];
            var dc = (axis == 0 ? current.P.X : current.P.Y) - edge;
            var dn = (axis == 0 ? next.P.X : next.P.Y) - edge;
            if (!keepAbove) { dc = -dc; dn = -dn; }
            if (dc >= 0) output[count++] = current;
            if ((dc >= 0) != (dn >= 0))
            {
                var cut = ClipVertex.Lerp(current, next, dc / (dc - dn));
                // On the edge exactly, so rounding never lets a sliver past the clip.
                output[count++] = cut with { P = axis == 0 ? cut.P with { X = edge } : cut.P with { Y = edge } };
            }
        }
        return count;
    }
}
