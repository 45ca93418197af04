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

    private static readonly Lazy<DateTime> s_processStart = new(() =>
    {
        try { return Process.GetCurrentProcess().StartTime; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.Now;
        }
    });

    /// <summary>
    /// Opens the window, lets <paramref name="setup"/> fill the world, runs frames; returns the exit code (2: no display).
    /// <paramref name="setup"/> runs on a worker thread while the window opens, with the world current there: it must not
    /// call raylib, and what it starts continues on the world's frame loop on the main thread.
    /// </summary>
    public static int Run(DesktopHostOptions options, Action<World> setup) => Run(options, setup, Console.Error);

    /// <summary>
    /// Runs a prepared run in <paramref name="window"/>, on the thread that opened it: fits the window to the options,
    /// shows it, and runs frames once the world is filled. A run that cannot start says why; the window is closed
    /// (a set-up failure the options say the caller reports is thrown to it, see <see cref="DesktopHostOptions.CallerReportsSetupFailure"/>).
    /// </summary>
    public static int Run(DesktopLaunch launch, EarlyWindow window)
    {
        ArgumentNullException.ThrowIfNull(launch);
        ArgumentNullException.ThrowIfNull(window);
        var stderr = launch.Stderr;
        if (launch.Problem is { } problem)
        {
            window.Dispose();
            stderr.WriteLine(problem);
            return launch.ExitCode;
        }
        if (!window.IsOpen)
        {
            launch.Abandon();
            stderr.WriteLine("no display: the window could not be opened (no usable X display or OpenGL driver)");
            return UsageExitCode;
        }
        var startup = launch.Startup!.GetAwaiter().GetResult();
        if (startup.Failure is { } failure && launch.Options!.CallerReportsSetupFailure?.Invoke(failure) == true)
        {
            startup.World.Dispose();
            window.Dispose();
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
        using var session = DesktopSession.Take(window, launch.Options!, launch.FontFile, launch.Metrics!, stderr);
        session.Timings.Phase("host entered", launch.Prepared);
        session.Timings.Phase("window open", window.OpenedAt);
        return session.Run(startup, SinceProcessStart);
    }

    /// <summary>
    /// Everything of a window run that needs no window, from any thread: checks the options, reads the font, starts
    /// synthesising the sounds and filling the world on workers (see <see cref="Run(DesktopHostOptions, Action{World})"/>
    /// for <paramref name="setup"/>). Does not look for a display: <see cref="EarlyWindow.ForDisplay"/> does.
    /// </summary>
    public static DesktopLaunch Prepare(DesktopHostOptions options, Action<World> setup) => Prepare(options, setup, Console.Error);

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
        if (DisplayProbe.Problem(out var probe) is { } noDisplay)
        {
            stderr.WriteLine(noDisplay);
            return UsageExitCode;
        }
        var launch = Prepare(options, setup, stderr);
        using var window = new EarlyWindow(options.Title, probe: probe);
        if (launch.Problem is null) window.Open();
        return Run(launch, window);
    }

    internal static DesktopLaunch Prepare(DesktopHostOptions options, Action<World> setup, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(setup);
        if (CheckOptions(options) is { } bad) return new DesktopLaunch(UsageExitCode, bad, stderr);

        var fontPath = Path.GetFullPath(Path.Combine(options.AssetsDirectory, options.FontFile));
        ReadOnlyMemory<byte> fontFile;
        TrueTypeMetrics metrics;
        try
        {
            if (!File.Exists(fontPath)) throw new FileNotFoundException($"font not found: {fontPath}");
            // Mapped, not read: of the font's megabytes only the pages of the glyphs drawn are ever loaded.
            fontFile = MappedFile.Open(fontPath);
            metrics = TrueTypeMetrics.FromBytes(fontFile, fontPath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return new DesktopLaunch(FailureExitCode, e.Message, stderr);
        }

        // While the window opens: the sounds are synthesised, the code compiled, and the world filled.
        var sounds = SoundsAhead.For(options.Sounds);
        JitWarmUp.Start();
        var startup = WorldStartup.Begin(options, metrics, sounds, setup, SinceProcessStart);
        return new DesktopLaunch(options, fontFile, metrics, startup, SinceProcessStart(), stderr);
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
            // As the command line has it: the folder must exist; nothing is created for a screenshot.
            if (string.IsNullOrWhiteSpace(shot) || Directory.Exists(shot)) return $"--screenshot {shot}: not a file path";
            var folder = Path.GetDirectoryName(Path.GetFullPath(shot))!;
            if (!Directory.Exists(folder)) return $"--screenshot {shot}: folder '{folder}' does not exist";
        }
        return null;
    }

    /// <summary>Time since the process started (since first asked, where the system does not say).</summary>
    internal static TimeSpan SinceProcessStart() => DateTime.Now - s_processStart.Value;
}
