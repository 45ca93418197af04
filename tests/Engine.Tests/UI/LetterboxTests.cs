using System.Numerics;
using Engine.Input;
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
