/*
 * Tests the gradient effects at three levels: the maths helpers alone, ModifyMesh on hand-made
 * vertices, and the draw list after a real frame. Mesh and Effect<T> serve the direct calls, where
 * the rectangle comes from the MeshBuffer and no frame is needed. Frame steps the host and returns
 * the canvas's draw list, in which VertexAt finds colours by position. Meshes have y pointing up,
 * while canvas positions in the draw list have it pointing down.
 */
using System.Numerics;
using BF;
using Engine;
using Engine.UI;
using Engine.UI.Drawing;

namespace Framework.Tests.Effects;

public sealed class GradientTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Yellow = new(1f, 1f, 0f);
    /// <summary>
    /// Centred on the origin, so ±50 are the edges and 0 is the middle on both axes.
    /// </summary>
    private static readonly Rect Square = new(-50f, -50f, 100f, 100f);
    private readonly EffectHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Compares channel by channel to four decimals, since blended colours carry rounding errors.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    /// <summary>
    /// The vertices are white, so after an effect has multiplied them they hold the gradient's own
    /// colour.
    /// </summary>
    private static MeshBuffer Mesh(Rect rect, params Vector2[] points)
    {
        var mesh = new MeshBuffer(rect);
        foreach (var p in points) mesh.AddVertex(p, Color.White, Vector2.Zero);
        return mesh;
    }

    /// <summary>
    /// The image only carries the component; ModifyMesh is then called directly with a mesh of the
    /// test's choosing.
    /// </summary>
    private T Effect<T>() where T : BF_BaseMeshEffect, new() => _h.Image("Target").AddComponent<T>();

    [Fact]
    public void At_angle_0_the_bottom_takes_colour_2_the_top_colour_1_and_the_middle_their_mean()
    {
        var gradient = Effect<BF_UIGradient>();
        gradient.m_color1 = Red;
        gradient.m_color2 = Blue;
        var vh = Mesh(Square, new(-50, -50), new(50, -50), new(-50, 0), new(20, 0), new(-50, 50), new(50, 50));
        gradient.ModifyMesh(vh);
        Near(Blue, vh[0].Color);
        Near(Blue, vh[1].Color);
        Near(new Color(0.5f, 0f, 0.5f), vh[2].Color);
        Near(new Color(0.5f, 0f, 0.5f), vh[3].Color);
        Near(Red, vh[4].Color);
        Near(Red, vh[5].Color);
    }

    /// <summary>
    /// The position along the gradient is 0.5 + u·sin + v·cos, with u and v from -0.5 to 0.5 across
    /// the rectangle; 0 gives colour 2 and 1 gives colour 1. At 90° the left edge has u = -0.5 and
    /// gets 0. At 45° the upper-right corner gets 0.5 + 0.707 = 1.207, which is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(90f, -50f, 0f, false)]   // turned a quarter: colour 2 on the left...
    [InlineData(90f, 50f, 0f, true)]     // ...colour 1 on the right
    [InlineData(180f, 0f, 50f, false)]   // upside down
    [InlineData(45f, 50f, 50f, true)]    // past the end: clamped
    [InlineData(45f, -50f, -50f, false)]
    public void The_angle_turns_the_gradient_and_the_ends_clamp(float angle, float x, float y, bool colour1)
    {
        var gradient = Effect<BF_UIGradient>();
        (gradient.m_color1, gradient.m_color2, gradient.m_angle) = (Red, Blue, angle);
        var vh = Mesh(Square, new Vector2(x, y));
        gradient.ModifyMesh(vh);
        Near(colour1 ? Red : Blue, vh[0].Color);
    }

    /// <summary>
    /// The vertex sits on the top edge, so it takes pure colour 1: yellow (1, 1, 0, 1) times 0.5 in
    /// each channel, alpha included, gives (0.5, 0.5, 0, 0.5).
    /// </summary>
    [Fact]
    public void The_gradient_multiplies_the_vertex_colour_and_a_disabled_effect_leaves_it()
    {
        var gradient = Effect<BF_UIGradient>();
        (gradient.m_color1, gradient.m_color2) = (new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.White);
        var vh = new MeshBuffer(Square);
        vh.AddVertex(new Vector2(0, 50), Yellow, Vector2.Zero);
        gradient.ModifyMesh(vh);
        Near(new Color(0.5f, 0.5f, 0f, 0.5f), vh[0].Color);

        gradient.Enabled = false;
        // ModifyMesh changed the vertex in place, so it is set back to yellow before the disabled
        // run.
        vh[0] = vh[0] with { Color = Yellow };
        gradient.ModifyMesh(vh);
        Near(Yellow, vh[0].Color);
    }

    [Fact]
    public void Keeping_the_ratio_turns_the_direction_by_the_rectangle_shape()
    {
        var wide = new Rect(0, 0, 200, 100);
        var dir = BF_UIGradientUtils.CompensateAspectRatio(wide, BF_UIGradientUtils.RotationDir(45f));
        // At 45° both parts are equal. In a rectangle twice as wide as high, x is halved against
        // y, and (1, 2) scaled to length 1 gives about (0.447, 0.894).
        Assert.Equal(1f / MathF.Sqrt(5f), dir.X, 5);
        Assert.Equal(2f / MathF.Sqrt(5f), dir.Y, 5);

        // t = 0.5 + u·sin + v·cos with the turned direction, at the lower-right corner (u, v) = (0.5, -0.5).
        var gradient = Effect<BF_UIGradient>();
        (gradient.m_color1, gradient.m_color2, gradient.m_angle, gradient.m_ignoreRatio) = (Red, Blue, 45f, false);
        var vh = Mesh(wide, new(200, 0), new(0, 100));
        gradient.ModifyMesh(vh);
        // About 0.5 + 0.447 - 0.224 = 0.724 of the way to red; the opposite corner mirrors it at
        // 0.276.
        Near(Color.Lerp(Blue, Red, 0.5f + 0.5f * dir.Y - 0.5f * dir.X), vh[0].Color);
        Near(Color.Lerp(Blue, Red, 0.5f - 0.5f * dir.Y + 0.5f * dir.X), vh[1].Color);
    }

    [Theory]
    [InlineData(-50f, -50f, 100f, 100f)]
    [InlineData(0f, 0f, 200f, 100f)]
    [InlineData(-20f, -80f, 160f, 100f)]
    public void The_local_matrix_maps_any_rectangle_to_the_unit_square(float x, float y, float w, float h)
    {
        var r = new Rect(x, y, w, h);
        // The direction (1, 0) means no rotation, leaving only the move and the scaling to check.
        var m = BF_UIGradientUtils.LocalPositionMatrix(r, new Vector2(1f, 0f));
        Assert.Equal(Vector2.Zero, Round(m * new Vector2(r.X, r.Y)));
        Assert.Equal(Vector2.One, Round(m * new Vector2(r.XMax, r.YMax)));
        Assert.Equal(new Vector2(0.5f, 0.25f), Round(m * new Vector2(r.X + w / 2, r.Y + h / 4)));
    }

    /// <summary>
    /// Vector2 equality is exact, so rounding errors are removed before comparing.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    [Fact]
    public void Interpolation_helpers()
    {
        // An empty range yields 0 instead of dividing by zero.
        Assert.Equal(0f, BF_UIGradientUtils.InverseLerp(3f, 3f, 7f));
        Assert.Equal(0.25f, BF_UIGradientUtils.InverseLerp(2f, 6f, 3f));
        // The x part blends within each pair and the y part between the pairs. Both pairs are
        // alike here, so y = 0.9 changes nothing.
        Near(new Color(0.5f, 0.5f, 0.5f), BF_UIGradientUtils.Bilerp(Color.Black, Color.White, Color.Black, Color.White, new Vector2(0.5f, 0.9f)));
        // Unclamped: past the end it goes on.
        Near(new Color(1.5f, 0f, -0.5f), BF_UIGradientUtils.Bilerp(Blue, Red, Blue, Red, new Vector2(1.5f, 0f)));

        var a = new BF_UIVertex(new Vector2(0, 0), Color.Black, new Vector2(0, 0));
        var b = new BF_UIVertex(new Vector2(10, 20), Color.White, new Vector2(1, 1));
        // A quarter of the way, applied alike to position, texture coordinates and colour.
        BF_UIGradientUtils.Lerp(a, b, 0.25f, out var c);
        Assert.Equal(new Vector3(2.5f, 5f, 0f), c.position);
        Assert.Equal(new Vector2(0.25f, 0.25f), c.uv0);
        Near(new Color(0.25f, 0.25f, 0.25f), c.color);
    }

    [Fact]
    public void Corner_gradient_gives_each_corner_of_a_quad_exactly_its_colour()
    {
        var corners = Effect<BF_UICornersGradient>();
        (corners.m_topLeftColor, corners.m_topRightColor, corners.m_bottomRightColor, corners.m_bottomLeftColor) = (Red, Green, Blue, Yellow);
        var vh = new MeshBuffer(new Rect(-30, -10, 60, 40));
        // The quad's vertices run from the top left by way of the top right and bottom right to
        // the bottom left, the order in which the colours are checked below.
        vh.AddQuad(vh.Rect, Color.White, new Rect(0, 0, 1, 1));
        // The centre of the rectangle, which spans -30 to 30 and -10 to 30. It takes the mean of
        // the four colours: red (1 + 0 + 0 + 1) / 4 = 0.5, green likewise 0.5, and blue 0.25.
        vh.AddVertex(new Vector2(0, 10), Color.White, Vector2.Zero);
        corners.ModifyMesh(vh);
        Near(Red, vh[0].Color);
        Near(Green, vh[1].Color);
        Near(Blue, vh[2].Color);
        Near(Yellow, vh[3].Color);
        Near(new Color(0.5f, 0.5f, 0.25f), vh[4].Color);
    }

    /// <summary>
    /// Changes to components show up only after a step, so tests call this again after each change.
    /// </summary>
    private DrawList Frame()
    {
        _h.Host.Step();
        return CanvasSystem.Of(_h.World).DrawLists[0];
    }

    [Fact]
    public void Text_corner_gradient_colours_every_glyph_by_its_corners_in_the_draw_list()
    {
        // White at half alpha, so each glyph corner keeps the effect's colour and only its alpha
        // is halved.
        var text = UiFactory.CreateText(_h.Root, "Label", "AB", 40f, new Color(1f, 1f, 1f, 0.5f));
        text.Transform.SizeDelta = new Vector2(400, 60);
        var effect = text.AddComponent<BF_UITextCornersGradient>();
        (effect.m_topLeftColor, effect.m_topRightColor, effect.m_bottomRightColor, effect.m_bottomLeftColor) = (Red, Green, Blue, Yellow);
        var list = Frame();

        var line = Assert.Single(list.Commands.ToArray(), c => c.Kind == DrawCommandKind.Text);
        // One entry for each of the two letters, each with the full set of corner colours, so the
        // gradient restarts at every glyph.
        Assert.Equal(2, line.GlyphColorCount);
        foreach (var glyph in list.GlyphColors.Slice(line.GlyphColorStart, line.GlyphColorCount))
        {
            Near(Red.WithAlpha(0.5f), glyph.TopLeft);
            Near(Green.WithAlpha(0.5f), glyph.TopRight);
            Near(Blue.WithAlpha(0.5f), glyph.BottomRight);
            Near(Yellow.WithAlpha(0.5f), glyph.BottomLeft);
        }
        effect.Enabled = false;
        Assert.False(Assert.Single(Frame().Commands.ToArray(), c => c.Kind == DrawCommandKind.Text).HasGlyphColors);
    }

    /// <summary>The colour of the triangle vertex at a canvas point.</summary>
    private static Color VertexAt(DrawList list, float x, float y) =>
        list.Vertices.ToArray().First(v => Vector2.Distance(v.Position, new Vector2(x, y)) < 0.01f).Color;

    [Fact]
    public void On_an_image_the_effects_colour_the_triangles_the_renderer_draws_in_the_order_they_were_added()
    {
        var image = _h.Image("Tile", 200, 100); // centred on the canvas: 440…640 across, 910…1010 down
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        var gradient = image.AddComponent<BF_UIGradient>();
        (gradient.m_color1, gradient.m_color2) = (Red, Blue);
        var list = Frame();
        var command = Assert.Single(list.Commands.ToArray());
        // Six vertices are the two triangles of one quad. An image with an active effect is drawn
        // from its mesh, not as a plain rectangle.
        Assert.Equal((DrawCommandKind.Triangles, 6), (command.Kind, command.VertexCount));
        Near(Red.WithAlpha(0.5f), VertexAt(list, 440, 910));
        Near(Red.WithAlpha(0.5f), VertexAt(list, 640, 910));
        Near(Blue.WithAlpha(0.5f), VertexAt(list, 640, 1010));

        // Each runs on what the one before left.
        var corners = image.AddComponent<BF_UICornersGradient>();
        // Black times the red already there stays black, while the top right keeps the first
        // effect's red because its corner colour was left alone.
        corners.m_topLeftColor = Color.Black;
        list = Frame();
        Near(Color.Black.WithAlpha(0.5f), VertexAt(list, 440, 910));
        Near(Red.WithAlpha(0.5f), VertexAt(list, 640, 910));

        // With no effect enabled the image goes back to the plain rectangle command.
        gradient.Enabled = false;
        corners.Enabled = false;
        var plain = Assert.Single(Frame().Commands.ToArray());
        Assert.Equal(DrawCommandKind.Rect, plain.Kind);
        Assert.False(plain.HasGradient);
    }

    [Fact]
    public void An_image_gradient_of_its_own_is_what_the_effect_multiplies()
    {
        var image = _h.Image("Tile");
        // White at the top and grey at the bottom. Only colour 1 of the effect is set, so the top
        // turns red and the bottom keeps the image's own grey.
        image.Gradient = CornerColors.Vertical(Color.White, new Color(0.5f, 0.5f, 0.5f));
        var gradient = image.AddComponent<BF_UIGradient>();
        gradient.m_color1 = Red;
        var list = Frame();
        Near(Red, VertexAt(list, 490, 910));
        Near(new Color(0.5f, 0.5f, 0.5f), VertexAt(list, 590, 1010));
    }
}
