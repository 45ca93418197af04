using App;
using Engine;
using Engine.Hosting;

namespace Support;

/// <summary>How far <see cref="HeadlessGameBuilder"/> takes the app's own set-up: each step includes the ones before it.</summary>
public enum GameStep
{
    /// <summary>The log sinks, the services and the server connector.</summary>
    Services,
    /// <summary>Then the game's templates and the tournament stand-in.</summary>
    Game,
    /// <summary>Then the scenes, the packaged tables' check and the first scene's load (on the next frame).</summary>
    Started,
}

/// <summary>
/// Builds the app in a headless host with the manual clock, set up by the executable's own steps from a command line
/// (packaged assets, a data folder, offline unless told otherwise). A data folder the builder makes goes with the game.
/// </summary>
public sealed class HeadlessGameBuilder
{
    private readonly List<string> _args = [];
    private readonly Dictionary<string, string?> _environment = new(StringComparer.Ordinal);
    private string? _dataFolder;
    private bool _offline = true;
    private GameStep _upTo = GameStep.Started;
    private bool _font;

    /// <summary>Command-line flags, after the data folder's (and --offline unless <see cref="Online"/>).</summary>
    public HeadlessGameBuilder Args(params string[] args)
    {
        _args.AddRange(args);
        return this;
    }

    /// <summary>An environment variable the command line sees; HOME is the data folder unless given here.</summary>
    public HeadlessGameBuilder Environment(string name, string? value)
    {
        _environment[name] = value;
        return this;
    }

    /// <summary>A data folder the caller owns (made if missing, never deleted).</summary>
    public HeadlessGameBuilder DataFolder(string folder)
    {
        _dataFolder = folder;
        return this;
    }

    /// <summary>Without --offline: the server connector checks the version and the campaigns as in a player's run.</summary>
    public HeadlessGameBuilder Online()
    {
        _offline = false;
        return this;
    }

    /// <summary>Texts measured with the shipped font, as in the window (<see cref="FontMeasure"/>).</summary>
    public HeadlessGameBuilder MeasureWithFont()
    {
        _font = true;
        return this;
    }

    public HeadlessGameBuilder UpTo(GameStep step)
    {
        _upTo = step;
        return this;
    }

    public HeadlessGame Build()
    {
        var owned = _dataFolder is null;
        var data = _dataFolder ?? Path.Combine(Path.GetTempPath(), "headless-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var environment = new Dictionary<string, string?>(_environment, StringComparer.Ordinal);
        environment.TryAdd("HOME", data);
        string[] args = _offline ? ["--data-dir", data, "--offline", .. _args] : ["--data-dir", data, .. _args];
        var parsed = new AppCommandLine().Parse(args, environment, Path.Combine(AppContext.BaseDirectory, "assets"), TextWriter.Null, TextWriter.Null);
        if (parsed.ExitCode is { } code)
        {
            if (owned) HeadlessGame.DeleteFolder(data);
            throw new InvalidOperationException($"the command line was refused (exit {code})");
        }

        var host = new HeadlessHost(new WorldOptions { DataDirectory = data });
        var (settings, launch) = (parsed.Settings!, parsed.Launch!);
        if (_font) FontMeasure.Install(host.World);
        GameSetup.InstallServices(host.World, settings, launch, TextWriter.Null);
        if (_upTo >= GameStep.Game) GameSetup.InstallGame(host.World, launch);
        if (_upTo >= GameStep.Started) GameSetup.Start(host.World, settings, launch);
        return new HeadlessGame(host, settings, launch, owned ? data : null);
    }
}

/// <summary>The app in a headless host, as <see cref="HeadlessGameBuilder"/> set it up.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string? _ownedFolder;

    internal HeadlessGame(HeadlessHost host, AppSettings settings, LaunchOptions launch, string? ownedFolder)
    {
        (Host, Settings, Launch, _ownedFolder) = (host, settings, launch, ownedFolder);
    }

    /// <summary>The whole app, offline, with these flags: the usual start of a scenario.</summary>
    public static HeadlessGame Offline(params string[] args) => new HeadlessGameBuilder().Args(args).Build();

    /// <summary>The version the app reports (its device information and its reports carry it).</summary>
    public static string AppVersion => AppCommandLine.Version;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AppSettings Settings { get; }

    public LaunchOptions Launch { get; }

    public string DataFolder => Launch.DataDirectory;

    public void Dispose()
    {
        Host.Dispose();
        if (_ownedFolder is not null) DeleteFolder(_ownedFolder);
    }

    internal static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
