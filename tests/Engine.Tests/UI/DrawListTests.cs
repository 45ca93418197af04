/*
 * Checks the draw list a canvas yields after a frame: which commands it holds, in what order, and
 * with what rectangles, colours, clips and vertices. Each test builds a small tree in its own
 * UiHost, and Build steps the host and hands back the list to inspect. Plain boxes arrive as Rect
 * commands, while filled images arrive as Triangles whose corners lie in a vertex buffer shared by
 * the whole list, so Area and the fill test slice that buffer by each command's start and count.
 * Changing a property shows up only in a list taken after another Build.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Steps one frame before reading the list, so the commands reflect what the test has just set.
    /// Tests that change an alpha or a fill amount call it again for that reason.
    /// </summary>
    private static DrawList Build(UiHost ui)
    {
        ui.Host.Step();
        return ui.Canvas.DrawList;
    }

    [Fact]
    public void Rectangles_come_in_draw_order_in_canvas_units_from_the_top_left()
    {
        // A window half the size of the 1080 × 1920 canvas gives a scale of 0.5. The rectangles
        // below still come back as they were placed, which shows that the scale is kept in the
        // placement and not multiplied into the commands.
        using var ui = new UiHost(540, 960);
        ui.Box("A", 10, 20, 100, 50, color: Color.Red);
        var b = UiFactory.CreateImage(ui.Root, "B", Color.Blue, cornerRadius: 500f);
        b.Transform.PlaceTopLeft(200, 300, 80, 40);
        var list = Build(ui);
        Assert.Equal(0.5f, list.Placement.Scale);
        var c = list.Commands.ToArray();
        Assert.Equal(2, c.Length);
        Assert.Equal((DrawCommandKind.Rect, new Rect(10, 20, 100, 50), Color.Red), (c[0].Kind, c[0].Rect, c[0].Color));
        Assert.Equal(new Rect(200, 300, 80, 40), c[1].Rect);
        Assert.Equal(20f, c[1].CornerRadius); // at most half the shorter side
    }

    [Fact]
    public void Children_outside_a_mask_draw_nothing_outside_its_clip_and_clips_balance()
    {
        using var ui = new UiHost();
        var view = ui.Box("View", 100, 100, 400, 400);
        view.GameObject.AddComponent<Mask>();
        var inner = ui.Box("Inner", 0, 0, 300, 300, view.Transform);
        inner.GameObject.AddComponent<Mask>();
        ui.Box("Far", 1000, 1000, 50, 50, view.Transform);          // wholly outside: dropped
        ui.Box("Half", 350, 350, 200, 200, view.Transform);         // reaches out: clipped by the renderer
        // Deep spans 350 to 550 on the canvas and Inner's clip ends at 400, so it is partly
        // visible through two nested clips and must still be sent.
        ui.Box("Deep", 250, 250, 200, 200, inner.Transform);
        ui.Box("After", 700, 700, 10, 10);                          // after the mask: unclipped
        var list = Build(ui);

        var depth = 0;
        // The stack mirrors what a renderer would hold: its top is the clip in force. A push must
        // stay within that top and a drawn command must at least touch it, and the depth may not
        // fall below zero on the way or end above it.
        var clips = new Stack<Rect>();
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    depth++;
                    if (clips.Count > 0) Assert.True(Inside(c.Rect, clips.Peek()), "a clip reaches outside its parent clip");
                    clips.Push(c.Rect);
                    break;
                case DrawCommandKind.PopClip:
                    depth--;
                    clips.Pop();
                    break;
                default:
                    if (clips.Count > 0) Assert.True(c.Rect.Overlaps(clips.Peek()), $"{c.Rect} is sent though wholly clipped");
                    break;
            }
            Assert.True(depth >= 0);
        }
        Assert.Equal(0, depth);
        var pushes = list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.PushClip).Select(c => c.Rect).ToArray();
        // Inner sits at (0, 0) in View, so its clip starts at View's own corner, (100, 100), and
        // comes second because it is nested.
        Assert.Equal([new Rect(100, 100, 400, 400), new Rect(100, 100, 300, 300)], pushes);
        Assert.DoesNotContain(list.Commands.ToArray(), c => c.Rect == new Rect(1100, 1100, 50, 50));
        Assert.Equal(new Rect(700, 700, 10, 10), list.Commands[^1].Rect);
    }

    /// <summary>
    /// Shared edges count as inside, which the nested clips need: Inner and View have the same left
    /// and top edge.
    /// </summary>
    private static bool Inside(Rect a, Rect b) => a.X >= b.X && a.Y >= b.Y && a.XMax <= b.XMax && a.YMax <= b.YMax;

    [Fact]
    public void Canvas_group_alpha_multiplies_down_and_zero_draws_nothing()
    {
        using var ui = new UiHost();
        var outer = ui.Box("Outer", 0, 0, 500, 500, color: new Color(1, 1, 1, 0.8f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Box("Inner", 0, 0, 100, 100, outer.Transform);
        var g = inner.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = 0.5f;
        var list = Build(ui);
        // Outer's own 0.8 times its group's 0.5 gives 0.4. Inner is opaque, so its 0.25 is the two
        // group alphas, 0.5 × 0.5; Outer's colour alpha does not pass down to it.
        Assert.Equal(0.4f, list.Commands[0].Color.A, 4);
        Assert.Equal(0.25f, list.Commands[1].Color.A, 4);
        // With Inner's group at zero its command disappears instead of being sent transparent,
        // which leaves Outer alone.
        g.Alpha = 0f;
        Assert.Equal(1, Build(ui).Commands.Length);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 100, 200)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 300, 0, 400, 200)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 100, 400, 200)]  // from the bottom: lower half, canvas y grows down
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 0, 400, 100)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 200, 0, 400, 100)] // from the top, clockwise: the top-right quarter
    public void Fill_amount_keeps_the_part_its_method_names(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiHost();
        var image = ui.Box("Bar", 0, 0, 400, 200);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var list = Build(ui);
        var tri = Assert.Single(list.Commands.ToArray());
        Assert.Equal(DrawCommandKind.Triangles, tri.Kind);
        var vs = list.Vertices.Slice(tri.VertexStart, tri.VertexCount).ToArray();
        Assert.Equal(0, vs.Length % 3);
        // Folding the vertices into a minimum and a maximum gives the bounds of the fill. The
        // seeds are the extreme floats, so the first vertex replaces them.
        var min = vs.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.Position));
        var max = vs.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.Position));
        Assert.Equal(new Vector2(x0, y0), Round(min));
        Assert.Equal(new Vector2(x1, y1), Round(max));
        // The covered area matches the amount (radial: a quarter of the rectangle).
        var area = 0f;
        // Bounds alone would miss a hole or an overlap, so the triangle areas are summed too. A
        // quarter of 400 × 200 is 20000, the same for the 100 × 200 strip as for the 200 × 100
        // radial quarter.
        for (var i = 0; i < vs.Length; i += 3)
            area += MathF.Abs(Cross(vs[i + 1].Position - vs[i].Position, vs[i + 2].Position - vs[i].Position)) / 2f;
        Assert.Equal(400 * 200 * amount, area, 1);
    }

    [Fact]
    public void Radial_fill_of_three_quarters_covers_three_quarters_of_a_rounded_tile()
    {
        using var ui = new UiHost();
        var ring = ui.Box("Ring", 0, 0, 300, 300);
        ring.CornerRadius = 60;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.25f;
        var quarter = Area(Build(ui));
        ring.FillAmount = 0.75f;
        // The zero is a number of decimals: both areas are rounded to whole units before they are
        // compared.
        Assert.Equal(3 * quarter, Area(Build(ui)), 0);
        // Each corner loses a 60 × 60 square less its quarter circle, about 773 units, so the tile
        // covers about 86910 and a quarter of it about 21727. The last argument below is a float
        // and so a tolerance, about 217 units or one percent, which leaves room for arcs made of
        // straight segments.
        var rounded = 300 * 300 - 4 * 60 * 60 * (1 - MathF.PI / 4); // the tile without its corners
        Assert.Equal(rounded / 4, quarter, rounded / 400);
    }

    private static float Area(DrawList list)
    {
        var area = 0f;
        foreach (var c in list.Commands)
        {
            // A Rect command counts with its full width times height; its corner radius is not
            // taken off. Triangles are measured from their vertices.
            if (c.Kind == DrawCommandKind.Rect) area += c.Rect.Width * c.Rect.Height;
            if (c.Kind != DrawCommandKind.Triangles) continue;
            var vs = list.Vertices.Slice(c.VertexStart, c.VertexCount);
            for (var i = 0; i < vs.Length; i += 3)
                area += MathF.Abs(Cross(vs[i + 1].Position - vs[i].Position, vs[i + 2].Position - vs[i].Position)) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by a and b. The callers take the absolute
    /// value and halve it, so the winding does not matter.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Two decimals absorb the float error of computed corners, so that whole vectors can be
    /// compared for equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 0.5, 0.5)]
    [InlineData(TextAnchor.LowerRight, 1, 1)]
    public void Text_lines_are_placed_by_the_alignment(TextAnchor anchor, float h, float v)
    {
        using var ui = new UiHost();
        var text = UiFactory.CreateText(ui.Root, "T", "ab\ncdef", 100, Color.White, anchor);
        text.Transform.PlaceTopLeft(100, 100, 1000, 600);
        var lines = Build(ui).Commands.ToArray();
        Assert.All(lines, l => Assert.Equal(DrawCommandKind.Text, l.Kind));
        Assert.Equal(["ab", "cdef"], lines.Select(l => l.Text));
        // Approximate measure: 55 units per Latin glyph, 120 per line.
        Assert.Equal(100 + (1000 - 110) * h, lines[0].Position.X, 2);
        Assert.Equal(100 + (1000 - 220) * h, lines[1].Position.X, 2);
        Assert.Equal(100 + (600 - 240) * v, lines[0].Position.Y, 2);
        Assert.Equal(lines[0].Position.Y + 120, lines[1].Position.Y, 2);
        Assert.Equal(120, lines[0].Rect.Height, 2);
    }
}
