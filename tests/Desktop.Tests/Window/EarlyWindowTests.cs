namespace Desktop.Tests.Window;

/// <summary>
/// The executable opens its window hidden while it reads its command line: a run that needs no window after all
/// ends as it would have, and a window run still gets what its flags ask for.
/// </summary>
[Collection(XvfbCollection.Name)]
public sealed class EarlyWindowTests(XvfbServer xvfb) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    [WindowFact]
    public void A_bad_flag_is_still_one_line_and_exit_2_with_nothing_written()
    {
        foreach (var (args, line) in new[]
                 {
                     (new[] { "--bogus" }, "bullscows: Unrecognized command or argument '--bogus'."),
                     (new[] { "--frames", "0" }, "bullscows: --frames: 0 is out of range (at least 1)"),
                 })
        {
            using var run = WindowProcess.Start("bullscows", xvfb.Display, ["--data-dir", Path.Combine(_data, "data"), .. args]);
            Assert.Equal(2, run.WaitForExit());
            Assert.Equal((line, ""), (run.Stderr.Trim(), run.Stdout));
            Assert.False(Directory.Exists(Path.Combine(_data, "data")), "nothing is written before the options are checked");
        }
    }

    [WindowTheory]
    [InlineData(true, "vertical sync off, frame cap none")]
    [InlineData(false, "vertical sync on, frame cap 60/s")]
    public void A_window_run_gets_the_frame_pacing_it_asked_for_and_reports_its_start_up(bool noVsync, string pacing)
    {
        string[] args = ["--scene", "gallery", "--offline", "--data-dir", _data, "--frames", "40", "--timings"];
        using var run = WindowProcess.Start("bullscows", xvfb.Display, noVsync ? [.. args, "--no-vsync"] : args);

        Assert.True(run.WaitForExit() == 0, run.Stderr);
        var timings = Assert.Single(run.Stderr.Split('\n'), l => l.StartsWith("timings: ", StringComparison.Ordinal));
        Assert.Contains("window open", timings);
        Assert.Contains("game set up", timings);
        // What the window was given, read back from it; how fast the frames then ran is measured in bench/.
        Assert.Contains(pacing, timings);
        Assert.Contains("whole frame ", timings);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
