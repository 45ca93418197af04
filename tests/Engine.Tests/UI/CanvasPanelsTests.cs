using System.Numerics;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

public class CanvasPanelsTests
{
    [Theory]
    [InlineData(540, 960)]   // portrait: one column
    [InlineData(1080, 1920)]
    [InlineData(700, 900)]   // squarish: two panels would be no larger
    public void A_window_that_is_not_wide_keeps_one_column(float w, float h) =>
        Assert.Null(CanvasPanels.For(w, h, 1072f));

    [Theory]
    [InlineData(1024, 768, 1620f)]  // 4 : 3: panels of 1080 × 1620 fill the window
    [InlineData(1440, 1080, 1620f)]
    [InlineData(1200, 800, 1440f)]  // 3 : 2
    [InlineData(540, 960, null)]    // portrait: the column fills the width
    [InlineData(1000, 1000, null)]  // the column leaves a quarter empty: it stays
    [InlineData(900, 1000, null)]
    public void Taller_panels_fill_a_window_the_column_leaves_a_third_empty(float w, float h, float? panelHeight)
    {
        var columnHeight = Letterbox.FlexibleHeight(w, h);
        var tall = CanvasPanels.Tall(w, h, columnHeight);
        Assert.Equal(panelHeight, tall?.SplitY);
        if (tall is not { } panels) return;
        Assert.Equal(2f * panels.SplitY, panels.CanvasHeight);
        var (up, low) = (panels.UpperArea, panels.LowerArea);
        Assert.Equal(up.XMax, low.X, 3);
        Assert.Equal(up.YMax, low.YMax, 2);
        Assert.True(up.Width * up.Height + low.Width * low.Height >= 0.99f * w * h, $"{up} {low}");
        Assert.True(panels.Upper.Scale >= CanvasPanels.TallMinShare * Letterbox.For(w, h, columnHeight).Scale);
        // A point in the lower half shows in the right panel, and back.
        var canvas = new Vector2(540f, panels.SplitY + 100f);
        Assert.True(low.Contains(panels.CanvasToWindow(canvas)));
        var back = panels.WindowToCanvas(panels.CanvasToWindow(canvas));
        Assert.Equal(canvas.X, back.X, 2);
        Assert.Equal(canvas.Y, back.Y, 2);
    }

    [Theory]
    [InlineData(1200, 700)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1000)]
    public void In_a_wide_window_the_panels_sit_side_by_side_larger_than_the_column_and_map_both_ways(float w, float h)
    {
        var panels = CanvasPanels.For(w, h, 1072f)!.Value;
        Assert.True(panels.Upper.Scale > Letterbox.For(w, h).Scale * 1.15f);
        var (up, low) = (panels.UpperArea, panels.LowerArea);
        Assert.Equal(up.XMax, low.X, 3);
        // The two panels end on one line, the shorter one (the lower part here) starting lower.
        Assert.Equal(up.YMax, low.YMax, 2);
        Assert.True(low.Y > up.Y);
        Assert.True(up.X >= -0.01f && low.XMax <= w + 0.01f && up.YMax <= h + 0.01f && low.YMax <= h + 0.01f);

        foreach (var canvas in new[] { new Vector2(40f, 100f), new Vector2(1000f, 1071f), new Vector2(20f, 1073f), new Vector2(1060f, 1900f) })
        {
            var window = panels.CanvasToWindow(canvas);
            Assert.Equal(canvas.Y < 1072f, up.Contains(window));
            var back = panels.WindowToCanvas(window);
            Assert.Equal(canvas.X, back.X, 2);
            Assert.Equal(canvas.Y, back.Y, 2);
        }
    }

    [Fact]
    public void The_canvas_system_maps_through_the_panels_only_while_a_split_is_asked_for_in_a_wide_window()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var canvases = CanvasSystem.Of(host.World);
        canvases.SetWindowSize(1200, 700);
        Assert.Null(canvases.Panels);
        canvases.SplitY = 1072f;
        Assert.NotNull(canvases.Panels);
        // A point of the lower part (the pad) is on the right half of the window.
        Assert.True(canvases.RootToScreen(CanvasSpace.ToRoot(new Vector2(540f, 1500f))).X > 600f);
        canvases.SetWindowSize(540, 960);
        Assert.Null(canvases.Panels);
        canvases.SetWindowSize(1200, 700);
        canvases.SplitY = null;
        Assert.Null(canvases.Panels);
        Assert.Equal(Letterbox.For(1200, 700), canvases.Placement);
    }
}

public class WidePanelsTests
{
    private static float TopOf(UiHost ui, RectTransform t) => CanvasSpace.FromRoot(new Vector2(t.RootRect.X, t.RootRect.YMax), ui.Canvases.Height).Y;

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1440, 960, true)]   // 3 : 2: the panels are as large as the shorter column, with twice its room
    [InlineData(1440, 1080, false)] // 4 : 3: the shorter column is larger
    [InlineData(540, 960, false)]
    public void A_screen_that_asks_for_two_panels_gets_them_in_a_landscape_window_with_its_parts_where_it_placed_them(float w, float h, bool panels)
    {
        using var ui = new UiHost(w, h);
        ui.Canvas.FlexibleHeight = true;
        var screen = new GameObject(ui.Host.World, "Screen");
        screen.Transform.SetParent(ui.Root, false);
        screen.Transform.Stretch();
        var wide = screen.AddComponent<WidePanels>();
        var box = UiFactory.CreateImage(screen.Transform, "Box", Color.White).Transform;
        box.PlaceTopLeft(40f, 100f, 200f, 100f);
        wide.Place(box, b => b.PlaceTopLeft(40f, 1060f, 200f, 100f));
        ui.Host.Step();

        Assert.Equal((panels, panels), (ui.Canvases.Panels is not null, wide.InEffect));
        Assert.Equal(panels ? 1060f : 100f, TopOf(ui, box), 1);
        // Below the cut: the right panel.
        if (panels) Assert.True(ui.Canvases.RootToScreen(box.RootRect.Center).X > w / 2f);

        // A screen that no longer asks goes back to one column and its first placement.
        wide.Enabled = false;
        ui.Host.Step();
        Assert.Equal((false, false), (ui.Canvases.Panels is not null, wide.InEffect));
        Assert.Equal(100f, TopOf(ui, box), 1);
    }
}
