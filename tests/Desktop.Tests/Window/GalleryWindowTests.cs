using BF;
using Engine;

namespace Desktop.Tests.Window;

/// <summary>
/// The game's executable in a window: the control gallery drawn where it is laid out, a click and a drag
/// that change what the next frames show, and the canvas letterboxed when the window changes shape.
/// Pixel positions are the gallery's canvas layout at half scale (540 × 960).
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class GalleryWindowTests(XvfbServer xvfb) : IDisposable
{
    private const string Program = "bullscows";
    private const string Title = "Bulls & Cows";
    private static readonly Color Background = BF_UiLook.Background, Surface = BF_UiLook.Surface, Bull = BF_UiLook.Bull, Warning = BF_UiLook.Warning, Ink = BF_UiLook.Ink;
    private static readonly Color Bars = new DesktopHostOptions { AssetsDirectory = "" }.LetterboxColor;

    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    private string[] Gallery(params string[] more) => ["--scene", "gallery", "--data-dir", Path.Combine(_folder, "data"), "--offline", .. more];

    // Regions of the gallery, in window pixels at 540 × 960.
    private static bool PressMeIsThere(Picture p) => p.Mostly(36, 115, 24, 40, Bull);

    private static bool HorizontalFillIsFull(Picture p) => p.Mostly(90, 320, 35, 60, Bull);

    [WindowFact]
    public void The_gallery_is_drawn_with_its_colours_where_it_lays_them_out()
    {
        var shot = Path.Combine(_folder, "gallery.png");
        using var run = WindowProcess.Start(Program, xvfb.Display, Gallery("--frames", "20", "--screenshot", shot));

        Assert.True(run.WaitForExit() == 0, run.Stderr);
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.Mostly(2, 2, 12, 12, Background), picture.Describe(5, 5));
        Assert.True(PressMeIsThere(picture), picture.Describe(45, 130));
        Assert.True(picture.Mostly(206, 115, 24, 40, Warning), picture.Describe(215, 130));
        // The horizontal fill follows the slider at 0.5: its left half is green, its right half the tile's surface.
        Assert.True(picture.Mostly(30, 320, 35, 60, Bull), picture.Describe(45, 350));
        Assert.True(picture.Mostly(90, 320, 35, 60, Surface), picture.Describe(105, 350));
        // Rounded corners: the button's corner pixel is background, a few pixels in is the button.
        Assert.True(picture.Mostly(20, 105, 2, 2, Background), picture.Describe(20, 105));
        Assert.True(picture.Share(20, 15, 200, 45, Ink, tolerance: 60) > 0.05, "no title text");
    }

    [InputFact]
    public void A_click_on_a_button_and_a_drag_of_the_slider_change_the_next_frames()
    {
        using var run = WindowProcess.Start(Program, xvfb.Display, Gallery());
        run.WaitForWindow(Title);
        var before = run.GrabUntil(PressMeIsThere);
        Assert.True(PressMeIsThere(before), before.Describe(45, 130));
        Assert.False(HorizontalFillIsFull(before));

        run.Click(100, 135);
        var clicked = run.GrabUntil(p => Differs(before, p, 20, 60, 500, 32));
        Assert.True(Differs(before, clicked, 20, 60, 500, 32), "the status line did not change after the click");

        // From the handle (at 0.5) to the track's right end: the value goes to 1 and the fill with it.
        run.Drag(315, 260, 530, 260);
        var dragged = run.GrabUntil(HorizontalFillIsFull);
        Assert.True(HorizontalFillIsFull(dragged), $"the fill did not follow the slider: {dragged.Describe(105, 350)}");
    }

    /// <summary>A press and release with no pause between (a touchpad's tap) is a click however close the two come: every tap counts.</summary>
    [InputFact]
    public void Every_tap_counts_even_when_its_press_and_release_come_within_one_frame()
    {
        using var run = WindowProcess.Start(Program, xvfb.Display, Gallery());
        run.WaitForWindow(Title);
        var last = run.GrabUntil(PressMeIsThere);
        for (var i = 1; i <= 8; i++)
        {
            run.Tap(100, 135);
            // The status line counts the clicks: each tap changes it.
            var before = last;
            last = run.GrabUntil(p => Differs(before, p, 20, 60, 200, 32));
            Assert.True(Differs(before, last, 20, 60, 200, 32), $"tap {i} was not counted");
        }
    }

    [InputFact]
    public void A_window_of_another_shape_letterboxes_the_canvas_between_dark_bars()
    {
        using var run = WindowProcess.Start(Program, xvfb.Display, Gallery());
        run.WaitForWindow(Title);
        run.GrabUntil(PressMeIsThere);

        // 720 × 640: the canvas scales to 1/3 (360 px wide), centred between bars of 180 px.
        run.Resize(720, 640);
        var wide = run.GrabUntil(p => p.Width == 720 && p.Height == 640 && p.Mostly(0, 0, 175, 640, Bars));
        Assert.True(wide.Mostly(0, 0, 175, 640, Bars) && wide.Mostly(546, 0, 174, 640, Bars), wide.Describe(90, 320));
        Assert.True(wide.Mostly(186, 2, 10, 6, Background), wide.Describe(190, 4));
        // "Press me" at canvas (40, 210): window (180 + 13.3, 70) and 106.7 × 40.
        Assert.True(wide.Mostly(202, 76, 15, 22, Bull), wide.Describe(208, 84));

        // 480 × 900: scale 4/9, bars of 23.3 px above and below; the title is drawn at a size not used before.
        run.Resize(480, 900);
        var tall = run.GrabUntil(p => p.Width == 480 && p.Height == 900 && p.Mostly(0, 0, 480, 20, Bars));
        Assert.True(tall.Mostly(0, 0, 480, 20, Bars) && tall.Mostly(0, 880, 480, 20, Bars), tall.Describe(240, 10));
        Assert.True(tall.Share(18, 36, 180, 40, Ink, tolerance: 60) > 0.05, "the title is missing at the new size");
    }

    /// <summary>The bars around the canvas take the chosen theme, as the screens do.</summary>
    [InputFact]
    public void The_bars_take_the_theme()
    {
        foreach (var theme in Engine.UI.Theme.All)
        {
            using var run = WindowProcess.Start(Program, xvfb.Display, Gallery("--theme", theme.Name));
            run.WaitForWindow(Title);
            run.Resize(720, 640);
            var wide = run.GrabUntil(p => p.Width == 720 && p.Height == 640 && p.Mostly(0, 0, 175, 640, theme.Letterbox));
            Assert.True(wide.Mostly(0, 0, 175, 640, theme.Letterbox) && wide.Mostly(546, 0, 174, 640, theme.Letterbox), $"{theme.Name}: {wide.Describe(90, 320)}");
        }
    }

    [WindowFact]
    public void A_missing_font_is_one_error_naming_it_before_any_frame()
    {
        // A copy of the program whose packaged font is gone.
        var copy = Directory.CreateDirectory(Path.Combine(_folder, "copy")).FullName;
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var font = Path.Combine(copy, "assets", "Fonts", "NanumGothic.ttf");
        File.Delete(font);
        using var run = WindowProcess.Start(Path.Combine(copy, Program), xvfb.Display, Gallery("--frames", "5"));

        Assert.True(run.WaitForExit() == 1, run.Stderr);
        Assert.Equal($"font not found: {font}", run.Stderr.Trim());
    }

    private static bool Differs(Picture a, Picture b, int x, int y, int w, int h)
    {
        var changed = 0;
        for (var yy = y; yy < y + h; yy++)
            for (var xx = x; xx < x + w; xx++)
                if (a.At(xx, yy) != b.At(xx, yy)) changed++;
        return changed > 20;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
