/*
 * Exercises UI components on real objects in an EffectHost: panels that follow the safe area or
 * ignore it, a grid that sizes its own cells, and a gradient drawn into a small texture. A layout
 * test sets the window size or the area override on systems got from the host's world, builds
 * objects under the host's root, and calls Host.Step before it reads anchors and sizes, since the
 * step applies the layout. The gradient test needs no step, because its texture is there as soon
 * as the component is added.
 */
using System.Numerics;
using BaseFrame;
using BF;
using Engine;
using Engine.UI;

namespace Framework.Tests.Effects;

public sealed class LayoutEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a window size or an override
    /// set in one case does not reach the next.
    /// </summary>
    private readonly EffectHost _h = new();

    public void Dispose() => _h.Dispose();

    private static void Near(Vector2 expected, Vector2 actual)
    {
        // The 4 is a number of decimal places. Anchors are float quotients such as 80 / 2400, so
        // exact equality would be too strict.
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void The_safe_area_panel_takes_its_anchors_from_the_safe_area_of_the_screen()
    {
        CanvasSystem.Of(_h.World).SetWindowSize(1080, 2400);
        // The order is x, y, width, height, so the upper edge lies at 80 + 2240 = 2320 and the
        // anchors become 80 / 2400 and 2320 / 2400.
        BF_ScreenSafeArea.Of(_h.World).Override = BF_ScreenSafeArea.Parse("0, 80, 1080, 2240");
        var panel = UiFactory.CreateObject("Safe", _h.Root);
        panel.AddComponent<CanvasSafeArea>();
        _h.Host.Step();
        Near(new Vector2(0f, 80f / 2400f), panel.Transform.AnchorMin);
        Near(new Vector2(1f, 2320f / 2400f), panel.Transform.AnchorMax);
        Assert.Equal(0.0333f, panel.Transform.AnchorMin.Y, 4);
        Assert.Equal(0.9667f, panel.Transform.AnchorMax.Y, 4);
    }

    [Fact]
    public void On_the_desktop_the_safe_area_is_the_whole_window()
    {
        CanvasSystem.Of(_h.World).SetWindowSize(800, 600);
        var area = BF_ScreenSafeArea.Of(_h.World);
        Assert.Equal(new Rect(0, 0, 800, 600), area.SafeArea);
        var panel = UiFactory.CreateObject("Safe", _h.Root);
        // Anchors start away from zero, so a later zero proves that the component wrote them.
        panel.Transform.AnchorMin = new Vector2(0.3f, 0.3f);
        panel.AddComponent<CanvasSafeArea>();
        _h.Host.Step();
        Assert.Equal(Vector2.Zero, panel.Transform.AnchorMin);
        Assert.Equal(Vector2.One, panel.Transform.AnchorMax);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0,80,1080")]
    [InlineData("0,80,wide,2240")]
    [InlineData("0,80,0,2240")]
    [InlineData("-1,80,1080,2240")]
    [InlineData("0,80,1080,NaN")]
    public void A_bad_safe_area_setting_is_a_clear_error(string text)
    {
        var e = Assert.Throws<FormatException>(() => BF_ScreenSafeArea.Parse(text));
        Assert.Contains($"'{text}'", e.Message);
        // A rectangle set directly passes no parser, so an area without width is refused here with
        // a different exception type.
        Assert.Throws<ArgumentOutOfRangeException>(() => BF_ScreenSafeArea.Of(_h.World).Override = new Rect(0, 0, 0, 10));
    }

    [Fact]
    public void Ignoring_the_safe_area_grows_a_full_stretch_and_a_bottom_strip_and_leaves_others()
    {
        BF_ScreenSafeArea.Of(_h.World).Override = new Rect(40, 80, 1000, 1760);
        var full = UiFactory.CreateObject("Full", _h.Root);
        full.Transform.StretchToParent();
        var fullIgnore = full.AddComponent<CanvasSafeAreaIgnore>();
        // Spans the full width along the bottom edge at a height of 150. It stretches sideways
        // only, so just its width may grow.
        var strip = UiFactory.CreateObject("Strip", _h.Root);
        (strip.Transform.AnchorMin, strip.Transform.AnchorMax, strip.Transform.Pivot, strip.Transform.SizeDelta) =
            (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        var stripIgnore = strip.AddComponent<CanvasSafeAreaIgnore>();
        var box = UiFactory.CreateObject("Box", _h.Root);
        box.AddComponent<CanvasSafeAreaIgnore>();
        _h.Host.Step();

        Assert.Equal(CanvasSafeAreaIgnore.StretchType.Full, fullIgnore.stretchType);
        // The area starts at x = 40, and the width grows by 40 on both sides. With a centred
        // pivot, 80 more height moved down by 40 puts the whole vertical growth at the bottom.
        Assert.Equal(new Vector2(80f, 80f), full.Transform.SizeDelta);
        Assert.Equal(new Vector2(0f, -40f), full.Transform.AnchoredPosition);
        Assert.Equal(CanvasSafeAreaIgnore.StretchType.Horizontal, stripIgnore.stretchType);
        Assert.Equal(new Vector2(80f, 150f), strip.Transform.SizeDelta);
        Assert.Equal(new Vector2(100f, 100f), box.Transform.SizeDelta);
    }

    /// <summary>
    /// The 50 in the sums is the five gaps of 10 between six cells. Halves go to the even number,
    /// so 108.5 falls while 109.5 rises.
    /// </summary>
    [Theory]
    [InlineData(700f, 1000f, 0f, 108f)]      // (700 - 50) / 6 = 108.33…
    [InlineData(701f, 1000f, 0f, 108f)]      // 108.5: to the even 108
    [InlineData(707f, 1000f, 0f, 110f)]      // 109.5: to the even 110
    [InlineData(1000f, 700f, 20f, 102f)]     // wide: the height less top and bottom padding, (700 - 40 - 50) / 6 = 101.67
    public void The_grid_cell_fills_the_shorter_side_rounded_to_even(float width, float height, float padding, float cell)
    {
        var go = UiFactory.CreateObject("Grid", _h.Root);
        go.Transform.SizeDelta = new Vector2(width, height);
        var layout = go.AddComponent<GridLayoutGroup>();
        layout.Padding = Padding.All(padding);
        var grid = go.AddComponent<DynamicGrid>();
        grid.Set();
        _h.Host.Step();
        Assert.Equal(new Vector2(cell, cell), layout.CellSize);
        Assert.Equal(new Vector2(10f, 10f), layout.Spacing);
    }

    [Fact]
    public void The_grid_waits_for_set_and_needs_a_grid_layout()
    {
        var go = UiFactory.CreateObject("Grid", _h.Root);
        var grid = go.AddComponent<DynamicGrid>();
        // There is no GridLayoutGroup on the object yet, so Set has nothing to write to and
        // throws.
        Assert.Throws<InvalidOperationException>(grid.Set);
        var layout = go.AddComponent<GridLayoutGroup>();
        _h.Host.Step();
        // A step alone leaves the cell size as it was, because Set has not succeeded yet.
        Assert.Equal(new Vector2(100f, 100f), layout.CellSize);
        // The layout is present now, so the second exception comes from the row count alone.
        grid.rows = 0;
        Assert.Throws<InvalidOperationException>(grid.Set);
    }

    [Fact]
    public void Gradient_background_writes_the_bottom_colour_below_the_top_colour()
    {
        var raw = UiFactory.CreateObject("Background", _h.Root).AddComponent<RawImage>();
        var background = raw.AddComponent<GradientBackground>();
        var texture = background.backgroundTexture!;
        Assert.Same(texture, raw.Texture);
        Assert.Equal((1, 2), (texture.Width, texture.Height));
        // Row 0 is the top: black above white by default.
        Assert.Equal(new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 }, texture.Rgba);

        var version = texture.Version;
        // The bottom colour is the first argument but the second row of bytes, so blue leads in
        // the expected array. The pixels change in the same texture object, and its version must
        // rise with them.
        background.SetColor(Color.Red, Color.Blue);
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 0, 255 }, texture.Rgba);
        Assert.True(texture.Version > version);
        Assert.Equal((Color.Red, Color.Blue), (background.bottomColor, background.topColor));
    }
}
