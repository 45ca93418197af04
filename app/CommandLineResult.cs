namespace App;

/// <summary>Either an exit code (help or version was printed) or the settings and options of a run.</summary>
public sealed class CommandLineResult
{
    public CommandLineResult(int exitCode) => ExitCode = exitCode;

    public CommandLineResult(AppSettings settings, LaunchOptions launch)
    {
        Settings = settings;
        Launch = launch;
    }

    public int? ExitCode { get; }

    public AppSettings? Settings { get; }

    public LaunchOptions? Launch { get; }
}
