using Engine.UI;
using Platform.Tournament.History;
using Platform.Tournament.Screens;
using Support;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.TournamentScreens;

/// <summary>
/// The platform's screens in a portrait window and in landscape ones, each filled as full as it gets (every latest
/// match, a duel's twelve lines, every bar): a tall window gets a shorter canvas, a landscape one two panels side by
/// side; nothing lies outside the canvas, on a button or across the cut, what is stacked keeps its order, and the
/// buttons still work.
/// </summary>
public sealed class AnyHeightLayoutTests : IDisposable
{
    private const string Duel = "Duel the solver: four digits";

    private readonly ScreensHost _s = new();

    public AnyHeightLayoutTests() => _s.OpenLobby();

    public void Dispose() => _s.Dispose();

    /// <summary>A portrait window, two landscape ones (two panels side by side), a tall one between and the smallest window.</summary>
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 540, 960, false },
        { 1280, 720, true },
        { 720, 1080, false },
        { 1920, 1080, true },
        { 480, 640, false },
    };

    /// <summary>4 : 3 windows, where a screen whose parts hold at any panel height gets two taller panels.</summary>
    public static TheoryData<int, int, bool> SquarerWindows => new()
    {
        { 1024, 768, true },
        { 1440, 1080, true },
    };

    private void Window(int width, int height, bool wide)
    {
        var canvases = CanvasSystem.Of(_s.Host.World);
        canvases.SetWindowSize(width, height);
        _s.Host.Step();
        Assert.Equal(wide, canvases.Panels is not null);
        // Panels of half the canvas where the window is wide enough for them, else as tall as its shape gives.
        var panelsHeight = width >= 16 * height / 9 ? Canvas.ReferenceHeight : 2f * Canvas.ReferenceWidth * 2f * height / width;
        Assert.Equal(wide ? panelsHeight : Engine.UI.Drawing.Letterbox.FlexibleHeight(width, height), canvases.Height, 0.01f);
        Assert.Empty(LayoutCheck.Problems(_s.Host.World));
        // The panels leave less than a third of the window empty.
        if (canvases.Panels is { } panels)
        {
            var (up, low) = (panels.UpperArea, panels.LowerArea);
            Assert.True(up.Width * up.Height + low.Width * low.Height >= 2f / 3f * width * height, $"{up} {low} in {width} × {height}");
        }
    }

    /// <summary>Wholly in the left panel (the canvas above the cut in the middle) or the right one.</summary>
    private void InPanel(bool left, params string[] paths)
    {
        foreach (var path in paths)
        {
            var rect = _s.Host.Require(path).Transform.RootRect;
            Assert.True(left ? rect.Y >= -0.5f : rect.YMax <= 0.5f, $"'{path}' {rect} is not in the {(left ? "left" : "right")} panel");
        }
    }

    /// <summary>Each object lies wholly below the one before it (the rectangles are in root space, y up).</summary>
    private void Stacked(params string[] paths)
    {
        for (var i = 1; i < paths.Length; i++)
        {
            var above = _s.Host.Require(paths[i - 1]).Transform.RootRect;
            var below = _s.Host.Require(paths[i]).Transform.RootRect;
            Assert.True(below.YMax <= above.Y + 0.5f, $"'{paths[i]}' {below} reaches into '{paths[i - 1]}' {above}");
        }
    }

    private static TournamentPlay Long(bool cleared, int guesses) =>
        Play("4071", cleared, 290, [.. Enumerable.Repeat("0123 0 2", guesses - 1), cleared ? "4071 4 0" : "5678 1 0"]);

    [Theory]
    [MemberData(nameof(Windows))]
    [MemberData(nameof(SquarerWindows))]
    public void The_lobby_keeps_its_latest_matches_above_the_way_back_and_the_list_takes_the_rest(int width, int height, bool wide)
    {
        for (var i = 0; i < 3; i++)
        {
            _s.PlayFromLobby("Practice: three digits", 100 + i, ThreeDigitClear(3));
            _s.Host.Click("Results/Continue");
        }

        Window(width, height, wide);
        // Tiles of 190 units, 24 apart.
        var tiles = (_s.Host.Require("Lobby/Tournaments").Transform.RootRect.Height + 24f) / 214f;
        if (wide)
        {
            // The list takes the left panel, four whole tiles; the rest stands in the right one.
            InPanel(left: true, "Lobby/Tournaments");
            InPanel(left: false, "Lobby/Title", "Lobby/Stats", "Lobby/Daily", "Lobby/Archive", "Lobby/DailyStats", "Lobby/RecentTitle", "Lobby/History", "Lobby/Back");
            Stacked("Lobby/Stats", "Lobby/Daily", "Lobby/RecentTitle", "Lobby/Recent0", "Lobby/Recent1", "Lobby/Recent2", "Lobby/Back");
            Stacked("Lobby/Stats", "Lobby/Archive", "Lobby/DailyStats", "Lobby/History", "Lobby/Recent0");
            Assert.True(tiles >= 4f, $"{tiles} tiles");
        }
        else
        {
            Stacked("Lobby/Stats", "Lobby/Daily", "Lobby/Tournaments", "Lobby/RecentTitle", "Lobby/Recent0", "Lobby/Recent1", "Lobby/Recent2", "Lobby/Back");
            Stacked("Lobby/Stats", "Lobby/Archive", "Lobby/DailyStats", "Lobby/Tournaments", "Lobby/History", "Lobby/Recent0");
            // At least two whole tiles stay in view.
            Assert.True(tiles >= 2f, $"{tiles} tiles");
        }

        _s.Host.Click("Lobby/Back");
        Assert.Contains("exit", _s.Receiver.Calls);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    [MemberData(nameof(SquarerWindows))]
    public void The_question_before_a_paid_entry_is_centred_and_answers(int width, int height, bool wide)
    {
        _s.Reveal("Cash cup");
        _s.Host.Click(ScreensHost.Row("Cash cup"));

        Window(width, height, wide);
        var panel = _s.Host.Require("Lobby/Confirm/Panel").Transform.RootRect;
        // Over the list it was asked from: in a landscape window, the middle of the left panel.
        if (wide) Assert.Equal(CanvasSystem.Of(_s.Host.World).Height / 4f, panel.Center.Y, 1);
        else Assert.InRange(panel.Center.Y, 0f, 60f);

        _s.Host.Click(ScreensHost.ConfirmCancel);
        Assert.False(_s.Screens.Lobby.IsConfirming);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Enter_a_code_shows_whole_with_its_keys_and_a_two_line_problem_and_answers(int width, int height, bool wide)
    {
        _s.Host.Click("Lobby/EnterCode");
        _s.Screens.Lobby.CodeDialog!.Field!.SetValue("K7QP2M9TRXZ");
        _s.Host.Click("Lobby/Code/Panel/Play");

        Window(width, height, wide);
        if (wide) InPanel(left: true, "Lobby/Code/Panel");
        Stacked("Lobby/Code/Panel/Field", "Lobby/Code/Panel/Line", "Lobby/Code/Panel/Keys", "Lobby/Code/Panel/Play");
        Assert.True(_s.Host.Require("Lobby/Code/Panel/Line").GetComponent<Text>()!.ShowsWhole);

        _s.Host.Click("Lobby/Code/Panel/Keys/Z");
        _s.Host.Click("Lobby/Code/Panel/Cancel");
        Assert.False(_s.Screens.Lobby.IsEnteringCode);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    [MemberData(nameof(SquarerWindows))]
    public void The_results_keep_five_latest_matches_between_the_score_and_the_buttons(int width, int height, bool wide)
    {
        var opened = new List<TournamentHistoryEntry>();
        _s.Screens.OpenReview = opened.Add;
        var played = TournamentResultsTemplate.TallRecentLines;
        for (var i = 0; i < played; i++)
        {
            _s.PlayFromLobby("Quick duel", 1000 + i, ClearedInFour());
            if (i < played - 1) _s.Host.Click("Results/Continue");
        }

        Window(width, height, wide);
        // Panels taller than half the canvas (a 4 : 3 window) show every line the history has, the others five.
        var tall = CanvasSystem.Of(_s.Host.World).Height > Canvas.ReferenceHeight;
        var shown = Enumerable.Range(0, played).Count(i => _s.IsActive($"Results/Recent{i}"));
        Assert.Equal(tall ? played : TournamentResultsTemplate.RecentLines, shown);
        if (wide)
        {
            InPanel(left: true, "Results/Title", "Results/ScoreTile", "Results/Review", "Results/Copy");
            InPanel(left: false, "Results/RecentTitle", $"Results/Recent{shown - 1}", "Results/Continue");
            Stacked("Results/Title", "Results/Tournament", "Results/ScoreTile", "Results/Best", "Results/Review");
            Stacked(["Results/RecentTitle", .. Enumerable.Range(0, shown).Select(i => $"Results/Recent{i}"), "Results/Continue"]);
        }
        else Stacked("Results/Title", "Results/Tournament", "Results/ScoreTile", "Results/Best", "Results/RecentTitle", "Results/Recent0", "Results/Recent4", "Results/Review", "Results/Continue");
        Stacked("Results/ScoreLabel", "Results/Score", "Results/NewBest");

        _s.Host.Click("Results/Review");
        Assert.Single(opened);
        _s.Host.Click("Results/Continue");
        Assert.True(_s.IsActive("Lobby"));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    [MemberData(nameof(SquarerWindows))]
    public void A_duels_two_columns_keep_their_twelve_lines_above_the_buttons(int width, int height, bool wide)
    {
        _s.Screens.OpenReview = _ => { };
        _s.Screens.DuelOpponent = _ => Long(true, 14);
        _s.PlayFromLobby(Duel, 300, Long(false, 13));

        Window(width, height, wide);
        if (wide)
        {
            InPanel(left: false, "Results/Duel");
            Stacked("Results/Duel/Verdict", "Results/Duel/You/Header", "Results/Duel/You/Line0", "Results/Duel/You/Line11", "Results/Continue");
        }
        else Stacked("Results/Best", "Results/Duel/Verdict", "Results/Duel/You/Header", "Results/Duel/You/Line0", "Results/Duel/You/Line11", "Results/Review");
        Stacked("Results/Duel/Solver/Line10", "Results/Duel/Solver/Line11");
        var column = _s.Host.Require("Results/Duel/You").Transform.RootRect;
        var last = _s.Host.Require("Results/Duel/You/Line11").Transform.RootRect;
        // Still a line of the small text's size, inside its column.
        Assert.True(last.Y >= column.Y && last.Height >= 34f, $"the last line {last} in its column {column}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    [MemberData(nameof(SquarerWindows))]
    public void The_statistics_keep_every_bar_above_the_way_back(int width, int height, bool wide)
    {
        _s.PlayFromLobby("Practice: four digits", 10, Long(true, 15));
        _s.Host.Click("Results/Continue");
        _s.Host.Click("Lobby/Stats");

        Window(width, height, wide);
        var bars = Enumerable.Range(0, TournamentStatsTemplate.BarCount).Select(i => $"Stats/Bar{i}").ToArray();
        if (wide)
        {
            // The figures at the left, the chart at the right.
            InPanel(left: true, "Stats/Title", "Stats/Played", "Stats/Longest");
            InPanel(left: false, ["Stats/ChartTitle", .. bars, "Stats/Back"]);
            Stacked("Stats/Title", "Stats/Tournament", "Stats/Played", "Stats/Best");
            Stacked(["Stats/ChartTitle", .. bars, "Stats/Back"]);
        }
        else Stacked(["Stats/Title", "Stats/Tournament", "Stats/Played", "Stats/Best", "Stats/ChartTitle", .. bars, "Stats/Back"]);
        Stacked("Stats/Played/Value", "Stats/Played/Caption");

        _s.Host.Click("Stats/Back");
        Assert.True(_s.IsActive("Lobby"));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_past_days_and_the_history_keep_their_rows_between_the_title_and_the_way_back(int width, int height, bool wide)
    {
        for (var i = 0; i < 12; i++)
        {
            _s.PlayFromLobby("Practice: four digits", 100 + i, Long(i % 2 == 0, 6));
            _s.Host.Click("Results/Continue");
        }
        foreach (var (entry, screen) in new[] { ("Lobby/Archive", "Archive"), ("Lobby/History", "History") })
        {
            _s.Host.Click(entry);
            Window(width, height, wide);
            var rows = $"{screen}/{TournamentListTemplate.ListName}";
            if (wide)
            {
                // The rows take the left panel; the title over its line, and the way back, the right one.
                InPanel(left: true, rows);
                InPanel(left: false, $"{screen}/Title", $"{screen}/Subtitle", $"{screen}/Back");
                Stacked($"{screen}/Title", $"{screen}/Subtitle", $"{screen}/Back");
            }
            else Stacked($"{screen}/Title", $"{screen}/Subtitle", rows, $"{screen}/Back");
            // Two whole rows at least stay in view.
            Assert.True(_s.Host.Require(rows).Transform.RootRect.Height >= 2 * 150f + 20f, $"'{rows}' {_s.Host.Require(rows).Transform.RootRect}");
            _s.Host.Click($"{screen}/Back");
            Assert.True(_s.IsActive("Lobby"));
        }
    }
}
