using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Fills a rounded rectangle in window pixels with a one-pixel feathered edge: solid inside (inset by half
/// a pixel), fading to transparent half a pixel outside, so the curve is smooth without multisampling.
/// The inside is three rectangles and four small corner fans rather than slivers across the whole shape,
/// and a corner gets only as many segments as keep its curve within a quarter pixel: few, small
/// triangles, which is what a software rasteriser wants.
/// </summary>
internal sealed class RoundedRectMesh
{
    private const float Feather = 0.5f;
    private const float MaxSagitta = 0.25f;
    private const int MaxSegments = 16;

    // A corner's arc directions, by corner (0..3 from the top right, clockwise) and number of segments, worked out
    // once: the same few radii come back every frame, and the sines and cosines were a tenth of the drawing.
    private readonly Vector2[]?[] _directions = new Vector2[]?[4 * (MaxSegments + 1)];
    private float _lastOuter = float.NaN;
    private int _lastSegments;

    public void Fill(QuadBatch batch, float x, float y, float w, float h, float radius, RgbaByte color)
    {
        var clear = color.Transparent;
        radius = Math.Clamp(radius, Feather, MathF.Max(Feather, MathF.Min(w, h) / 2f));
        var inner = radius - Feather;
        var outer = radius + Feather;

        // Inside: the middle column, then the left and right columns between the corners.
        Solid(batch, x + radius, y + Feather, x + w - radius, y + h - Feather, color);
        Solid(batch, x + Feather, y + radius, x + radius, y + h - radius, color);
        Solid(batch, x + w - radius, y + radius, x + w - Feather, y + h - radius, color);

        // The straight edges' feather: inner edge in the colour, outer edge transparent.
        Strip(batch, new(x + radius, y + Feather), new(x + w - radius, y + Feather), new(x + w - radius, y - Feather), new(x + radius, y - Feather), color, clear);
        Strip(batch, new(x + radius, y + h - Feather), new(x + w - radius, y + h - Feather), new(x + w - radius, y + h + Feather), new(x + radius, y + h + Feather), color, clear);
        Strip(batch, new(x + Feather, y + radius), new(x + Feather, y + h - radius), new(x - Feather, y + h - radius), new(x - Feather, y + radius), color, clear);
        Strip(batch, new(x + w - Feather, y + radius), new(x + w - Feather, y + h - radius), new(x + w + Feather, y + h - radius), new(x + w + Feather, y + radius), color, clear);

        // Corners: a fan to the inner arc and a feathered ring out to the outer one.
        if (outer != _lastOuter)
        {
            _lastSegments = Segments(outer);
            _lastOuter = outer;
        }
        var segments = _lastSegments;
        Corner(batch, new(x + w - radius, y + radius), Directions(0, segments), segments, inner, outer, color, clear);
        Corner(batch, new(x + w - radius, y + h - radius), Directions(1, segments), segments, inner, outer, color, clear);
        Corner(batch, new(x + radius, y + h - radius), Directions(2, segments), segments, inner, outer, color, clear);
        Corner(batch, new(x + radius, y + radius), Directions(3, segments), segments, inner, outer, color, clear);
    }

    private Vector2[] Directions(int corner, int segments)
    {
        ref var directions = ref _directions[corner * (MaxSegments + 1) + segments];
        if (directions is null)
        {
            var start = corner switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
            directions = new Vector2[segments + 1];
            for (var s = 0; s <= segments; s++)
            {
                var angle = start + s * (MathF.PI / 2f) / segments;
                directions[s] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }
        return directions;
    }

    /// <summary>Segments for a quarter circle so that no chord strays more than a quarter pixel from the arc.</summary>
    internal static int Segments(float radius)
    {
        if (radius <= MaxSagitta * 2f) return 1;
        var step = 2f * MathF.Acos(1f - MaxSagitta / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, MaxSegments);
    }

    private static void Corner(QuadBatch batch, Vector2 centre, Vector2[] directions, int segments, float inner, float outer, RgbaByte color, RgbaByte clear)
    {
        // The fan two segments a quad: the batch cuts a quad (p0 p1 p2 p3) into (p0 p1 p2) and (p0 p2 p3), the very
        // triangles the fan has, in a quad's vertices rather than two.
        if (inner > 0f)
        {
            var s = 0;
            for (; s + 1 < segments; s += 2)
                batch.SolidQuad(centre, centre + directions[s] * inner, centre + directions[s + 1] * inner, centre + directions[s + 2] * inner,
                    color, color, color, color);
            if (s < segments)
                batch.SolidTriangle(centre, centre + directions[s] * inner, centre + directions[s + 1] * inner, color, color, color);
        }
        for (var s = 0; s < segments; s++)
        {
            var a = directions[s];
            var b = directions[s + 1];
            batch.SolidQuad(centre + a * inner, centre + a * outer, centre + b * outer, centre + b * inner, color, clear, clear, color);
        }
    }

    private static void Solid(QuadBatch batch, float x0, float y0, float x1, float y1, RgbaByte color)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f) return;
        batch.SolidRect(x0, y0, x1 - x0, y1 - y0, color, color, color, color);
    }

    private static void Strip(QuadBatch batch, Vector2 in0, Vector2 in1, Vector2 out1, Vector2 out0, RgbaByte color, RgbaByte clear)
    {
        if (Vector2.DistanceSquared(in0, in1) <= 0f) return;
        batch.SolidQuad(in0, in1, out1, out0, color, color, clear, clear);
    }
}
