using App;
using Engine.UI;

namespace Scenarios;

/// <summary>
/// Every look-at screen and popup at each text size, in a portrait, a landscape, a 4 : 3 and the smallest window, measured with
/// the window's own font: no text cut or shortened, no two texts over each other; and the board's screens with numbers
/// of five and six digits.
/// </summary>
public class TextSizeLayoutTests
{
    private static readonly string[] s_skipped = ["gallery", "gallery-widgets"];

    public static TheoryData<string, string?, int> Screens()
    {
        var data = new TheoryData<string, string?, int>();
        foreach (var scene in SceneCatalog.Names.Where(n => !s_skipped.Contains(n)))
            foreach (var show in SceneCatalog.ShowsOf(scene)?.Cast<string?>() ?? [null])
                foreach (var size in BF.GameTextSize.Choices)
                    data.Add(scene, show, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_holds_its_texts_at_each_size_in_each_window(string scene, string? show, int textSize)
    {
        string[] args = show is null ? ["--scene", scene, "--seed", "7", "--text-size", $"{textSize}"] : ["--scene", scene, "--show", show, "--seed", "7", "--text-size", $"{textSize}"];
        var problems = Problems(args, 3f, LayoutCheck.TextProblems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The board's states, the result's turn list, a duel's results and a review with numbers of five and six digits, how long each takes to come in,
    // and whether the board shows open (over it, a landscape window cuts it at the canvas's foot; the platform's screens stand over the board too).
    private static readonly (string Scene, string? Show, float Seconds, bool Open)[] s_longNumbers =
    [
        ("play-ready", null, 1.5f, false), ("play-turns", null, 7f, true), ("play-duplicate", null, 5f, false), ("play-clear", null, 7f, false),
        ("play-lost", null, 7f, false), ("play-long", null, 20f, true), ("result-popups", "list", 7f, false),
        ("loop-duel", null, 7f, false), ("loop-review", null, 7f, false),
    ];

    public static TheoryData<string, string?, int, int> LongNumbers()
    {
        var data = new TheoryData<string, string?, int, int>();
        foreach (var (scene, show, _, _) in s_longNumbers)
            foreach (var digits in new[] { 5, 6 })
                foreach (var size in BF.GameTextSize.Choices)
                    data.Add(scene, show, digits, size);
        return data;
    }

    /// <summary>Five and six digits: no text cut or over another; on the open board, nothing outside the canvas or over another button either.</summary>
    [Theory]
    [MemberData(nameof(LongNumbers))]
    public void Each_screen_of_a_long_number_holds_its_pieces_and_texts_in_each_window(string scene, string? show, int digits, int textSize)
    {
        string[] args = ["--scene", scene, .. show is null ? Array.Empty<string>() : ["--show", show], "--digits", $"{digits}", "--seed", "7", "--text-size", $"{textSize}"];
        var (_, _, seconds, open) = s_longNumbers.First(s => s.Scene == scene && s.Show == show);
        var problems = Problems(args, seconds, w => open ? [.. LayoutCheck.Problems(w), .. LayoutCheck.TextProblems(w)] : LayoutCheck.TextProblems(w));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static List<string> Problems(string[] args, float seconds, Func<Engine.World, IReadOnlyList<string>> check)
    {
        using var app = new HeadlessGameBuilder().MeasureWithFont().Args(args).Build();
        var problems = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (480, 640), (1024, 768) })
        {
            CanvasSystem.Of(app.World).SetWindowSize(width, height);
            // Past the start-up and the entrances.
            app.Host.Advance(seconds);
            problems.AddRange(check(app.World).Select(p => $"{width}×{height}: {p}"));
        }
        return problems;
    }

    /// <summary>The lobby's tournaments are its main content: whatever else gives up room, the list shows two whole tiles.</summary>
    [Theory]
    [InlineData(540, 960, new[] { 100, 125, 150 })]
    [InlineData(1024, 768, new[] { 100, 125, 150 })]
    [InlineData(480, 640, new[] { 100, 125, 150 })]
    [InlineData(1280, 720, new[] { 100, 125, 150 })]
    public void The_lobby_shows_two_whole_tiles_in_each_window_at_each_size(int width, int height, int[] textSizes)
    {
        var cramped = new List<string>();
        foreach (var textSize in textSizes)
        {
            using var app = new HeadlessGameBuilder().MeasureWithFont().Args("--scene", "loop-lobby", "--seed", "7", "--text-size", $"{textSize}").Build();
            CanvasSystem.Of(app.World).SetWindowSize(width, height);
            app.Host.Advance(3f);
            var list = app.World.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>().Lobby.List;
            var room = list.Transform.RootRect.Height;
            var needed = 2f * list.RowHeight + list.Spacing;
            if (room < needed - 0.5f) cramped.Add($"{textSize} %: {room:0} of {needed:0}");
        }
        Assert.True(cramped.Count == 0, string.Join("\n", cramped));
    }

    /// <summary>The screens whose boxes all grow with their texts: there, every text reaches its chosen size in every window.</summary>
    [Theory]
    [InlineData("loop-lobby", 125)]
    [InlineData("loop-lobby", 150)]
    [InlineData("loop", 150)]
    [InlineData("play-start", 125)]
    [InlineData("popups:exit", 150)]
    [InlineData("popups:type2", 150)]
    [InlineData("popups:review", 150)]
    [InlineData("popups:promotion", 150)]
    [InlineData("loop-confirm", 125)]
    [InlineData("loop-refused", 125)]
    public void On_screens_that_grow_every_text_reaches_its_chosen_size(string screen, int textSize)
    {
        string[] args = screen.Split(':') is [var scene, var show] ? ["--scene", scene, "--show", show] : ["--scene", screen];
        using var app = new HeadlessGameBuilder().MeasureWithFont().Args([.. args, "--seed", "7", "--text-size", $"{textSize}"]).Build();
        var below = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (480, 640), (1024, 768) })
        {
            CanvasSystem.Of(app.World).SetWindowSize(width, height);
            app.Host.Advance(3f);
            below.AddRange(LayoutCheck.TextSizes(app.World).Below.Select(p => $"{width}×{height}: {p}"));
        }
        Assert.True(below.Count == 0, string.Join("\n", below));
    }

    /// <summary>
    /// The results larger in a column of the full height: the buttons over Continue take two rows and the friend's verdict
    /// two lines, so every text keeps its chosen size; and so again after the window was two panels for a while.
    /// </summary>
    [Theory]
    [InlineData("loop-code-results", 125)]
    [InlineData("loop-code-results", 150)]
    [InlineData("loop-duel", 150)]
    public void The_results_in_a_full_column_show_every_text_at_its_chosen_size(string scene, int textSize)
    {
        using var app = new HeadlessGameBuilder().MeasureWithFont().Args(["--scene", scene, "--seed", "7", "--text-size", $"{textSize}"]).Build();
        var below = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (540, 960) })
        {
            CanvasSystem.Of(app.World).SetWindowSize(width, height);
            app.Host.Advance(3f);
            if (width == 540) below.AddRange(LayoutCheck.TextSizes(app.World).Below.Where(p => p.Contains("'Results/", StringComparison.Ordinal) && !p.Contains("/Duel/", StringComparison.Ordinal)));
        }
        Assert.True(below.Count == 0, string.Join("\n", below));
    }
}
