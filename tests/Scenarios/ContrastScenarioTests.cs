using Engine.UI;

namespace Scenarios;

/// <summary>
/// Every text of every screen stands out from what lies under it, in every theme, in a portrait and a landscape
/// window: the title and its popups, the platform's lobby, results, duel, statistics, past days, history and review, the play screen in
/// its states, and the result, pause and options popups over a match. (The galleries are left out: they show the
/// widgets' own effects, faded and tinted on purpose.)
/// </summary>
public class ContrastScenarioTests
{
    // A look-at scene (with what it shows first) and how long it plays to reach the state it holds.
    private static readonly (string Scene, string? Show, float Seconds)[] s_screens =
    [
        ("popups", "title", 1f), ("popups", "type0", 1f), ("popups", "type1", 1f), ("popups", "type2", 1f),
        ("popups", "tutorial1", 1f), ("popups", "tutorial2", 1f), ("popups", "tutorial3", 1f),
        ("popups", "exit", 1f), ("popups", "review", 1f), ("popups", "promotion", 2f),
        ("loop-lobby", null, 4f), ("loop-results", null, 7f), ("loop-duel", null, 7f), ("loop-review", null, 7f),
        ("loop-stats", null, 9f), ("loop-confirm", null, 5f), ("loop-refused", null, 5f), ("loop-freeplay", null, 9f),
        ("loop-code", null, 5f), ("loop-code-wrong", null, 5f), ("loop-code-results", null, 7f),
        ("loop-archive", null, 7f), ("loop-history", null, 9f), ("loop-daily-stats", null, 5f),
        ("play", null, 1.5f), ("play-ready", null, 1.5f), ("play-turns", null, 7f), ("play-duplicate", null, 5f),
        ("play-clear", null, 7f), ("play-lost", null, 7f), ("play-timeup", null, 5f), ("play-notice", null, 5f),
        ("play-warning", null, 5f), ("play-long", null, 20f), ("play-hard", null, 6f),
        ("result-popups", "clear", 7f), ("result-popups", "lost", 7f), ("result-popups", "list", 7f),
        ("result-popups", "forced", 9f), ("result-popups", "pause", 3f), ("result-popups", "options", 3f),
        ("result-popups", "accessibility", 3f),
    ];

    public static TheoryData<string, string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, string, int, int>();
        foreach (var theme in Theme.All)
            foreach (var (scene, show, _) in s_screens)
            {
                data.Add(theme.Name, scene, show ?? "", 540, 960);
                data.Add(theme.Name, scene, show ?? "", 1280, 720);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_stands_out_from_what_lies_under_it(string theme, string scene, string show, int width, int height)
    {
        var seconds = s_screens.First(s => s.Scene == scene && (s.Show ?? "") == show).Seconds;
        string[] args = show.Length > 0 ? ["--scene", scene, "--show", show, "--seed", "7", "--theme", theme] : ["--scene", scene, "--seed", "7", "--theme", theme];
        using var app = HeadlessGame.Offline(args);
        CanvasSystem.Of(app.World).SetWindowSize(width, height);
        app.Host.Advance(seconds);

        var judged = ContrastCheck.Judge(app.World);
        Assert.NotEmpty(judged);
        Assert.Empty(ContrastCheck.Problems(app.World));
    }
}
