using Desktop.Text;

namespace Desktop;

/// <summary>
/// A window run made ready without its window (<see cref="DesktopHost.Prepare(DesktopHostOptions, Action{Engine.World})"/>):
/// its options checked, its font read, its sounds being synthesised and its world being filled on a worker; or why it
/// cannot run. <see cref="DesktopHost.Run(DesktopLaunch, EarlyWindow)"/> runs it in a window.
/// </summary>
public sealed class DesktopLaunch
{
    internal DesktopLaunch(int exitCode, string problem, TextWriter stderr)
    {
        ExitCode = exitCode;
        Problem = problem;
        Stderr = stderr;
    }

    internal DesktopLaunch(DesktopHostOptions options, ReadOnlyMemory<byte> fontFile, TrueTypeMetrics metrics, Task<WorldStartup> startup, TimeSpan prepared, TextWriter stderr)
    {
        Options = options;
        FontFile = fontFile;
        Metrics = metrics;
        Startup = startup;
        Prepared = prepared;
        Stderr = stderr;
    }

    /// <summary>Why the run cannot start (one line), with its exit code; null when it can.</summary>
    internal string? Problem { get; }

    internal int ExitCode { get; }

    internal TextWriter Stderr { get; }

    internal DesktopHostOptions? Options { get; }

    internal ReadOnlyMemory<byte> FontFile { get; }

    internal TrueTypeMetrics? Metrics { get; }

    internal Task<WorldStartup>? Startup { get; }

    /// <summary>When the preparation ended, since the process started.</summary>
    internal TimeSpan Prepared { get; }

    /// <summary>A run that will not get its window after all: its world (and the files it opened) is closed.</summary>
    internal void Abandon() => Startup?.GetAwaiter().GetResult().World.Dispose();
}
