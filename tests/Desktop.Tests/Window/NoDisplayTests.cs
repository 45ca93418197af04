namespace Desktop.Tests.Window;

/// <summary>Without a usable display the game says so in one line and exits with 2, before raylib is touched.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    [Theory]
    [InlineData(null, "no display: DISPLAY is not set (run under X11 or Xvfb)")]
    [InlineData(":987", "no display: cannot open display ':987'")]
    public void Without_a_display_the_game_exits_with_2_and_one_line(string? display, string line)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var run = WindowProcess.Start("bullscows", display, "--scene", "gallery", "--frames", "5", "--data-dir", _data);

        Assert.Equal(2, run.WaitForExit());
        Assert.Equal(line, run.Stderr.Trim());
    }

    [WindowFact]
    public void A_display_without_opengl_is_no_display_either()
    {
        using var noGl = XvfbServer.With("-extension GLX");
        using var run = WindowProcess.Start("bullscows", noGl.Display, "--scene", "gallery", "--frames", "5", "--data-dir", _data);

        Assert.Equal(2, run.WaitForExit());
        Assert.Equal($"no display: display '{noGl.Display}' has no OpenGL (GLX) support", run.Stderr.Trim());
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
