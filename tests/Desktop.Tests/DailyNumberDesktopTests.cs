using Desktop.Tests.Window;
using Platform.Tournament;

namespace Desktop.Tests;

/// <summary>
/// The number of the day through the whole executable on this machine's own clock: two runs, each with a data folder
/// and a stand-in seed of its own (two players), start the day from the lobby's entry, and the log of each says the
/// same day and the same code, the code being all a shared number is made from.
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class DailyNumberDesktopTests(XvfbServer xvfb) : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);
    private static readonly Engine.Color Lobby = Engine.Color.FromRgba32(0x4DA3FFFF);

    private readonly string[] _data = [.. Enumerable.Range(0, 2).Select(_ => Directory.CreateTempSubdirectory("daily-data-").FullName)];
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "test-output", "daily-number");

    public void Dispose()
    {
        foreach (var d in _data) Directory.Delete(d, recursive: true);
    }

    [InputFact]
    public void Two_data_folders_get_the_same_number_of_the_day_on_the_real_clock()
    {
        // A run that spans local midnight sees two days: then the pair is run again.
        for (var attempt = 1; ; attempt++)
        {
            var today = DailyNumber.DayOf(DateTimeOffset.Now);
            var first = DailyBegins(seed: "1", _data[0], attempt);
            var second = DailyBegins(seed: "2", _data[1], attempt);
            if (DailyNumber.DayOf(DateTimeOffset.Now) != today && attempt == 1) continue;

            Assert.Equal(first, second);
            Assert.EndsWith($"begins ({DailyNumber.Label(today)}, code {DailyNumber.Code(today)})", first);
            return;
        }
    }

    /// <summary>The lobby of a run on <paramref name="data"/>, its daily entry clicked: the log's line of the match begun.</summary>
    private string DailyBegins(string seed, string data, int attempt)
    {
        var log = Path.Combine(data, "logs", "bullscows.log");
        using (var run = WindowProcess.Start("bullscows", xvfb.Display, "--scene", "loop-lobby", "--seed", seed, "--data-dir", data, "--offline"))
        {
            var player = new PlayerAtWindow(run, xvfb.Display, "Bulls & Cows", Path.Combine(_shots, $"{attempt}-{seed}"));
            player.WaitFor("lobby", p => p.Mostly(50, 237, 50, 50, Lobby));
            // The entry "Number of the day · Daily #N" above the tournaments; once its match begins the lobby goes.
            player.Click(270, 160);
            player.WaitFor("begun", p => !p.Mostly(50, 237, 50, 50, Lobby));
            run.Signal("TERM");
            Assert.Equal(0, run.WaitForExit());
        }
        var line = File.ReadLines(log).FirstOrDefault(l => l.Contains("\"Number of the day\" begins", StringComparison.Ordinal));
        Assert.True(line is not null, $"no daily match began in the log:\n{File.ReadAllText(log)}");
        return line[line.IndexOf("match ", StringComparison.Ordinal)..];
    }
}
