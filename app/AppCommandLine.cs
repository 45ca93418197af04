/*
 * Turns the arguments, the environment and the settings file of one start into either an exit code
 * or a checked AppSettings and LaunchOptions pair. The constructor registers the option fields on
 * one command, and Parse looks the same objects up in the parse result, so a new option needs both
 * its place in that list and its reading in Parse. Reading the settings can be started ahead
 * through ReadSettings; the public Parse starts it itself and passes it to the internal one. That
 * one settles help, parse errors, the solve subcommand and the version in this order, then checks
 * the launch values one after another, and the first bad one ends it.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Platform.Device;

namespace App;

/// <summary>
/// The command line of the executable. Values are taken from a flag, else from its BAC_* environment
/// variable, else from assets/settings.json, else the default; each is checked where it is read, so an
/// error names the flag or variable the user wrote. Every problem is a <see cref="LaunchException"/>.
/// </summary>
public sealed class AppCommandLine
{
    /// <summary>
    /// Also the stem of DataFolderLock.FileName and GameNames.LogFileName, so changing it renames
    /// the lock and log files in data folders already in use. DataFolder.FolderName is a constant
    /// of its own and does not follow.
    /// </summary>
    public const string ExecutableName = "bullscows";

    /// <summary>
    /// The variable names and defaults in these descriptions are help text only. Parse passes the
    /// names again as strings, so a renamed variable has to be changed in both places.
    /// </summary>
    private readonly Option<string> _dataDir = new("--data-dir") { HelpName = "DIR", Description = "Folder for preferences, logs and caches [env: BAC_DATA_DIR; default: the user's data folder]" };
    private readonly Option<string> _serviceUrl = new("--service-url") { HelpName = "URL", Description = "Address of the maker's HTTP service [env: BAC_SERVICE_URL; default: settings.json]" };
    private readonly Option<bool> _offline = new("--offline") { Description = "Treat the network as not reachable [env: BAC_OFFLINE]" };
    /// <summary>
    /// Declared as text although it is a number: the flag and BAC_SEED then go through the same
    /// ValueParser call in Parse, and its error can name whichever was used. The same holds for
    /// --frames and --digits.
    /// </summary>
    private readonly Option<string> _seed = new("--seed") { HelpName = "N", Description = "Seed of the tournament stand-in's random source [env: BAC_SEED]" };
    private readonly Option<string> _frames = new("--frames") { HelpName = "N", Description = "Quit after N frames [env: BAC_FRAMES]" };
    private readonly Option<string> _screenshot = new("--screenshot") { HelpName = "PATH", Description = "Save the last frame as PNG (window only) [env: BAC_SCREENSHOT]" };
    private readonly Option<string> _scene = new("--scene") { HelpName = "NAME", Description = $"Scene to start in: {string.Join(", ", SceneCatalog.Names)} [env: BAC_SCENE; default: {SceneCatalog.FirstScene}]" };
    private readonly Option<string> _show = new("--show") { HelpName = "NAME", Description = $"What a look-at scene shows first ({string.Join(", ", SceneCatalog.ScenesWithShows)}; see the README) [env: BAC_SHOW]" };
    private readonly Option<string> _digits = new("--digits") { HelpName = "N", Description = $"The digits a look-at scene's match hides, 3 to {BF.MatchLimits.MaxDigits} ({string.Join(", ", SceneCatalog.ScenesWithDigits)}) [env: BAC_DIGITS]" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, 1/60 s per frame [env: BAC_HEADLESS]" };
    private readonly Option<string> _exitOnScreen = new("--exit-on-screen") { HelpName = "NAME", Description = "Quit after the first frame that shows this screen or popup, e.g. Title_Ui [env: BAC_EXIT_ON_SCREEN]" };
    private readonly Option<bool> _timings = new("--timings") { Description = "At exit, print start-up and frame times on stderr (window only) [env: BAC_TIMINGS]" };
    private readonly Option<bool> _noVsync = new("--no-vsync") { Description = "No vertical sync and no frame cap (window only) [env: BAC_NO_VSYNC]" };
    private readonly Option<bool> _speech = new("--speech") { Description = "Say the focused control, each answer and the notices aloud, through speech-dispatcher [env: BAC_SPEECH]" };
    private readonly Option<string> _language = new("--language") { HelpName = "LANG", Description = "The texts' language for this run: system, en or ko [env: BAC_LANGUAGE; default: the one chosen in Options]" };
    private readonly Option<string> _theme = new("--theme") { HelpName = "THEME", Description = "The colours for this run: dark, light or contrast [env: BAC_THEME; default: the one chosen in Options]" };
    private readonly Option<bool> _lessMotion = new("--less-motion") { Description = "Pops, pulses, slides and the screen shake become plain changes [env: BAC_LESS_MOTION]" };
    private readonly Option<string> _textSize = new("--text-size") { HelpName = "PERCENT", Description = "The texts' size for this run: 100, 125 or 150 [env: BAC_TEXT_SIZE; default: the one chosen in Options]" };
    private readonly Option<bool> _version = new("--version") { Description = "Print the version and quit" };
    private readonly SolveCommand _solve = new();
    private readonly Command _command;

    public AppCommandLine()
    {
        // A plain Command, unlike RootCommand, brings no help or version option of its own, which
        // is why HelpOption and _version stand in the list.
        _command = new Command(ExecutableName, "A timed bulls-and-cows puzzle played as tournament matches.")
        {
            _dataDir, _serviceUrl, _offline, _seed, _frames, _screenshot, _scene, _show, _digits, _headless, _exitOnScreen, _timings, _noVsync, _speech, _lessMotion, _language, _theme, _textSize, _version, new HelpOption(),
            _solve.Command,
        };
        // With a subcommand beside it, a command without an action of its own would demand one.
        _command.SetAction(_ => 0);
    }

    /// <summary>
    /// Whether a run with these arguments will most likely open a window: none of the flags that end it at once or run it
    /// headless is there. Only a guess, so the window can start opening early; <see cref="Parse(IReadOnlyList{string}, IReadOnlyDictionary{string, string?}, string, TextWriter, TextWriter)"/> decides.
    /// </summary>
    internal static bool MayOpenWindow(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        // The five spellings after --version are the ones a default HelpOption answers to.
        string[] windowless = ["--headless", "--version", "--help", "-h", "-?", "/h", "/?"];
        // Matches at any position, so the subcommand's name given as the value of another option
        // also answers false.
        if (args.Contains(SolveCommand.Name)) return false;
        // The "=" and ":" forms catch a value attached to the flag, but the value itself is not
        // looked at: --headless=false answers false here, while Parse reads it as a run with a
        // window.
        if (args.Any(a => windowless.Any(f => a == f || a.StartsWith(f + "=", StringComparison.Ordinal) || a.StartsWith(f + ":", StringComparison.Ordinal))))
            return false;
        // Unset, blank or a plain "no" leaves the window likely: " off " is trimmed and gives
        // true. The comparison is case-sensitive, so "OFF" counts as headless for this guess.
        return !environment.TryGetValue("BAC_HEADLESS", out var headless) || string.IsNullOrWhiteSpace(headless)
            || headless.Trim() is "0" or "false" or "no" or "off";
    }

    /// <summary>The version of the game, as --version prints it.</summary>
    public static string Version => DesktopDeviceInfo.VersionOf(typeof(AppCommandLine).Assembly);

    /// <summary>
    /// Reads the command line, the environment and the settings file. Help and version are printed to
    /// <paramref name="stdout"/> and come back as an exit code; otherwise the checked settings and options.
    /// The data folder is only named here; <see cref="DataFolder.Prepare"/> creates it.
    /// </summary>
    public CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?> environment,
        string assetsDirectory, TextWriter stdout, TextWriter stderr) =>
        Parse(args, environment, assetsDirectory, ReadSettings(environment, assetsDirectory), stdout, stderr);

    /// <summary>Starts reading the settings of <paramref name="assetsDirectory"/>, to be handed to <see cref="Parse(IReadOnlyList{string}, IReadOnlyDictionary{string, string?}, string, SettingsReading, TextWriter, TextWriter)"/>.</summary>
    internal static SettingsReading ReadSettings(IReadOnlyDictionary<string, string?> environment, string assetsDirectory) =>
        SettingsReading.Start(Path.Combine(assetsDirectory, AppSettings.FileName), environment);

    /// <summary>As above, with the settings being read already (<see cref="ReadSettings"/>).</summary>
    internal CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?> environment,
        string assetsDirectory, SettingsReading reading, TextWriter stdout, TextWriter stderr)
    {
        // No response files: an argument starting with '@' is just an argument.
        var result = _command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Help is settled before result.Errors is looked at, so a request the parser accepts as
        // help is never turned into an exception by the rest of the line.
        if (result.Action is HelpAction)
            // Its own handler would print a trace: what fails here is the program's entry's to report, in one line.
            return new CommandLineResult(result.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false }));
        // The first error alone is reported, in keeping with one line per failed start. Errors in
        // the subcommand's own arguments end here too, so _solve.Run gets a result without parse
        // errors.
        if (result.Errors.Count > 0)
            throw new LaunchException(result.Errors[0].Message);
        // Returning here leaves reading.Get uncalled and the BAC_* lookups below undone: the
        // subcommand depends on none of the launch values.
        if (result.CommandResult.Command == _solve.Command)
            return new CommandLineResult(_solve.Run(result, stdout));
        // Comes after the parse errors but before the value checks: "--version --frames 0" prints
        // the version, while an unknown flag beside --version is an error.
        if (result.GetValue(_version))
        {
            stdout.WriteLine(Version);
            return new CommandLineResult(0);
        }

        // Null means the flag was not written; an implicit result is one the parser filled in from
        // a default. A flag written with an empty value gives "", which counts as given.
        string? Flag(Option<string> o) => result.GetResult(o) is { Implicit: false } ? result.GetValue(o) : null;
        // An empty variable counts as unset, unlike an empty flag: BAC_EXIT_ON_SCREEN set to "" is
        // ignored, whereas --exit-on-screen "" reaches the check below and is refused.
        string? Env(string name) => environment.TryGetValue(name, out var v) && !string.IsNullOrEmpty(v) ? v : null;
        // A value with the name it came under, for the error line.
        (string Value, string Source)? Given(Option<string> o, string env) =>
            Flag(o) is { } f ? (f, o.Name) : Env(env) is { } e ? (e, env) : null;

        // The environment already went to SettingsReading.Start, so BAC_SERVICE_URL is not looked
        // up here. The flag is laid over the result under its own name, for the error line.
        var settings = Flag(_serviceUrl) is { } url
            ? reading.Get(loader => loader.Override("serviceUrl", url, _serviceUrl.Name))
            : reading.Get();

        // Null when neither flag nor variable is given, so Seed and Frames stay unset instead of
        // becoming 0.
        int? Number(Option<string> o, string env, int minimum) =>
            Given(o, env) is { } n ? ValueParser.ParseInt(n.Source, n.Value, minimum) : null;

        // A written flag wins even when it switches off: "--offline false" with BAC_OFFLINE=1
        // gives false. The variable is parsed only when the flag is absent, and with neither the
        // switch is off.
        bool Switch(Option<bool> o, string env)
        {
            if (result.GetResult(o) is { Implicit: false }) return result.GetValue(o);
            return Env(env) is { } e && ValueParser.ParseBool(env, e);
        }

        // Read before the other launch values because the screenshot, timings and vsync checks
        // below all test against it.
        var headless = Switch(_headless, "BAC_HEADLESS");
        string? screenshot = null;
        if (Given(_screenshot, "BAC_SCREENSHOT") is { } shot)
        {
            if (headless) throw new LaunchException($"{shot.Source} needs a window and cannot be used with --headless");
            screenshot = CheckScreenshotPath(shot.Source, shot.Value);
        }
        // Only a switch that is on conflicts, so "--timings false --headless" passes. Switch
        // returns no source, hence the second look at the flag: with BAC_TIMINGS=1 and --headless
        // the error names BAC_TIMINGS.
        bool WindowSwitch(Option<bool> o, string env)
        {
            var on = Switch(o, env);
            if (on && headless) throw new LaunchException($"{(result.GetResult(o) is { Implicit: false } ? o.Name : env)} needs a window and cannot be used with --headless");
            return on;
        }
        var timings = WindowSwitch(_timings, "BAC_TIMINGS");
        var noVsync = WindowSwitch(_noVsync, "BAC_NO_VSYNC");
        string? exitOnScreen = null;
        if (Given(_exitOnScreen, "BAC_EXIT_ON_SCREEN") is { } exit)
        {
            // Screens are known by their template names, which are identifiers; anything else can never show.
            if (exit.Value.Length == 0 || !exit.Value.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
                throw new LaunchException($"{exit.Source}: '{exit.Value}' is not a screen name (letters, digits and '_', such as Title_Ui)");
            // Only the form has been checked: a well-formed name that no screen bears passes, and
            // ExitOnScreen.NotReachedMessage tells of it at the end of the run. The case is kept,
            // as ExitOnScreen compares without it.
            exitOnScreen = exit.Value;
        }
        // The default carries a phrase where a flag's name would stand, so both cases share the
        // error path. The scene has to be settled before --show and --digits, which are checked
        // against it, also when it is the default one.
        var scene = Given(_scene, "BAC_SCENE") ?? (SceneCatalog.FirstScene, "the first scene");
        // Names in any case, as the settings take their choices.
        var sceneName = SceneCatalog.Find(scene.Value)
            ?? throw new LaunchException($"{scene.Source}: no scene '{scene.Value}' (known: {string.Join(", ", SceneCatalog.Names)})");
        string? show = null;
        if (Given(_show, "BAC_SHOW") is { } asked)
        {
            if (SceneCatalog.ShowsOf(sceneName) is not { } shows)
                throw new LaunchException($"{asked.Source}: the scene '{sceneName}' shows nothing by name (scenes that do: {string.Join(", ", SceneCatalog.ScenesWithShows)})");
            // The catalog's spelling is stored, not the user's, so later code can compare it
            // exactly.
            show = shows.FirstOrDefault(s => string.Equals(s, asked.Value, StringComparison.OrdinalIgnoreCase))
                ?? throw new LaunchException($"{asked.Source}: '{asked.Value}' is not something '{sceneName}' shows (it shows: {string.Join(", ", shows)})");
        }
        int? digits = null;
        if (Given(_digits, "BAC_DIGITS") is { } length)
        {
            // The scene is tested before the number: for a scene without a match, "--digits abc"
            // is told about the scene, not about "abc".
            if (!SceneCatalog.ScenesWithDigits.Contains(sceneName))
                throw new LaunchException($"{length.Source}: the scene '{sceneName}' plays no match (scenes that do: {string.Join(", ", SceneCatalog.ScenesWithDigits)})");
            // The lower bound 3 is written out again in the description of _digits; the upper one
            // is shared through MaxDigits.
            digits = ValueParser.ParseInt(length.Source, length.Value, 3, BF.MatchLimits.MaxDigits);
        }
        // The default is worked out only when neither flag nor variable is given, and passes
        // through FullPath like a given one.
        var dataDir = Given(_dataDir, "BAC_DATA_DIR") ?? (DataFolder.Default(environment), "the default data folder");

        // The remaining checks run inside this initializer, in the order written, and may throw.
        // Null for Language, TextSize or Theme means no override for this run, so the player's
        // choice in Options stands.
        var launch = new LaunchOptions
        {
            DataDirectory = FullPath(dataDir.Source, dataDir.Value),
            AssetsDirectory = Path.GetFullPath(assetsDirectory),
            Offline = Switch(_offline, "BAC_OFFLINE"),
            Seed = Number(_seed, "BAC_SEED", int.MinValue),
            Frames = Number(_frames, "BAC_FRAMES", 1),
            ScreenshotPath = screenshot,
            Scene = sceneName,
            Show = show,
            Digits = digits,
            Headless = headless,
            ExitOnScreen = exitOnScreen,
            ReportTimings = timings,
            UnlimitedFrameRate = noVsync,
            Speech = Switch(_speech, "BAC_SPEECH"),
            LessMotion = Switch(_lessMotion, "BAC_LESS_MOTION"),
            Language = Given(_language, "BAC_LANGUAGE") is { } language ? LanguageChoice(language.Source, language.Value) : null,
            TextSize = Given(_textSize, "BAC_TEXT_SIZE") is { } size ? TextSizeChoice(size.Source, size.Value) : null,

            Theme = Given(_theme, "BAC_THEME") is { } theme ? ThemeChoice(theme.Source, theme.Value) : null,
        };
        // ExitCode stays null in this form, which is how a caller tells a run from a finished
        // command.
        return new CommandLineResult(settings, launch);
    }

    /// <summary>
    /// Case and outer spaces are ignored, and the result is the game's own word, not the code: " KO
    /// " becomes "Korean".
    /// </summary>
    private static string LanguageChoice(string source, string value) => value.Trim().ToLowerInvariant() switch
    {
        "system" => BF.GameLanguage.System,
        "en" or "english" => "English",
        "ko" or "korean" => "Korean",
        _ => throw new LaunchException($"{source}: '{Engine.Logging.OutsideText.Clipped(value, 40)}' is not a language of the game (system, en or ko)"),
    };

    /// <summary>
    /// "125 %" loses its "%", then the space before it, and parses as 125. NumberStyles.None
    /// refuses signs and separators, and a number too large for int fails the same way, with the
    /// same error. The sizes in the message are written by hand, so a change to
    /// GameTextSize.Choices needs one here.
    /// </summary>
    private static int TextSizeChoice(string source, string value) =>
        int.TryParse(value.Trim().TrimEnd('%').TrimEnd(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var percent)
        && BF.GameTextSize.Choices.Contains(percent)
            ? percent
            : throw new LaunchException($"{source}: '{Engine.Logging.OutsideText.Clipped(value, 40)}' is not a text size of the game (100, 125 or 150)");

    /// <summary>
    /// Named answers null for a name it does not know, which becomes the error. The result is the
    /// theme object itself, so nothing later has to look the name up.
    /// </summary>
    private static Engine.UI.Theme ThemeChoice(string source, string value) =>
        Engine.UI.Theme.Named(value.Trim())
        ?? throw new LaunchException($"{source}: '{Engine.Logging.OutsideText.Clipped(value, 40)}' is not a theme of the game (dark, light or contrast)");

    /// <summary>
    /// Resolves a relative path against the current directory and leaves the disk's contents
    /// unchecked; whether the folder can be used is for DataFolder.Prepare or CheckScreenshotPath
    /// to find out.
    /// </summary>
    private static string FullPath(string source, string path)
    {
        // Needed for blanks too: Env lets " " through, and on Unix GetFullPath would take it as a
        // file name.
        if (string.IsNullOrWhiteSpace(path)) throw new LaunchException($"{source}: the path is empty");
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchException($"{source}: '{path}' is not a usable path: {e.Message}");
        }
    }

    /// <summary>
    /// Checked at the start because the picture is saved from the last frame: a mistyped folder
    /// would otherwise come to light only after the whole run.
    /// </summary>
    private static string CheckScreenshotPath(string source, string path)
    {
        var full = FullPath(source, path);
        var folder = Path.GetDirectoryName(full);
        // Tested before the parent folder, so a root such as "/", which has no parent, is reported
        // as a folder.
        if (Directory.Exists(full)) throw new LaunchException($"{source}: '{path}' is a folder, not a file");
        // The parent must exist already and is not created. A file already standing at the path is
        // no error.
        if (folder is null || !Directory.Exists(folder)) throw new LaunchException($"{source}: folder '{folder}' does not exist");
        return full;
    }
}
