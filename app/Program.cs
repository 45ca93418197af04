using System.Collections;
using BF;
using Desktop;
using Engine;
using Engine.Hosting;
using Engine.Logging;

namespace App;

/// <summary>The executable: reads the command line, prepares the data folder and runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>Exit code of a bad flag, environment value, setting or data folder.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code when a run fails after start-up (a packaged resource missing, say).</summary>
    public const int FailureExitCode = 1;

    // The process's own terminate signals: only a real run listens, never a test calling Run.
    private static CloseSignals? s_signals;

    /// <summary>The terminate signal that asked this process to close, if one has.</summary>
    internal static string? CloseReason() => s_signals?.Signal?.ToString();

    /// <summary>Runs a game's frames with the terminate signals asking it to close; outside them (solve, help) a signal ends the process as usual.</summary>
    private static int WhileRunning(Func<int> run)
    {
        var signals = s_signals;
        if (signals is not null) signals.Armed = true;
        try
        {
            return run();
        }
        finally
        {
            if (signals is not null) signals.Armed = false;
        }
    }

    public static int Main(string[] args)
    {
        // A failure on a thread of its own ends the process too: as one line, never the runtime's trace.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Said(Console.Error, $"unexpected error: {Described(e.ExceptionObject as Exception)}", FailureExitCode);
            Environment.Exit(FailureExitCode);
        };
        using var signals = s_signals = CloseSignals.Listen();
        var environment = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
            environment[(string)e.Key] = e.Value as string;
        var assets = Path.Combine(AppContext.BaseDirectory, ResourceStore.DefaultFolderName);
        // Opening the window is the slowest step of the start-up: a run that will most likely get one opens it first,
        // hidden, while the rest is read and set up beside it. Tests call Run, which opens nothing it is not asked for.
        if (AppCommandLine.MayOpenWindow(args, environment) && EarlyWindow.ForDisplay(GameNames.WindowTitle, GameSounds.CreateBank) is { } window)
            return RunWithEarlyWindow(args, environment, Console.Out, Console.Error, assets, window);
        return Run(args, environment, Console.Out, Console.Error, assets);
    }

    /// <summary>A whole run without a process of its own, for tests: the assets beside the executable.</summary>
    public static int Run(string[] args, IReadOnlyDictionary<string, string?> environment, TextWriter stdout, TextWriter stderr) =>
        Run(args, environment, stdout, stderr, Path.Combine(AppContext.BaseDirectory, ResourceStore.DefaultFolderName));

    public static int Run(string[] args, IReadOnlyDictionary<string, string?> environment, TextWriter stdout, TextWriter stderr, string assetsDirectory)
    {
        var ran = new RunFacts();
        return Reported(stderr, ran, () =>
        {
            var (parsed, folder) = ran.Read(args, environment, stdout, stderr, assetsDirectory);
            using (folder)
            {
                if (parsed.ExitCode is { } code) return code;
                var (settings, launch) = (parsed.Settings!, parsed.Launch!);
                if (launch.Headless) return WhileRunning(() => RunHeadless(settings, launch, stderr));
                var run = new WindowRun(settings, launch, stderr);
                return Finish(WhileRunning(() => DesktopHost.Run(run.Options, run.Setup)), run.Exit, stderr);
            }
        });
    }

    /// <summary>
    /// The main thread opens <paramref name="window"/> while a worker reads the command line and, for a window run,
    /// prepares everything else (<see cref="DesktopHost.Prepare"/>). A run that needs no window after all closes it
    /// unseen and goes on as <see cref="Run(string[], IReadOnlyDictionary{string, string?}, TextWriter, TextWriter, string)"/> would.
    /// </summary>
    private static int RunWithEarlyWindow(string[] args, IReadOnlyDictionary<string, string?> environment, TextWriter stdout, TextWriter stderr,
        string assetsDirectory, EarlyWindow window)
    {
        using (window)
        {
            var ran = new RunFacts();
            (CommandLineResult Parsed, DataFolderLock? Folder, WindowRun? Run, DesktopLaunch? Prepared) ReadAndPrepare()
            {
                var (parsed, folder) = ran.Read(args, environment, stdout, stderr, assetsDirectory);
                if (parsed.Launch is not { Headless: false } launch) return (parsed, folder, null, null);
                try
                {
                    var run = new WindowRun(parsed.Settings!, launch, stderr);
                    return (parsed, folder, run, DesktopHost.Prepare(run.Options, run.Setup));
                }
                catch
                {
                    folder?.Dispose();
                    throw;
                }
            }
            var reading = Task.Factory.StartNew(ReadAndPrepare, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return Reported(stderr, ran, () =>
            {
                window.Open();
                // Its errors come out here, as in a run read in turn.
                var (parsed, folder, run, prepared) = reading.GetAwaiter().GetResult();
                using (folder)
                {
                    if (parsed.ExitCode is { } code) return code;
                    if (run is null)
                    {
                        window.Dispose();
                        return WhileRunning(() => RunHeadless(parsed.Settings!, parsed.Launch!, stderr));
                    }
                    return Finish(WhileRunning(() => DesktopHost.Run(prepared!, window)), run.Exit, stderr);
                }
            });
        }
    }

    /// <summary>
    /// The command line, the environment and the settings read and checked, and the data folder ready and locked for this
    /// run (before anything in it is read); or the exit code of help or version.
    /// </summary>
    private static (CommandLineResult Parsed, DataFolderLock? Folder) Read(string[] args, IReadOnlyDictionary<string, string?> environment, TextWriter stdout, TextWriter stderr, string assetsDirectory)
    {
        // Read while the command line is built and parsed: see SettingsReading.
        var settings = AppCommandLine.ReadSettings(environment, assetsDirectory);
        var parsed = new AppCommandLine().Parse(args, environment, assetsDirectory, settings, stdout, stderr);
        if (parsed.Launch is not { } launch) return (parsed, null);
        DataFolder.Prepare(launch.DataDirectory);
        return (parsed, DataFolderLock.Acquire(launch.DataDirectory));
    }

    /// <summary>
    /// A bad flag, setting or data folder, or a missing resource, as one line and its exit code; so is anything
    /// unexpected, of any command: its trace goes to the log file when the run has a data folder, never to the terminal.
    /// </summary>
    private static int Reported(TextWriter stderr, RunFacts ran, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (LaunchException e)
        {
            return Said(stderr, e.Message, UsageExitCode);
        }
        catch (ResourceException e)
        {
            return Said(stderr, LaunchException.OneLine(e.Message), FailureExitCode);
        }
        catch (Exception e)
        {
            var logged = LogTrace(ran.DataDirectory, e);
            return Said(stderr, $"unexpected error: {Described(e)}" + (logged is null ? "" : $" (details in '{logged}')"), FailureExitCode);
        }
    }

    /// <summary>An exception as one line: its kind and message, the first of several that came together.</summary>
    private static string Described(Exception? e)
    {
        if (e is AggregateException a && a.Flatten().InnerExceptions is [var first, ..]) e = first;
        return e is null ? "an unknown failure" : $"{e.GetType().Name}: {LaunchException.OneLine(e.Message)}";
    }

    private static int Said(TextWriter stderr, string line, int code)
    {
        // A terminal that is gone (a closed pipe) leaves only the exit code to tell.
        try { stderr.WriteLine($"{AppCommandLine.ExecutableName}: {line}"); }
        catch (IOException) { }
        return code;
    }

    /// <summary>The whole trace in the data folder's log file; the file's path, or null when there is none to write.</summary>
    private static string? LogTrace(string? dataDirectory, Exception e)
    {
        if (dataDirectory is null) return null;
        using var file = FileLogSink.InDataFolder(dataDirectory, GameNames.LogFileName);
        file.Write(new LogEntry(DateTime.Now, LogLevel.Error, GameSetup.LogTag, "unexpected error: " + e));
        return file.IsWriting ? file.FilePath : null;
    }

    /// <summary>What a run has learnt that its error line may need: the data folder, once the command line named a ready one.</summary>
    private sealed class RunFacts
    {
        public volatile string? DataDirectory;

        public (CommandLineResult Parsed, DataFolderLock? Folder) Read(string[] args, IReadOnlyDictionary<string, string?> environment, TextWriter stdout, TextWriter stderr, string assetsDirectory)
        {
            var read = Program.Read(args, environment, stdout, stderr, assetsDirectory);
            DataDirectory = read.Parsed.Launch?.DataDirectory;
            return read;
        }
    }

    /// <summary>Frames of 1/60 s on the manual clock, for <see cref="LaunchOptions.Frames"/> frames or until the world quits.</summary>
    private static int RunHeadless(AppSettings settings, LaunchOptions launch, TextWriter stderr)
    {
        using var host = new HeadlessHost(new WorldOptions { Log = new Logger(), DataDirectory = launch.DataDirectory });
        GameSetup.Configure(host.World, settings, launch, stderr);
        for (var frame = 0; !host.World.QuitRequested && (launch.Frames is not { } n || frame < n); frame++)
        {
            if (CloseReason() is { } reason)
            {
                host.World.Log.Info(GameSetup.LogTag, $"closing on {reason}");
                break;
            }
            host.Step();
        }
        return Finish(host.World.ExitCode ?? 0, host.World.GetService<ExitOnScreen>(), stderr);
    }

    /// <summary>A run asked to end on a screen that never showed failed, whatever else went right.</summary>
    private static int Finish(int code, ExitOnScreen? exit, TextWriter stderr)
    {
        if (code != 0 || exit is null || exit.Reached) return code;
        stderr.WriteLine($"{AppCommandLine.ExecutableName}: {exit.NotReachedMessage()}");
        return FailureExitCode;
    }
}
