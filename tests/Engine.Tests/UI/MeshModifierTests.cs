/*
 * Checks that components which rewrite a graphic's mesh are called while a frame is built, and
 * that what they leave is what gets drawn. A test puts an image or a text in a UiHost, adds
 * Recorder components, runs one Step, then compares what the recorders copied with the canvas draw
 * list. Images come out as triangles, while a text keeps its text command and carries the changed
 * colours beside it. Modifiers have to be attached before the Step, because the draw list is read
 * straight after it.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

public class MeshModifierTests
{
    /// <summary>Notes its turn and what it was given, then multiplies every vertex colour by its tint.</summary>
    private sealed class Recorder : Behaviour, IMeshModifier
    {
        public List<string> Turns = [];
        public string Tag = "";
        public Color Tint = Color.White;
        public MeshVertex[] Seen = [];
        public Rect SeenRect;

        public void ModifyMesh(MeshBuffer mesh)
        {
            Turns.Add(Tag);
            // Copied before the tint goes on, so Seen holds the vertices as this modifier received
            // them, not as it left them.
            Seen = mesh.Vertices.ToArray();
            SeenRect = mesh.Rect;
            // The ref variable writes into the buffer's own vertices, which is how the next
            // modifier and the draw list get to see the tint.
            foreach (ref var v in mesh.Vertices) v.Color *= Tint;
        }
    }

    /// <summary>
    /// Throws on its turn. Later modifiers that still run show that one failing effect does not
    /// stop the rest.
    /// </summary>
    private sealed class Broken : Behaviour, IMeshModifier
    {
        public void ModifyMesh(MeshBuffer mesh) => throw new InvalidOperationException("broken effect");
    }

    private static readonly Color Half = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Adds four modifiers: one that throws, one red, one disabled and one half-tinted. The three
    /// recorders write to one shared log, so its order is the order of calls across components, and
    /// "off" must not appear in it. The thrower is added first, so the others come after its
    /// failure.
    /// </summary>
    private static (Recorder First, Recorder Last, List<string> Log) Modifiers(GameObject go)
    {
        var log = new List<string>();
        go.AddComponent<Broken>();
        var first = go.AddComponent<Recorder>();
        var off = go.AddComponent<Recorder>();
        var last = go.AddComponent<Recorder>();
        (first.Turns, first.Tag, first.Tint) = (log, "first", Color.Red);
        (off.Turns, off.Tag, off.Enabled) = (log, "off", false);
        (last.Turns, last.Tag, last.Tint) = (log, "last", Half);
        return (first, last, log);
    }

    private static Vector2[] Positions(MeshVertex[] vertices) => vertices.Select(v => v.Position).ToArray();

    [Fact]
    public void An_image_hands_its_rectangle_as_four_corners_to_its_enabled_modifiers_in_order_and_draws_what_they_leave()
    {
        using var ui = new UiHost();
        var image = ui.Box("Tile", 100, 200, 80, 40);
        var (first, last, log) = Modifiers(image.GameObject);
        ui.Host.Step();

        Assert.Equal(["first", "last"], log);
        // The rectangle is local to the image and centred on it: 80 × 40 starts at (-40, -20)
        // wherever the box sits on the canvas.
        Assert.Equal(new Rect(-40, -20, 80, 40), first.SeenRect);
        // Clockwise from the top left, with y pointing up.
        Assert.Equal([new(-40, 20), new(40, 20), new(40, -20), new(-40, -20)], Positions(first.Seen));
        Assert.All(first.Seen, v => Assert.Equal(Color.White, v.Color));
        Assert.All(last.Seen, v => Assert.Equal(Color.Red, v.Color)); // the second sees what the first left

        var list = ui.Canvas.DrawList;
        var command = Assert.Single(list.Commands.ToArray());
        // Four corners make two triangles, hence six vertices in one command.
        Assert.Equal((DrawCommandKind.Triangles, 6), (command.Kind, command.VertexCount));
        var vertices = list.Vertices.ToArray();
        Assert.All(vertices, v => Assert.Equal(Color.Red * Half, v.Color));
        // Draw list positions count from the top left with y down, so the local corner (-40, 20)
        // lands on (100, 200) and (40, -20) on (180, 240).
        Assert.Contains(vertices, v => v.Position == new Vector2(100, 200));
        Assert.Contains(vertices, v => v.Position == new Vector2(180, 240));
    }

    /// <summary>
    /// Covers rounded only, filled only, and both together, as the shape differs in each case.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(0f, true)]
    [InlineData(20f, true)]
    public void Rounded_and_filled_images_go_through_the_modifiers_too(float radius, bool filled)
    {
        using var ui = new UiHost();
        var image = ui.Box("Tile", 100, 200, 200, 100);
        image.CornerRadius = radius;
        if (filled) (image.Type, image.FillMethod, image.FillAmount) = (ImageType.Filled, FillMethod.Radial360, 0.6f);
        var recorder = image.GameObject.AddComponent<Recorder>();
        recorder.Tint = Color.Red;
        ui.Host.Step();
        var list = ui.Canvas.DrawList;
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawCommandKind.Triangles, c.Kind));
        // Only presence is compared, not the counts: a plain image already turns four corners into
        // six drawn vertices.
        Assert.Equal(recorder.Seen.Length > 0, list.Vertices.Length > 0);
        Assert.All(list.Vertices.ToArray(), v => Assert.Equal(Color.Red, v.Color));
    }

    [Fact]
    public void A_text_hands_one_quad_per_glyph_by_the_measured_advances_and_sends_their_colours_with_the_line()
    {
        using var ui = new UiHost();
        // 40 units: Latin glyphs 22 wide, Hangul 40, lines 48 high; centred in 200 × 60.
        var text = UiFactory.CreateText(ui.Root, "Label", "AB가", 40f, Color.White);
        text.Transform.SizeDelta = new Vector2(200, 60);
        var plain = UiFactory.CreateText(ui.Root, "Plain", "AB", 40f, Color.White);
        var (first, last, log) = Modifiers(text.GameObject);
        ui.Host.Step();

        Assert.Equal(["first", "last"], log);
        // Three glyphs with four corners each.
        Assert.Equal(12, first.Seen.Length);
        // The line is 84 wide from x = -42; the em box is 40 tall, centred in the line box 24…-24.
        Assert.Equal([new(-42, 20), new(-20, 20), new(-20, -20), new(-42, -20)], Positions(first.Seen[..4]));
        // A and B take 22 each, so the third glyph starts at -42 + 44 = 2 and ends at 2 + 40 = 42.
        Assert.Equal([new(2, 20), new(42, 20), new(42, -20), new(2, -20)], Positions(first.Seen[8..]));

        var list = ui.Canvas.DrawList;
        var lines = list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToArray();
        Assert.Equal(2, lines.Length);
        var line = lines.Single(c => c.Text == "AB가");
        Assert.Equal(Color.White, line.Color); // for a renderer that draws plain lines
        Assert.Equal(3, line.GlyphColorCount);
        // One entry per glyph, found through the command's start index. Both tints hit all four
        // corners alike, so each glyph's colour is uniform.
        Assert.All(list.GlyphColors.Slice(line.GlyphColorStart, 3).ToArray(), g => Assert.Equal(CornerColors.Uniform(Color.Red * Half), g));
        // The text without modifiers carries no glyph colours at all.
        Assert.False(lines.Single(c => c.Text == "AB").HasGlyphColors);
        _ = plain;
    }
}
