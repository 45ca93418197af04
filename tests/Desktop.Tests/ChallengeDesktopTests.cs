using Desktop.Tests.Window;
using Platform.Tournament;

namespace Desktop.Tests;

/// <summary>
/// "Challenge a friend" and "Enter a code" through two runs of the executable on the display's real clipboard: the
/// first run's duel results copy a challenge, the second run's lobby takes it with Ctrl+V and plays it. Positions are
/// canvas layout at half scale.
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class ChallengeDesktopTests(XvfbServer xvfb) : IDisposable
{
    private const string Title = "Bulls & Cows";
    private static readonly Engine.Color Lobby = Engine.Color.FromRgba32(0x4DA3FFFF);

    private readonly string[] _data = [.. Enumerable.Range(0, 2).Select(_ => Directory.CreateTempSubdirectory("challenge-data-").FullName)];
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "test-output", "challenge");

    public void Dispose()
    {
        foreach (var d in _data) Directory.Delete(d, recursive: true);
    }

    [InputFact]
    public void A_challenge_copied_in_one_run_is_pasted_into_another_and_plays_the_same_number()
    {
        // The duel's scripted play hides 4071; Challenge a friend is the third of the row above Continue.
        using var sender = WindowProcess.Start("bullscows", xvfb.Display, "--scene", "loop-duel", "--seed", "3", "--data-dir", _data[0], "--offline");
        var first = new PlayerAtWindow(sender, xvfb.Display, Title, Path.Combine(_shots, "sender"));
        first.WaitFor("results", p => p.Mostly(100, 880, 340, 30, Lobby));
        first.Click(434, 821);
        var shared = sender.ClipboardUntil(t => t.Contains("Challenge · ", StringComparison.Ordinal));
        var code = SharedResultLine.Read(shared).Code;
        Assert.True(code is not null, $"no challenge on the clipboard: \"{shared}\"");
        Assert.Equal("4071", SharedNumber.Number(code.Seed, 4));
        Assert.DoesNotContain("4071", shared);

        // The sender's window still holds the clipboard while the friend's run pastes it; it stands aside, so the
        // friend's window is the one under the pointer.
        sender.Move(700, 0);
        var log = Path.Combine(_data[1], "logs", "bullscows.log");
        using (var friend = WindowProcess.Start("bullscows", xvfb.Display, "--scene", "loop-lobby", "--seed", "4", "--data-dir", _data[1], "--offline"))
        {
            var second = new PlayerAtWindow(friend, xvfb.Display, Title, Path.Combine(_shots, "friend"));
            second.WaitFor("lobby", p => p.Mostly(50, 237, 50, 50, Lobby));
            // "Enter a code" at the right of the screen's foot; its dialog starts on the field.
            second.Click(396, 898);
            second.WaitFor("dialog", p => p.Mostly(370, 620, 100, 40, Lobby));
            second.Key("ctrl+v");
            second.WaitFor("pasted", p => p.Share(70, 325, 190, 30, Engine.Color.FromRgba32(0xF4F6FAFF), tolerance: 60) > 0.05);
            second.Key("Return");
            second.WaitFor("begun", p => !p.Mostly(370, 620, 100, 40, Lobby));
            friend.Signal("TERM");
            Assert.Equal(0, friend.WaitForExit());
        }
        Assert.Contains($"of \"{ChallengeCode.Name}\" begins (code {code})", File.ReadAllText(log));
    }
}
