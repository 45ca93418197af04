using BF;
using Desktop.Tests.Window;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// A session in the game's window with the keyboard alone (the pointer only rests over the window, so keys reach it):
/// the notice, the title and its quit question, the lobby, the tutorial, a match to the clear, the result, the
/// platform's results and the lobby, Free play and History and back, and the quit. The focus ring is looked for where it should stand: a white band
/// 4 to 8 pixels outside the focused control (canvas units at half scale). Every step's screenshot stays in
/// test-output/keyboard-only beside the tests.
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class KeyboardOnlyDesktopTests(XvfbServer xvfb) : IDisposable
{
    private static readonly Color Ink = BF_UiLook.Ink, Warning = BF_UiLook.Warning, Bull = BF_UiLook.Bull, Surface = BF_UiLook.Surface,
        Raised = BF_UiLook.Raised, Ring = Color.White;

    private static readonly Color Lobby = Color.FromRgba32(0x4DA3FFFF);

    private readonly string _data = Directory.CreateTempSubdirectory("keyboard-only-data-").FullName;
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "test-output", "keyboard-only");

    /// <summary>The ring's band over a control whose top edge is at <paramref name="top"/>, across <paramref name="x"/>..+<paramref name="w"/>.</summary>
    private static bool RingOver(Picture p, int x, int top, int w) => p.Mostly(x, top - 7, w, 2, Ring);

    private static bool NoRingOver(Picture p, int x, int top, int w) => p.Share(x, top - 7, w, 2, Ring) < 0.1;

    [InputFact]
    public void A_session_is_played_with_the_keyboard_alone_and_the_ring_shows_where_the_focus_is()
    {
        if (Directory.Exists(_shots)) Directory.Delete(_shots, recursive: true);
        using var run = WindowProcess.Start("bullscows", xvfb.Display, "--seed", "3", "--data-dir", _data, "--offline");
        var player = new PlayerAtWindow(run, xvfb.Display, "Bulls & Cows", _shots);
        player.PointAt(270, 480);

        // No ring before a key; Enter presses the notice's OK, and the ring then stands around Start (top at 740).
        player.WaitFor("title-notice", p => p.Mostly(215, 560, 110, 30, Ink) && NoRingOver(p, 150, 740, 240));
        player.Key("Return");
        player.WaitFor("title-start", p => p.Share(215, 560, 110, 30, Ink) < 0.2 && RingOver(p, 150, 740, 240), p => p.Describe(270, 733));
        player.Key("Tab");
        player.WaitFor("title-options", p => RingOver(p, 150, 840, 240) && NoRingOver(p, 150, 740, 240), p => p.Describe(270, 833));

        // The quit question: the focus on Quit (red, on the right), Left to Cancel, Enter: back to Options.
        player.Key("Escape");
        player.WaitFor("quit-question", p => p.Mostly(290, 550, 150, 30, Warning) && RingOver(p, 290, 540, 150), p => p.Describe(330, 533));
        player.Key("Left");
        player.WaitFor("quit-cancel", p => RingOver(p, 90, 540, 150) && NoRingOver(p, 290, 540, 150), p => p.Describe(130, 533));
        player.Key("Return");
        player.WaitFor("title-options-again", p => p.Share(290, 550, 150, 30, Warning) < 0.1 && RingOver(p, 150, 840, 240));

        // Shift+Tab back to Start, Enter: the lobby with the ring on its first tile; Down to the three-digit practice.
        player.Key("shift+Tab");
        player.WaitFor("title-start-again", p => RingOver(p, 150, 740, 240));
        player.Key("Return");
        player.WaitFor("lobby", p => p.Mostly(50, 237, 50, 50, Lobby) && RingOver(p, 100, 212, 300), p => p.Describe(200, 205));
        player.Key("Down");
        player.WaitFor("lobby-second", p => RingOver(p, 100, 319, 300) && NoRingOver(p, 100, 212, 300), p => p.Describe(200, 312));

        // The first match opens the tutorial: Enter turns its three pages.
        player.Key("Return");
        player.WaitFor("tutorial", p => p.Mostly(310, 735, 150, 40, Ink));
        player.Key("Return");
        player.Key("Return");
        player.Key("Return");
        player.WaitFor("play", p => p.Mostly(22, 30, 14, 50, Surface) && p.Share(255, 40, 90, 40, Ink, tolerance: 40) > 0.05);

        // Typed guesses with Enter, as before; the hidden number is the stand-in's for this seed.
        var answer = MatchLoopDesktopTests.HiddenNumber(3, 3);
        player.Keys([answer[1], answer[0], answer[2]]);
        player.Key("Return");
        player.Keys(answer);
        player.Key("Return");
        player.WaitFor("clear", p => p.Share(190, 395, 160, 50, Bull, tolerance: 30) > 0.1, p => p.Describe(230, 420));

        // Once the return button shows, Enter presses it: the platform's results, whose Continue Enter presses too.
        player.WaitFor("result", p => p.Mostly(200, 725, 120, 15, Ink) && p.Mostly(150, 205, 240, 10, Raised), p => p.Describe(230, 735));
        player.Key("Return");
        player.WaitFor("platform-results", p => p.Mostly(40, 875, 460, 45, Lobby), p => p.Describe(60, 900));
        player.Key("Return");
        player.WaitFor("lobby-again", p => p.Mostly(50, 237, 50, 50, Lobby) && !p.Mostly(40, 875, 460, 45, Lobby));

        // Up twice: the day's entry, then Free play (top at 40); Enter opens its choices with the ring on Start (top at
        // 866, right) and four digits chosen; Escape comes back with the ring on Free play.
        player.Key("Up");
        player.Key("Up");
        player.WaitFor("lobby-free-play", p => RingOver(p, 250, 40, 110), p => p.Describe(300, 33));
        player.Key("Return");
        player.WaitFor("free-play", p => RingOver(p, 286, 866, 214) && p.Mostly(265, 103, 70, 6, Lobby) && NoRingOver(p, 250, 40, 110),
            p => p.Describe(390, 859) + " " + p.Describe(300, 105));
        player.Key("Escape");
        player.WaitFor("lobby-free-play-again", p => RingOver(p, 250, 40, 110) && NoRingOver(p, 286, 866, 214), p => p.Describe(300, 33));

        // Shift+Tab from the first control: Enter a code, Back, the latest match, then History (top at 672, right);
        // Enter lists the match with the ring on it (top at 150); Escape comes back to History.
        for (var i = 0; i < 4; i++) player.Key("shift+Tab");
        player.WaitFor("lobby-history", p => RingOver(p, 420, 672, 85), p => p.Describe(460, 665));
        player.Key("Return");
        player.WaitFor("history", p => RingOver(p, 40, 150, 460) && NoRingOver(p, 420, 672, 85), p => p.Describe(270, 143));
        player.Key("Escape");
        player.WaitFor("lobby-history-again", p => RingOver(p, 420, 672, 85) && NoRingOver(p, 40, 150, 460), p => p.Describe(460, 665));

        // Escape leaves the lobby; on the title (the notice again) Escape asks, and Enter quits.
        player.Key("Escape");
        player.WaitFor("title-back", p => p.Mostly(215, 560, 110, 30, Ink));
        player.Key("Escape");
        player.WaitFor("title-clear", p => p.Share(215, 560, 110, 30, Ink) < 0.2);
        player.Key("Escape");
        player.WaitFor("quit-again", p => p.Mostly(290, 550, 150, 30, Warning) && RingOver(p, 290, 540, 150));
        player.Key("Return");
        Assert.True(run.WaitForExit() == 0, run.Stderr);
        Assert.True(player.Shots.All(File.Exists), "a step's screenshot is missing");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
