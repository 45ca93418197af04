/*
 * Tests clipping of polygons whose vertices carry texture coordinates and colour, against a fixed
 * square from 0 to 100. Each test passes its polygon through one helper, which gives the clipper
 * an output buffer and returns only the vertices written. The cases cover a shape that is cut,
 * kept, dropped or larger than the square.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Host;

public sealed class PolygonClipperTests
{
    private static readonly RgbaByte s_black = new(0, 0, 0, 255), s_white = new(255, 255, 255, 255);

    private static ClipVertex[] Clip(params ClipVertex[] polygon)
    {
        var output = new ClipVertex[PolygonClipper.MaxVertices];
        var n = PolygonClipper.Clip(polygon, output, 0, 0, 100, 100);
        return output[..n];
    }

    [Fact]
    public void A_quad_across_the_right_edge_is_cut_there_with_texture_and_colour_carried_along()
    {
        // x 50..150, u 0..1, black to white left to right: the cut at x 100 is halfway.
        var cut = Clip(
            new(new(50, 10), new(0, 0), s_black), new(new(50, 90), new(0, 1), s_black),
            new(new(150, 90), new(1, 1), s_white), new(new(150, 10), new(1, 0), s_white));

        Assert.Equal(4, cut.Length);
        Assert.All(cut, v => Assert.InRange(v.P.X, 50f, 100f));
        // Exact equality is intended: cut points must lie on the edge itself. Halfway from 0 to
        // 255 is 127.5, so either rounding is accepted below.
        var edge = cut.Where(v => v.P.X == 100f).ToArray();
        Assert.Equal(2, edge.Length);
        Assert.All(edge, v => Assert.Equal(0.5f, v.Uv.X, 3));
        Assert.All(edge, v => Assert.InRange(v.Rgba().R, (byte)127, (byte)128));
    }

    [Fact]
    public void A_triangle_inside_is_kept_and_one_outside_vanishes()
    {
        ClipVertex V(float x, float y) => new(new Vector2(x, y), Vector2.Zero, s_white);
        Assert.Equal(3, Clip(V(10, 10), V(90, 10), V(50, 90)).Length);
        // Fewer than three vertices enclose no area, so the exact count left over does not matter.
        Assert.True(Clip(V(110, 10), V(190, 10), V(150, 90)).Length < 3);
    }

    [Fact]
    public void A_shape_larger_than_the_clip_on_every_side_becomes_the_clip()
    {
        ClipVertex V(float x, float y) => new(new Vector2(x, y), Vector2.Zero, s_white);
        var cut = Clip(V(-50, -50), V(-50, 150), V(150, 150), V(150, -50));
        // Sorting and removing duplicates leaves the starting corner, the winding and repeated
        // corners open.
        Assert.Equal(
            new[] { (0f, 0f), (0f, 100f), (100f, 0f), (100f, 100f) },
            cut.Select(v => (v.P.X, v.P.Y)).Distinct().Order());
    }
}
