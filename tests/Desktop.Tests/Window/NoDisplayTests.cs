/*
 * Starts the game with no display, with one that cannot be opened and with an X server lacking
 * GLX, expecting exit code 2 and one stderr line each time. The last test covers the working case:
 * it runs the README's own command under xvfb-run and examines the saved screenshot. The temporary
 * folder serves as the data directory throughout.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;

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
        // A plain Theory also runs on other systems, where this return makes it pass without
        // starting the game.
        if (!OperatingSystem.IsLinux()) return;
        using var run = WindowProcess.Start("bullscows", display, "--scene", "gallery", "--frames", "5", "--data-dir", _data);

        Assert.Equal(2, run.WaitForExit());
        Assert.Equal(line, run.Stderr.Trim());
    }

    [WindowFact]
    public void A_display_without_opengl_is_no_display_either()
    {
        // Declared before the run, so disposal in reverse order ends the run first and the server
        // after it.
        using var noGl = XvfbServer.With("-extension GLX");
        using var run = WindowProcess.Start("bullscows", noGl.Display, "--scene", "gallery", "--frames", "5", "--data-dir", _data);

        Assert.Equal(2, run.WaitForExit());
        Assert.Equal($"no display: display '{noGl.Display}' has no OpenGL (GLX) support", run.Stderr.Trim());
    }

    [WindowFact]
    public void The_readmes_command_for_a_machine_without_a_desktop_saves_the_window()
    {
        var root = typeof(NoDisplayTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!;
        var readme = File.ReadAllText(Path.Combine(root, "README.md"));
        // Group 1 takes the flags up to the closing backtick; they are split at spaces below, so a
        // quoted value containing a space would break apart.
        var command = Regex.Match(readme, @"`xvfb-run -a \./run\.sh ([^`]+)`");
        Assert.True(command.Success, "the README gives no xvfb-run command for a machine without a desktop");

        // The executable ./run.sh would run, with the README's flags, from a folder of its own.
        var exe = Path.Combine(AppContext.BaseDirectory, "bullscows");
        // Working in the data folder makes a relative screenshot path from the README land where
        // Picture.Load looks for shot.png.
        var info = new ProcessStartInfo("xvfb-run") { WorkingDirectory = _data, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-a", exe }.Concat(command.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Concat(["--data-dir", _data]))
            info.ArgumentList.Add(a);
        // Without an inherited DISPLAY, the game can only use the one xvfb-run provides.
        info.Environment.Remove("DISPLAY");
        using var run = Process.Start(info)!;
        // Both pipes are drained while the process runs, since a full one would block it until the
        // timeout.
        var stderr = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), "the run did not end");
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {stderr.GetAwaiter().GetResult()}");

        // The title screen: its light Start button across the lower part of the window.
        var shot = Picture.Load(Path.Combine(_data, "shot.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Mostly needs 80% of the region, here 1440 of 300 × 6 = 1800 pixels, within 12 of the
        // colour on each channel.
        Assert.True(shot.Mostly(120, 746, 300, 6, 0xF4F6FA), shot.Describe(270, 748));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
