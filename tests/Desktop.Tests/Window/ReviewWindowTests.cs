namespace Desktop.Tests.Window;

/// <summary>
/// The platform's results of a duel in the window ("loop-duel"): "Copy result" puts the shared text on the display's
/// clipboard, and "Review" opens the review over the results, in a portrait window and in a landscape one. Pixel
/// positions are the results' layout at half scale (1080 × 1920 in portrait, 1080 × 1440 in landscape).
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class ReviewWindowTests(XvfbServer xvfb) : IDisposable
{
    private const string Program = "bullscows";
    private const string Title = "Bulls & Cows";
    private const uint Accent = 0x4DA3FF, Ink = 0xF4F6FA;

    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-review-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    [InputFact]
    public void Copy_result_reaches_the_clipboard_and_review_opens_over_the_duels_results()
    {
        using var run = WindowProcess.Start(Program, xvfb.Display, "--scene", "loop-duel", "--data-dir", Path.Combine(_folder, "data"), "--offline");
        run.WaitForWindow(Title);
        // The results' Continue button, in the platform's accent, says the duel's results are up.
        static bool ResultsShown(Picture p) => p.Mostly(100, 880, 340, 30, Accent);
        var results = run.GrabUntil(ResultsShown);
        Assert.True(ResultsShown(results), results.Describe(270, 895));

        // Review, Copy result and Challenge a friend share the row above Continue, a third each.
        run.Click(270, 821);
        var text = run.ClipboardUntil(t => t.StartsWith("Duel the solver", StringComparison.Ordinal));
        Assert.StartsWith("Duel the solver: four digits · 4 digits\nCleared in 6 guesses · ", text);
        Assert.DoesNotContain("4071", text);

        run.Click(106, 821);
        // The review's Close button spans the bottom in the game's ink.
        static bool ReviewShown(Picture p) => p.Mostly(100, 885, 340, 25, Ink);
        var review = run.GrabUntil(ReviewShown);
        Assert.True(ReviewShown(review), review.Describe(270, 899));
    }

    [InputFact]
    public void In_a_landscape_window_the_duels_results_and_the_review_show_as_two_panels_and_their_buttons_work()
    {
        using var run = WindowProcess.Start(Program, xvfb.Display, "--scene", "loop-duel", "--data-dir", Path.Combine(_folder, "data"), "--offline");
        run.WaitForWindow(Title);
        run.GrabUntil(p => p.Mostly(100, 880, 340, 30, Accent));

        // 1280 × 720: two panels of 1080 × 960 side by side at scale 0.593, both from y 75.6; Continue at the foot of
        // the right one spans x 676-1244, y 533-609.
        run.Move(0, 0);
        run.Resize(1280, 720);
        static bool ResultsShown(Picture p) => p.Width == 1280 && p.Mostly(700, 555, 500, 30, Accent);
        var results = run.GrabUntil(ResultsShown);
        Assert.True(ResultsShown(results), results.Describe(960, 570));

        // "Review", "Copy result" and "Challenge a friend" under the best score in the left panel, at y 562-637.
        run.Click(320, 599);
        var text = run.ClipboardUntil(t => t.StartsWith("Duel the solver", StringComparison.Ordinal));
        Assert.StartsWith("Duel the solver: four digits · 4 digits\n", text);

        run.Click(126, 599);
        // The review's Close spans the foot of its right panel too, in the game's ink.
        static bool ReviewShown(Picture p) => p.Mostly(700, 560, 500, 30, Ink);
        var review = run.GrabUntil(ReviewShown);
        Assert.True(ReviewShown(review), review.Describe(960, 575));
    }
}
