using System.Numerics;
using Engine.Input;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 1.0, 0, 0)]
    [InlineData(540, 960, 0.5, 0, 0)]
    [InlineData(1920, 1080, 0.5625, 656.25, 0)] // landscape: bars left and right
    [InlineData(1080, 2400, 1.0, 0, 240)]       // taller phone: bars top and bottom
    [InlineData(800, 1920, 0.740740740, 0, 248.888888)]
    [InlineData(600, 600, 0.3125, 131.25, 0)]
    public void Canvas_fits_the_window_centred(float w, float h, double scale, double offsetX, double offsetY)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 2);
        Assert.Equal(offsetY, box.Offset.Y, 2);
        // The canvas corners land on the area inside the bars.
        var far = box.CanvasToWindow(new Vector2(1080, 1920));
        Assert.Equal(w - offsetX, far.X, 2);
        Assert.Equal(h - offsetY, far.Y, 2);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Screen_mapping_puts_the_canvas_centre_at_the_root_origin(float w, float h)
    {
        using var ui = new UiHost(w, h);
        var mapping = ui.Host.World.GetRequiredService<IScreenMapping>();
        Assert.Same(ui.Canvases, mapping);
        var centre = mapping.ScreenToRoot(new Vector2(w / 2, h / 2));
        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
        var topLeft = mapping.ScreenToRoot(ui.Screen(0, 0));
        Assert.Equal(new Vector2(-540, 960), topLeft);
        var back = mapping.RootToScreen(new Vector2(123, -456));
        Assert.Equal(new Vector2(123, -456), mapping.ScreenToRoot(back));
    }

    [Fact]
    public void Clicking_by_name_hits_the_control_in_a_small_landscape_window()
    {
        using var ui = new UiHost(1280, 720);
        var log = new List<string>();
        ui.ButtonAt("Left", 0, 0, 540, 300, log: log);
        ui.ButtonAt("Right", 540, 1600, 540, 320, log: log);
        ui.Host.Step();
        ui.Host.Click("Right");
        ui.Host.Click("Left");
        Assert.Equal(["Right", "Left"], log);
    }
}

public class FlexibleHeightTests
{
    [Theory]
    [InlineData(540, 960, 1920, 0.5)]     // portrait: the full height
    [InlineData(540, 1200, 1920, 0.5)]    // taller: still the full height, bars top and bottom
    [InlineData(720, 1080, 1620, 0.6667)] // between: the window's own proportion, no bars
    [InlineData(1280, 720, 1440, 0.5)]    // landscape: the shortest canvas, as large as 540 × 960 shows it
    [InlineData(1920, 1080, 1440, 0.75)]
    public void A_flexible_canvas_takes_the_windows_proportion_between_the_shortest_and_the_full_height(float w, float h, float height, double scale)
    {
        Assert.Equal(height, Letterbox.FlexibleHeight(w, h), 1);
        Assert.Equal(scale, Letterbox.For(w, h, height).Scale, 3);
    }

    [Fact]
    public void The_topmost_canvas_that_shows_anything_decides_the_height_and_controls_stay_where_they_are_clicked()
    {
        using var ui = new UiHost(1280, 720);
        var log = new List<string>();
        // A bottom-anchored button on the lower canvas, a top one on the upper canvas.
        var low = ui.ButtonAt("Low", 40, 0, 1000, 120, log: log).Transform;
        low.PlaceAt(new Vector2(0.5f, 0f), new Vector2(1000, 120), new Vector2(0, 60));
        var upper = UiFactory.CreateCanvas(ui.Host.World, "Upper", sortOrder: 10);
        var panel = ui.ButtonAt("Top", 40, 20, 1000, 120, parent: upper.Transform, log: log);

        ui.Host.Step();
        Assert.Equal(Canvas.ReferenceHeight, ui.Canvases.Height);

        upper.FlexibleHeight = true;
        ui.Host.Step();
        Assert.Equal(Canvas.MinimumHeight, ui.Canvases.Height);
        Assert.Equal(0.5f, ui.Canvases.Placement.Scale, 3);
        Assert.Equal(new Vector2(1080, 1440), upper.Transform.SizeDelta);
        ui.Host.Click("Top");
        ui.Host.Click("Low");
        Assert.Equal(["Top", "Low"], log);
        // The bottom-anchored button sits at the foot of the shorter canvas, in the window.
        var foot = ui.Canvases.RootToScreen(new Vector2(0, low.RootRect.Y));
        Assert.Equal(720f, foot.Y, 1);

        // Nothing shown on the upper canvas: the one under it decides, and it asks for the full height.
        panel.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(Canvas.ReferenceHeight, ui.Canvases.Height);
        ui.Canvas.FlexibleHeight = true;
        ui.Host.Step();
        Assert.Equal(Canvas.MinimumHeight, ui.Canvases.Height);

        // A child laid out only at the full height keeps it while it is active.
        var board = new GameObject(ui.Host.World, "Board");
        board.Transform.SetParent(ui.Root, false);
        board.AddComponent<FullHeightLayout>();
        ui.Host.Step();
        Assert.Equal(Canvas.ReferenceHeight, ui.Canvases.Height);
        board.SetActive(false);
        ui.Host.Step();
        Assert.Equal(Canvas.MinimumHeight, ui.Canvases.Height);

        // A split (the board's two panels) keeps the full height.
        ui.Canvases.SplitY = 1072f;
        ui.Host.Step();
        Assert.Equal(Canvas.ReferenceHeight, ui.Canvases.Height);
    }
}

public class PlaceBottomLeftTests
{
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(1280, 720, 1f)] // the pivot does not move it
    public void A_rectangle_placed_from_the_bottom_keeps_its_distance_from_the_foot_at_any_height(float w, float h, float pivot)
    {
        using var ui = new UiHost(w, h);
        ui.Canvas.FlexibleHeight = true;
        var box = UiFactory.CreateImage(ui.Root, "Box", Color.White).Transform;
        box.Pivot = new Vector2(pivot, pivot);
        box.PlaceBottomLeft(40, 60, 200, 100);
        ui.Host.Step();

        var canvas = ui.Root.RootRect;
        var rect = box.RootRect;
        Assert.Equal(canvas.X + 40, rect.X, 1);
        Assert.Equal(canvas.Y + 60, rect.Y, 1);
        Assert.Equal(200, rect.Width, 1);
        Assert.Equal(100, rect.Height, 1);
    }
}
