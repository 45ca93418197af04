using System.Collections;
using System.Numerics;
using Desktop;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Platform.Haptics;

namespace App;

/// <summary>The executable: reads the command line, prepares the data folder and runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>Exit code of a bad flag, environment value, setting or data folder.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code when a run fails after start-up (a packaged resource missing, say).</summary>
    public const int FailureExitCode = 1;

    public static int Main(string[] args)
    {
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
            environment[(string)e.Key] = e.Value as string;
        return Run(args, environment, Console.Out, Console.Error);
    }

    /// <summary>A whole run without a process of its own, for tests: the assets beside the executable.</summary>
    public static int Run(string[] args, IReadOnlyDictionary<string, string?> environment, TextWriter stdout, TextWriter stderr) =>
        Run(args, environment, stdout, stderr, Path.Combine(AppContext.BaseDirectory, ResourceStore.DefaultFolderName));

    public static int Run(string[] args, IReadOnlyDictionary<string, string?> environment, TextWriter stdout, TextWriter stderr, string assetsDirectory)
    {
        try
        {
            var parsed = new AppCommandLine().Parse(args, environment, assetsDirectory, stdout, stderr);
            if (parsed.ExitCode is { } code) return code;
            var (settings, launch) = (parsed.Settings!, parsed.Launch!);
            DataFolder.Prepare(launch.DataDirectory);
            return launch.Headless ? RunHeadless(settings, launch, stderr) : RunWindow(settings, launch, stderr);
        }
        catch (LaunchException e)
        {
            stderr.WriteLine($"{AppCommandLine.ExecutableName}: {e.Message}");
            return UsageExitCode;
        }
        catch (ResourceException e)
        {
            stderr.WriteLine($"{AppCommandLine.ExecutableName}: {LaunchException.OneLine(e.Message)}");
            return FailureExitCode;
        }
    }

    /// <summary>Frames of 1/60 s on the manual clock, for <see cref="LaunchOptions.Frames"/> frames or until the world quits.</summary>
    private static int RunHeadless(AppSettings settings, LaunchOptions launch, TextWriter stderr)
    {
        using var host = new HeadlessHost(new WorldOptions { Log = new Logger(), DataDirectory = launch.DataDirectory });
        GameSetup.Configure(host.World, settings, launch, stderr);
        for (var frame = 0; !host.World.QuitRequested && (launch.Frames is not { } n || frame < n); frame++)
            host.Step();
        return Finish(host.World.ExitCode ?? 0, host.World.GetService<ExitOnScreen>(), stderr);
    }

    private static int RunWindow(AppSettings settings, LaunchOptions launch, TextWriter stderr)
    {
        DesktopHaptics? haptics = null;
        ExitOnScreen? exit = null;
        var options = new DesktopHostOptions
        {
            Frames = launch.Frames,
            ScreenshotPath = launch.ScreenshotPath,
            AssetsDirectory = launch.AssetsDirectory,
            ReportTimings = launch.ReportTimings,
            UnlimitedFrameRate = launch.UnlimitedFrameRate,
            // The vibrator's stand-in: the screen content shakes while a pattern plays.
            ContentOffset = () => haptics is { } h ? h.ShakeOffset(h.Clock()) : Vector2.Zero,
            World = new WorldOptions { Log = new Logger(), DataDirectory = launch.DataDirectory },
        };
        var code = DesktopHost.Run(options, world =>
        {
            GameSetup.Configure(world, settings, launch, stderr, inWindow: true);
            haptics = world.GetService<IHaptics>() as DesktopHaptics;
            exit = world.GetService<ExitOnScreen>();
        });
        return Finish(code, exit, stderr);
    }

    /// <summary>A run asked to end on a screen that never showed failed, whatever else went right.</summary>
    private static int Finish(int code, ExitOnScreen? exit, TextWriter stderr)
    {
        if (code != 0 || exit is null || exit.Reached) return code;
        stderr.WriteLine($"{AppCommandLine.ExecutableName}: {exit.NotReachedMessage()}");
        return FailureExitCode;
    }
}
