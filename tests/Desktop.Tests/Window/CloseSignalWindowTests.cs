namespace Desktop.Tests.Window;

/// <summary>A terminate signal ends a window run as its close button does: the world disposed, exit code 0.</summary>
[Collection(XvfbCollection.Name)]
public sealed class CloseSignalWindowTests(XvfbServer xvfb) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_terminate_signal_closes_the_window_run_and_it_exits_with_0()
    {
        var data = Path.Combine(_folder, "data");
        using var run = WindowProcess.Start("bullscows", xvfb.Display, "--data-dir", data, "--offline");
        run.WaitForWindow("Bulls & Cows");

        run.Signal("TERM");

        Assert.True(run.WaitForExit() == 0, run.Stderr);
        Assert.Contains("closing on SIGTERM, as when the window is closed", File.ReadAllText(Path.Combine(data, "logs", "bullscows.log")));
    }
}
