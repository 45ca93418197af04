using System.Runtime.ExceptionServices;

namespace App;

/// <summary>
/// The settings file and the environment, read and checked on a worker thread while the command line is built
/// and parsed: at start-up both are mostly the runtime compiling code for the first time, so they overlap well.
/// An error is kept and thrown only where the command line asks for the settings, so a run reports the same
/// problem as when they were read in turn (a bad flag, then --help, then the settings), and a run that never
/// asks (help, version, a bad flag) never reports one.
/// </summary>
internal sealed class SettingsReading
{
    private readonly Task<Result> _work;

    private SettingsReading(Task<Result> work) => _work = work;

    public static SettingsReading Start(string settingsPath, IReadOnlyDictionary<string, string?> environment) =>
        new(Task.Run(() => Read(settingsPath, environment)));

    /// <summary>
    /// The checked settings, after <paramref name="overrides"/> (the flags' values) when given; otherwise the
    /// <see cref="LaunchException"/> of the first wrong value, as <see cref="SettingsLoader"/> names it.
    /// </summary>
    public AppSettings Get(Action<SettingsLoader>? overrides = null)
    {
        var read = _work.GetAwaiter().GetResult();
        read.LoadError?.Throw();
        if (overrides is null)
        {
            read.CheckError?.Throw();
            return read.Settings!;
        }
        // A flag may set right what the file or the environment got wrong: checked again with it.
        overrides(read.Loader!);
        return read.Loader!.Validated();
    }

    private static Result Read(string settingsPath, IReadOnlyDictionary<string, string?> environment)
    {
        SettingsLoader loader;
        try { loader = SettingsLoader.Load(settingsPath, environment); }
        catch (Exception e) { return new Result(null, null, ExceptionDispatchInfo.Capture(e), null); }
        try { return new Result(loader, loader.Validated(), null, null); }
        catch (Exception e) { return new Result(loader, null, null, ExceptionDispatchInfo.Capture(e)); }
    }

    private sealed record Result(SettingsLoader? Loader, AppSettings? Settings, ExceptionDispatchInfo? LoadError, ExceptionDispatchInfo? CheckError);
}
