using BF;
using Desktop.Tests.Window;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// The play screen in the game's window, one screenshot per status and mark, each from a "play-…" scene that plays a
/// few moves with a fixed seed and then holds the picture. Positions are the screen's canvas layout at half scale
/// (540 × 960); each check looks at a region that only that state paints in that colour.
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class PlayScreenshots(XvfbServer xvfb) : IDisposable
{
    private static readonly Color Bull = InGame_Look.Bull, Cow = InGame_Look.Cow, Miss = InGame_Look.Miss, Warning = InGame_Look.Warning,
        Surface = InGame_Look.Surface, Highlight = InGame_Look.Highlight, Raised = InGame_Look.Raised, Ink = InGame_Look.Ink, CellBull = InGame_Look.CellBull;

    private readonly string _folder = Directory.CreateTempSubdirectory("play-shots-").FullName;

    private Picture Shoot(string scene, int frames)
    {
        var shot = Path.Combine(_folder, scene + ".png");
        string[] args = ["--scene", scene, "--seed", "7", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data-" + scene), "--offline"];
        using var run = WindowProcess.Start("bullscows", xvfb.Display, args);
        Assert.True(run.WaitForExit() == 0, run.Stderr);
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }

    [WindowFact]
    public void Ready_shows_the_count_card_over_the_dimmed_screen()
    {
        var p = Shoot("play-ready", 200);
        Assert.True(p.Mostly(80, 300, 60, 20, Surface), p.Describe(90, 305));
        // The screen behind is dimmed: the top tiles are darker than their own colour.
        Assert.True(p.Share(180, 20, 20, 20, Surface) < 0.2, p.Describe(185, 25));
        Assert.True(p.Share(255, 410, 30, 40, Ink, tolerance: 40) > 0.05, "no count on the card");
    }

    [WindowFact]
    public void Start_shows_the_green_start_title_over_the_screen()
    {
        var p = Shoot("play-start", 320);
        Assert.True(p.Share(190, 376, 156, 50, Bull, tolerance: 30) > 0.1, p.Describe(230, 400));
        Assert.True(p.Mostly(120, 140, 200, 30, Highlight), "the first row is not the highlighted one: " + p.Describe(150, 150));
    }

    [WindowFact]
    public void Play_shows_the_history_marks_the_lock_and_both_exclusion_marks()
    {
        var p = Shoot("play-turns", 600);
        // Row 1 (no hit): dashes; row 2: a dot first; row 3: a dot then rings.
        Assert.True(p.Share(278, 156, 86, 6, Miss, tolerance: 30) > 0.3, p.Describe(285, 159));
        Assert.True(p.Mostly(283, 205, 6, 6, Bull), p.Describe(286, 208));
        Assert.True(p.Share(301, 249, 38, 17, Cow, tolerance: 30) > 0.15, p.Describe(305, 257));
        // The fourth row is being entered.
        Assert.True(p.Mostly(60, 290, 100, 30, Highlight), p.Describe(80, 305));
        // The first slot is locked (a white badge, not the cow's amber); key 1 is crossed out by the pad and key 9 by
        // the player, both with the same grey strike.
        Assert.True(p.Share(142, 538, 24, 24, Ink, tolerance: 30) > 0.3, p.Describe(146, 542));
        Assert.True(p.Share(142, 538, 24, 24, Cow, tolerance: 60) < 0.05, p.Describe(146, 542));
        Assert.True(p.Share(67, 685, 66, 38, Miss, tolerance: 30) > 0.1, p.Describe(100, 703));
        Assert.True(p.Share(407, 825, 66, 38, Miss, tolerance: 30) > 0.1, p.Describe(440, 843));
        Assert.True(p.Share(492, 818, 22, 22, Warning, tolerance: 40) < 0.05, p.Describe(503, 829));
    }

    [WindowFact]
    public void A_repeated_guess_shows_the_duplicate_popup_with_its_digits()
    {
        var p = Shoot("play-duplicate", 450);
        Assert.True(p.Mostly(60, 400, 40, 40, Surface), p.Describe(70, 410));
        Assert.True(p.Mostly(242, 357, 56, 6, Warning), p.Describe(270, 360));
        Assert.True(p.Share(112, 470, 308, 60, Raised, tolerance: 6) > 0.3, p.Describe(165, 500));
    }

    [WindowFact]
    public void A_clear_shows_the_clear_card_and_the_clearing_row_in_green()
    {
        var p = Shoot("play-clear", 600);
        Assert.True(p.Share(192, 396, 150, 44, Bull, tolerance: 30) > 0.1, p.Describe(230, 420));
        Assert.True(p.Share(202, 489, 136, 22, Bull, tolerance: 30) > 0.3, p.Describe(212, 500));
    }

    [WindowFact]
    public void Turns_used_up_show_game_over_and_the_hidden_number()
    {
        var p = Shoot("play-lost", 600);
        Assert.True(p.Share(147, 376, 250, 38, Warning, tolerance: 40) > 0.1, p.Describe(200, 395));
        // Three answer cells, in the cell's bull green.
        Assert.True(p.Share(171, 516, 198, 58, CellBull, tolerance: 15) > 0.6, p.Describe(185, 545));
    }

    [WindowFact]
    public void Time_up_shows_times_up_and_the_hidden_number()
    {
        var p = Shoot("play-timeup", 500);
        Assert.True(p.Share(159, 375, 218, 45, Warning, tolerance: 40) > 0.1, p.Describe(200, 395));
        // Four answer cells this time.
        Assert.True(p.Share(136, 516, 268, 58, CellBull, tolerance: 15) > 0.6, p.Describe(150, 545));
    }

    [WindowFact]
    public void A_notice_shows_between_the_slots_and_the_pad_and_covers_no_row()
    {
        var p = Shoot("play-notice", 400);
        Assert.True(p.Mostly(34, 646, 5, 16, Warning), p.Describe(36, 654));
        Assert.True(p.Mostly(70, 640, 20, 6, Raised), p.Describe(80, 643));
        // The history's header and first row look as they do without a notice.
        Assert.True(p.Mostly(60, 145, 100, 28, Highlight), p.Describe(80, 159));
    }

    [WindowFact]
    public void The_last_seconds_turn_the_clock_red()
    {
        var p = Shoot("play-warning", 400);
        Assert.True(p.Share(248, 42, 83, 31, Warning, tolerance: 50) > 0.1, p.Describe(260, 57));
    }

    [InputFact]
    public void In_a_wide_window_the_history_and_the_pad_stand_side_by_side_at_a_larger_scale()
    {
        using var run = WindowProcess.Start("bullscows", xvfb.Display, "--scene", "play-turns", "--seed", "7",
            "--data-dir", Path.Combine(_folder, "data-wide"), "--offline");
        run.WaitForWindow("Bulls & Cows");
        // The scripted turns are in: the fourth row is the one being entered.
        run.GrabUntil(p => p.Mostly(60, 290, 100, 30, Highlight));

        // 1280 × 720: two panels at scale 0.593 where the column would be 0.375, ending on one line, so the shorter
        // right one starts 118.5 px lower; the pad's key 4 in the right panel, the history's highlighted row across the left one.
        run.Resize(1280, 720);
        var wide = run.GrabUntil(p => p.Width == 1280 && p.Height == 720 && p.Mostly(670, 424, 34, 20, Raised));
        Assert.True(wide.Mostly(670, 424, 34, 20, Raised), $"{wide.Width} × {wide.Height}: {wide.Describe(687, 434)}");
        Assert.True(wide.Mostly(50, 392, 420, 24, Highlight), wide.Describe(140, 404));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
