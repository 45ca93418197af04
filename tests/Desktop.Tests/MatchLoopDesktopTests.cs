using BF;
using Desktop.Tests.Window;
using Engine;
using Platform.Tournament;

namespace Desktop.Tests;

/// <summary>
/// One whole match in the game's window, played as a player would with the mouse and the keyboard: the title, the
/// tournament stand-in's lobby, the tutorial closed with Escape, the ready count, a pause and a resume, two guesses
/// typed with digit keys and Enter, the clear, the result popup's return button and the platform's results. The
/// seed fixes the hidden number, which the test derives as the stand-in draws it. Every step's screenshot stays in
/// the test output folder (test-output/match-loop beside the tests). Positions are canvas layout at half scale.
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class MatchLoopDesktopTests(XvfbServer xvfb) : IDisposable
{
    private const long Seed = 3;
    private static readonly Color Ink = BF_UiLook.Ink, Surface = BF_UiLook.Surface, Bull = BF_UiLook.Bull, Warning = BF_UiLook.Warning,
        Cow = BF_UiLook.Cow, Raised = BF_UiLook.Raised;

    /// <summary>The tournament platform's own accent, not one of the game's colours.</summary>
    private static readonly Color Lobby = Color.FromRgba32(0x4DA3FFFF);

    private readonly string _data = Directory.CreateTempSubdirectory("match-loop-data-").FullName;
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "test-output", "match-loop");

    /// <summary>The hidden number of the run's first match: the stand-in's draws for match 0, each digit drawn until it is fresh.</summary>
    internal static int[] HiddenNumber(long seed, int digits)
    {
        var random = new MatchRandom(MatchRandom.Derive(unchecked((ulong)seed), 0));
        var answer = new List<int>();
        while (answer.Count < digits)
        {
            var d = random.Range(0, 10);
            if (!answer.Contains(d)) answer.Add(d);
        }
        return [.. answer];
    }

    [InputFact]
    public void A_three_digit_practice_match_is_played_by_keyboard_from_the_title_to_the_platforms_results()
    {
        if (Directory.Exists(_shots)) Directory.Delete(_shots, recursive: true);
        using var run = WindowProcess.Start("bullscows", xvfb.Display, "--seed", "3", "--data-dir", _data, "--offline");
        var player = new PlayerAtWindow(run, xvfb.Display, "Bulls & Cows", _shots);

        // Offline, the title first says the network is missing; OK closes the notice, then Start opens the lobby.
        player.WaitFor("title-notice", p => p.Mostly(215, 560, 110, 30, Ink));
        player.Click(270, 576);
        player.WaitFor("title", p => p.Share(215, 560, 110, 30, Ink) < 0.2);
        player.Click(270, 780);
        // The first two tiles' badges, under the number of the day's entry.
        player.WaitFor("lobby", p => p.Mostly(50, 237, 50, 50, Lobby) && p.Mostly(50, 342, 50, 50, Lobby));

        // "Practice: three digits": 3 digits, 3:00, 10 turns. The first match of a fresh data folder opens the tutorial.
        player.Click(270, 367);
        player.WaitFor("tutorial", p => p.Mostly(310, 735, 150, 40, Ink));
        player.Key("Escape");
        // Play: the pause button's tile shows in the top corner (it is hidden through the ready count and the start).
        var play = player.WaitFor("play", p => p.Mostly(22, 30, 14, 50, Surface) && p.Share(255, 40, 90, 40, Ink, tolerance: 40) > 0.05);

        // Escape pauses (the menu with its red end button), Escape again resumes.
        player.Key("Escape");
        player.WaitFor("paused", p => p.Mostly(90, 655, 140, 25, Warning));
        player.Key("Escape");
        player.WaitFor("resumed", p => p.Share(90, 655, 140, 25, Warning) < 0.1);

        // A rearrangement first (one bull, two cows), then the hidden number.
        var answer = HiddenNumber(Seed, 3);
        player.Keys([answer[1], answer[0], answer[2]]);
        player.Key("Return");
        player.WaitFor("first-guess", p => p.Share(275, 150, 70, 18, Cow, tolerance: 40) > 0.1, p => p.Describe(310, 159));
        player.Keys(answer);
        player.Key("Return");
        player.WaitFor("clear", p => p.Share(190, 395, 160, 50, Bull, tolerance: 30) > 0.1, p => p.Describe(230, 420));

        // The result counts up; once the platform has the score and the last row is in, the return button shows.
        player.WaitFor("result", p => p.Mostly(200, 725, 120, 15, Ink) && p.Mostly(150, 205, 240, 10, Raised), p => p.Describe(230, 735));
        player.Click(350, 746);

        // The platform's results: the outcome first, its blue continue button, and no "new best" for a first score.
        var results = player.WaitFor("platform-results", p => p.Mostly(40, 875, 460, 45, Lobby), p => p.Describe(60, 900));
        Assert.True(results.Share(30, 50, 260, 35, Ink, tolerance: 40) > 0.05, results.Describe(60, 68));
        Assert.True(results.Share(0, 0, 540, 780, Bull, tolerance: 30) < 0.01, results.Describe(200, 313));
        Assert.False(play.Mostly(40, 875, 460, 45, Lobby));

        var log = ReadLog();
        Assert.Contains("[InGame_PopupResult] result: clear True", log);
        Assert.Matches(@"\[InGame_PopupResult\] score \d+ accepted", log);
        Assert.Contains("[InGame_PopupResult] back to the platform", log);
        // The first match of a fresh data folder is a record, stored before the tap hands the player over.
        var record = log.IndexOf("[InGame_PopupResult] new record ", StringComparison.Ordinal);
        Assert.True(record >= 0 && record < log.IndexOf("[InGame_PopupResult] back to the platform", StringComparison.Ordinal), "no new record before the return");
        Assert.True(player.Shots.All(File.Exists), "a step's screenshot is missing");
    }

    private string ReadLog()
    {
        using var stream = new FileStream(Path.Combine(_data, "logs", "bullscows.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
