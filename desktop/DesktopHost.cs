using System.Diagnostics;
using Desktop.Text;
using Engine;

namespace Desktop;

/// <summary>Runs a world in a native window: draws its UI, feeds it mouse and keyboard, plays its sound.</summary>
public static class DesktopHost
{
    /// <summary>No display, or options the window cannot honour.</summary>
    public const int UsageExitCode = 2;

    /// <summary>A packaged resource missing or damaged, or the screenshot could not be written.</summary>
    public const int FailureExitCode = 1;

    /// <summary>Opens the window, lets <paramref name="setup"/> fill the world, runs frames; returns the exit code (2: no display).</summary>
    public static int Run(DesktopHostOptions options, Action<World> setup) => Run(options, setup, Console.Error);

    internal static int Run(DesktopHostOptions options, Action<World> setup, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(setup);
        if (CheckOptions(options) is { } bad)
        {
            stderr.WriteLine(bad);
            return UsageExitCode;
        }
        // Before raylib is touched: without a display it may end the process instead of failing.
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            stderr.WriteLine(noDisplay);
            return UsageExitCode;
        }

        var fontPath = Path.GetFullPath(Path.Combine(options.AssetsDirectory, options.FontFile));
        byte[] fontFile;
        TrueTypeMetrics metrics;
        try
        {
            if (!File.Exists(fontPath)) throw new FileNotFoundException($"font not found: {fontPath}");
            fontFile = File.ReadAllBytes(fontPath);
            metrics = TrueTypeMetrics.FromBytes(fontFile, fontPath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            stderr.WriteLine(e.Message);
            return FailureExitCode;
        }

        var age = ProcessAge();
        // The sounds are synthesised, and the code compiled, while the window opens.
        var sounds = Task.Run(options.Sounds);
        _ = JitWarmUp.Start();
        var entered = age();
        using var session = DesktopSession.Open(options, fontFile, metrics, stderr);
        if (session is null)
        {
            stderr.WriteLine("no display: the window could not be opened (no usable X display or OpenGL driver)");
            return UsageExitCode;
        }
        session.Timings.Phase("host entered", entered);
        session.Timings.Phase("window open", age());
        return session.Run(setup, sounds, age);
    }

    private static string? CheckOptions(DesktopHostOptions o)
    {
        if (o.Width < 1 || o.Height < 1) return $"window size {o.Width}×{o.Height}: both sides must be at least 1 pixel";
        if (o.Frames is < 1) return $"--frames {o.Frames}: must be at least 1";
        if (o.TargetFramesPerSecond < 1) return $"frame rate {o.TargetFramesPerSecond}: must be at least 1";
        if (string.IsNullOrWhiteSpace(o.AssetsDirectory) || !Directory.Exists(o.AssetsDirectory))
            return $"assets folder not found: {o.AssetsDirectory}";
        if (o.ScreenshotPath is { } shot)
        {
            if (string.IsNullOrWhiteSpace(shot) || Directory.Exists(shot)) return $"--screenshot {shot}: not a file path";
            var folder = Path.GetDirectoryName(Path.GetFullPath(shot))!;
            try { Directory.CreateDirectory(folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"--screenshot {shot}: cannot create its folder ({e.Message})";
            }
        }
        return null;
    }

    private static Func<TimeSpan> ProcessAge()
    {
        DateTime start;
        try { start = Process.GetCurrentProcess().StartTime; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            start = DateTime.Now;
        }
        return () => DateTime.Now - start;
    }

}
