using System.Text.Json.Nodes;
using Engine.Logging;

namespace App.Tests;

public class CommandLineTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    public static TheoryData<string[], string, string> BadInputs => new()
    {
        // arguments, environment ("NAME=value;..."), a fragment the one error line must name
        { ["--bogus"], "", "'--bogus'" },
        { ["stray"], "", "'stray'" },
        { ["--frames"], "", "--frames" },
        { ["--frames", "-3"], "", "--frames: -3" },
        { ["--frames", "0"], "", "--frames: 0" },
        { ["--frames", "many"], "", "--frames: 'many'" },
        { ["--seed", "abc"], "", "--seed: 'abc'" },
        { ["--language", "fr"], "", "--language: 'fr' is not a language of the game (system, en or ko)" },
        { [], "BAC_LANGUAGE=klingon", "BAC_LANGUAGE: 'klingon' is not a language of the game" },
        { ["--text-size", "120"], "", "--text-size: '120' is not a text size of the game (100, 125 or 150)" },
        { ["--text-size", "-125"], "", "--text-size: '-125'" },
        { [], "BAC_TEXT_SIZE=large", "BAC_TEXT_SIZE: 'large' is not a text size of the game" },
        { ["--theme", "sepia"], "", "--theme: 'sepia' is not a theme of the game (dark, light or contrast)" },
        { [], "BAC_THEME=high", "BAC_THEME: 'high' is not a theme of the game" },
        { ["--seed", "99999999999"], "", "--seed: 99999999999 is out of range (-2147483648 to 2147483647)" },
        { ["--frames", "-99999999999"], "", "--frames: -99999999999 is out of range (at least 1)" },
        { ["--frames", "1" + new string('0', 500)], "", "--frames: 1000000000000000000000000000000000000000… (501 characters) is out of range (at least 1)" },
        { ["--frames", "12x"], "", "--frames: '12x' is not a whole number" },
        { ["--service-url", "not a url"], "", "--service-url: 'not a url'" },
        { ["--service-url", "ftp://example.org"], "", "--service-url" },
        { ["--service-url", "/relative/path"], "", "--service-url" },
        { ["--service-url", "http://127.0.0.1:99999"], "", "--service-url: 'http://127.0.0.1:99999': port 99999 is out of range (ports are 1 to 65535)" },
        { ["--service-url", "https://[::1]:65536/api"], "", "port 65536 is out of range" },
        { ["--service-url", "http://example.org:99999999999"], "", "port 99999999999 is out of range" },
        { ["--service-url", "http://127.0.0.1:0"], "", "port 0 cannot be connected to" },
        // The line names the port, and not the password.
        { ["--service-url", "http://user:secretpw@127.0.0.1:99999"], "", "--service-url: 'http://***@127.0.0.1:99999': port 99999 is out of range" },
        { [], "BAC_SERVICE_URL=ftp://user:secretpw@example.org", "BAC_SERVICE_URL: 'ftp://***@example.org' is not an http or https address" },
        { ["--service-url", "user:secretpw@127.0.0.1:5080/api"], "", "--service-url: '***@127.0.0.1:5080/api' is not an http or https address" },
        { [], "BAC_SERVICE_URL=http://localhost:70000", "BAC_SERVICE_URL: 'http://localhost:70000': port 70000" },
        { ["--scene", "nowhere"], "", "no scene 'nowhere'" },
        { ["--headless", "--screenshot", "shot.png"], "", "--screenshot" },
        { ["--screenshot", "/no/such/folder/shot.png"], "", "folder '/no/such/folder'" },
        { ["--offline", "perhaps"], "", "perhaps" },
        { ["--data-dir", ""], "", "--data-dir" },
        { ["--data-dir", "bad\0path"], "", "--data-dir" },
        { ["--frames", "3", "--frames", "4"], "", "--frames" },
        { ["--exit-on-screen", ""], "", "--exit-on-screen: ''" },
        { ["--exit-on-screen", "Title Ui"], "", "--exit-on-screen: 'Title Ui' is not a screen name" },
        { ["--exit-on-screen", "../x"], "", "--exit-on-screen" },
        { ["--headless", "--timings"], "", "--timings needs a window" },
        { ["--headless", "--no-vsync"], "", "--no-vsync needs a window" },
        { ["--headless"], "BAC_NO_VSYNC=1", "BAC_NO_VSYNC needs a window" },
        { [], "BAC_TIMINGS=often", "BAC_TIMINGS: 'often'" },
        { [], "BAC_SAFE_AREA=1,2,3", "BAC_SAFE_AREA: safe area '1,2,3'" },
        { [], "BAC_SAFE_AREA=0,0,0,10", "BAC_SAFE_AREA: safe area '0,0,0,10'" },
        { [], "BAC_SAFE_AREA=-1,0,10,10", "BAC_SAFE_AREA" },
        { [], "BAC_SEED=abc", "BAC_SEED: 'abc'" },
        { [], "BAC_FRAMES=-1", "BAC_FRAMES: -1" },
        { [], "BAC_OFFLINE=maybe", "BAC_OFFLINE: 'maybe'" },
        { [], "BAC_HEADLESS=2", "BAC_HEADLESS" },
        { [], "BAC_SERVICE_URL=nope", "BAC_SERVICE_URL: 'nope'" },
        { [], "BAC_CONSOLE_LOG_LEVEL=loud", "BAC_CONSOLE_LOG_LEVEL: 'loud'" },
        { [], "BAC_CONSOLE_LOG_LEVEL=7", "BAC_CONSOLE_LOG_LEVEL" },
        { [], "BAC_SCENE=nowhere", "BAC_SCENE: no scene 'nowhere'" },
        { ["--headless"], "BAC_SCREENSHOT=x.png", "BAC_SCREENSHOT" },
        { ["--show", "exit"], "", "--show: the scene 'Entry' shows nothing by name" },
        { ["--scene", "popups", "--show", "nothing"], "", "--show: 'nothing' is not something 'popups' shows" },
        { ["--scene", "result-popups"], "BAC_SHOW=exit", "BAC_SHOW: 'exit' is not something 'result-popups' shows" },
        { ["--scene", "play", "--digits", "7"], "", "--digits: 7 is out of range (3 to 6)" },
        { ["--scene", "play", "--digits", "2"], "", "--digits: 2 is out of range (3 to 6)" },
        { ["--scene", "play-turns"], "BAC_DIGITS=six", "BAC_DIGITS: 'six' is not a whole number" },
        { ["--scene", "popups", "--digits", "5"], "", "--digits: the scene 'popups' plays no match" },
        // A flag still wins, but a bad value under another name is an error even when the flag makes it moot.
        { ["--seed", "4"], "BAC_FRAMES=x", "BAC_FRAMES" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void A_bad_flag_or_environment_value_is_one_line_and_exit_2(string[] args, string environment, string named)
    {
        foreach (var pair in environment.Split(';', StringSplitOptions.RemoveEmptyEntries))
            _app.Environment[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        var (code, stdout, err) = _app.RunWithData(args);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var line = Assert.Single(err);
        Assert.StartsWith("bullscows: ", line);
        Assert.Contains(named, line);
        Assert.False(Directory.Exists(_app.DataDir), "nothing is written before the options are checked");
    }

    public static TheoryData<string, string> DamagedSettings => new()
    {
        { "{", "is damaged" },
        { "[]", "is damaged" },
        { "null", "is damaged" },
        { "{\"serviceUrl\": 5}", "is damaged" },
        { "{\"serviceUrl\": null}", "is damaged" },
        { "{\"servceUrl\": \"http://x\"}", "servceUrl" },
        { "{\"consoleLogLevel\": \"loud\"}", "is damaged" },
        { "{\"serviceUrl\": \"nope\"}", "serviceUrl: 'nope' is not an http or https address" },
        { "{\"appIdentifier\": \" \"}", "appIdentifier: must not be empty" },
        { "{\"safeArea\": \"wide\"}", "safeArea: safe area 'wide': expected x,y,width,height" },
        { "{\"safeArea\": 5}", "is damaged" },
        { "{\"preferences\": 5}", "is damaged" },
        { "{\"preferences\": {\"salt\": \"xyz\"}}", "preferences." },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void A_damaged_settings_file_is_one_line_naming_it_and_exit_2(string content, string named)
    {
        File.WriteAllText(_app.SettingsPath, content);
        var (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        var line = Assert.Single(err);
        Assert.Contains(AppSettings.FileName, line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_one_line_and_exit_2()
    {
        var blocker = Path.Combine(_app.Folder, "file");
        File.WriteAllText(blocker, "not a folder");
        var (code, _, err) = _app.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data"));
        Assert.Equal(2, code);
        Assert.Contains($"data folder '{Path.Combine(blocker, "data")}' cannot be created or written", Assert.Single(err));

        _app.Environment["BAC_DATA_DIR"] = "  ";
        (code, _, err) = _app.Run("--headless");
        Assert.Equal(2, code);
        Assert.Equal("bullscows: BAC_DATA_DIR: the path is empty", Assert.Single(err));
    }

    [Fact]
    public void Version_prints_the_version_alone()
    {
        var (code, stdout, err) = _app.Run("--version");
        Assert.Equal(0, code);
        Assert.Empty(err);
        Assert.Equal(AppCommandLine.Version + "\n", stdout.ReplaceLineEndings("\n"));
        Assert.Matches(@"^\d+\.\d+\.\d+$", AppCommandLine.Version);
    }

    /// <summary>Output that is gone, as a closed pipe is: every write fails.</summary>
    private sealed class GoneWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => throw new IOException("Broken pipe");
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    [InlineData("solve --digits 3")]
    [InlineData("solve --digits 3 --all")]
    public void An_unexpected_error_of_any_command_is_one_line_and_a_failure_exit_without_a_trace(string args)
    {
        var stderr = new StringWriter();
        var code = Program.Run(args.Split(' '), _app.Environment, new GoneWriter(), stderr, _app.Assets);
        Assert.Equal(Program.FailureExitCode, code);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("bullscows: unexpected error: IOException: Broken pipe", line);
    }

    [Fact]
    public void A_run_with_a_data_folder_keeps_the_trace_of_an_unexpected_error_in_its_log()
    {
        // The run's last line (the screen it was told to wait for never showed) meets a terminal that is gone.
        var code = Program.Run(["--data-dir", _app.DataDir, "--headless", "--frames", "2", "--exit-on-screen", "Nowhere_Ui"], _app.Environment, new StringWriter(), new GoneWriter(), _app.Assets);
        Assert.Equal(Program.FailureExitCode, code);
        var log = File.ReadAllText(Path.Combine(_app.DataDir, "logs", "bullscows.log"));
        Assert.Contains("ERROR [App] unexpected error: System.IO.IOException: Broken pipe\\n   at ", log);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_flag_and_exits_0(string flag)
    {
        var (code, stdout, err) = _app.Run(flag);
        Assert.Equal(0, code);
        Assert.Empty(err);
        Assert.Contains("bullscows [command] [options]", stdout);
        foreach (var f in new[] { "solve", "--data-dir", "--service-url", "--offline", "--seed", "--frames", "--screenshot", "--scene", "--show", "--digits", "--headless", "--exit-on-screen", "--timings", "--no-vsync", "--help", "--version" })
            Assert.Contains(f, stdout);
    }

    [Fact]
    public void Flags_win_over_the_environment_and_the_environment_over_the_file()
    {
        var file = JsonNode.Parse(File.ReadAllText(_app.SettingsPath))!;
        file["serviceUrl"] = "http://file.test:1";
        file["appIdentifier"] = "com.file";
        File.WriteAllText(_app.SettingsPath, file.ToJsonString());
        Assert.Equal("http://file.test:1", _app.Parse().Settings!.ServiceUrl);

        _app.Environment["BAC_SERVICE_URL"] = "http://env.test:2";
        _app.Environment["BAC_APP_IDENTIFIER"] = "com.env";
        var fromEnv = _app.Parse().Settings!;
        Assert.Equal(("http://env.test:2", "com.env"), (fromEnv.ServiceUrl, fromEnv.AppIdentifier));

        Assert.Equal("https://flag.test", _app.Parse("--service-url", "https://flag.test").Settings!.ServiceUrl);
    }

    [Fact]
    public void Run_options_come_from_flags_else_environment_else_defaults()
    {
        var defaults = _app.Parse().Launch!;
        Assert.Equal(("/nonexistent-home/.local/share/bullscows", false, null, null, SceneCatalog.FirstScene, false),
            (defaults.DataDirectory, defaults.Offline, defaults.Seed, defaults.Frames, defaults.Scene, defaults.Headless));
        Assert.Equal(Path.GetFullPath(_app.Assets), defaults.AssetsDirectory);

        _app.Environment["XDG_DATA_HOME"] = "/xdg";
        Assert.Equal("/xdg/bullscows", _app.Parse().Launch!.DataDirectory);

        _app.Environment["BAC_DATA_DIR"] = "/env-data";
        _app.Environment["BAC_OFFLINE"] = "1";
        _app.Environment["BAC_SEED"] = "-7";
        _app.Environment["BAC_FRAMES"] = "12";
        _app.Environment["BAC_HEADLESS"] = "yes";
        var env = _app.Parse().Launch!;
        Assert.Equal(("/env-data", true, -7, 12, true), (env.DataDirectory, env.Offline, env.Seed, env.Frames, env.Headless));

        var flags = _app.Parse("--data-dir", "/flag-data", "--offline", "false", "--seed", "3", "--frames=5", "--headless", "false", "--scene", "gallery").Launch!;
        Assert.Equal(("/flag-data", false, 3, 5, false), (flags.DataDirectory, flags.Offline, flags.Seed, flags.Frames, flags.Headless));

        Assert.Equal((null, false, false), (defaults.ExitOnScreen, defaults.ReportTimings, defaults.UnlimitedFrameRate));
        _app.Environment["BAC_HEADLESS"] = "";
        _app.Environment["BAC_EXIT_ON_SCREEN"] = "Popup_ExitGame";
        _app.Environment["BAC_TIMINGS"] = "on";
        Assert.Equal(("Popup_ExitGame", true, false), (_app.Parse().Launch!.ExitOnScreen, _app.Parse().Launch!.ReportTimings, _app.Parse().Launch!.UnlimitedFrameRate));
        var window = _app.Parse("--exit-on-screen", "Title_Ui", "--timings", "false", "--no-vsync").Launch!;
        Assert.Equal(("Title_Ui", false, true), (window.ExitOnScreen, window.ReportTimings, window.UnlimitedFrameRate));
    }

    [Theory]
    [InlineData("Gallery", "gallery")]
    [InlineData("GALLERY-WIDGETS", "gallery-widgets")]
    [InlineData("entry", "Entry")]
    [InlineData("Loop-Lobby", "loop-lobby")]
    public void Scene_names_are_taken_in_any_case(string given, string scene)
    {
        Assert.Equal(scene, _app.Parse("--scene", given).Launch!.Scene);
        _app.Environment["BAC_SCENE"] = given;
        Assert.Equal(scene, _app.Parse().Launch!.Scene);
    }

    [Theory]
    [InlineData("http://127.0.0.1:65535")]
    [InlineData("https://[::1]:1/api")]
    [InlineData("HTTP://Example.org")]
    public void Service_addresses_with_a_port_in_range_are_taken(string url) =>
        Assert.Equal(url, _app.Parse("--service-url", url).Settings!.ServiceUrl);

    [Fact]
    public void A_look_at_scene_shows_what_the_show_option_names()
    {
        Assert.Null(_app.Parse("--scene", "popups").Launch!.Show);
        Assert.Equal("exit", _app.Parse("--scene", "popups", "--show", "exit").Launch!.Show);
        _app.Environment["BAC_SHOW"] = "pause";
        Assert.Equal("pause", _app.Parse("--scene", "result-popups").Launch!.Show);
        Assert.Equal("lost", _app.Parse("--scene", "result-popups", "--show", "lost").Launch!.Show);
    }

    [Fact]
    public void A_match_of_a_look_at_scene_hides_the_digits_the_digits_option_names()
    {
        Assert.Null(_app.Parse("--scene", "play").Launch!.Digits);
        Assert.Equal(6, _app.Parse("--scene", "play-turns", "--digits", "6").Launch!.Digits);
        _app.Environment["BAC_DIGITS"] = "5";
        Assert.Equal(5, _app.Parse("--scene", "result-popups", "--show", "list").Launch!.Digits);
    }

    [Fact]
    public void An_empty_environment_value_counts_as_unset_and_unrelated_bac_variables_are_ignored()
    {
        _app.Environment["BAC_SEED"] = "";
        _app.Environment["BAC_ARTIFACTS"] = "/tmp/build-output";
        Assert.Null(_app.Parse().Launch!.Seed);
    }

    [Fact]
    public void The_shipped_settings_file_is_valid_and_every_setting_can_come_from_the_environment()
    {
        var shipped = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", AppSettings.FileName), new Dictionary<string, string?>()).Validated();
        Assert.Empty(shipped.Problems());
        Assert.Contains(SettingsLoader.Settings, s => s is { Path: "preferences.salt", EnvironmentName: "BAC_PREFERENCES_SALT" });
        Assert.Contains(SettingsLoader.Settings, s => s is { Path: "consoleLogLevel", EnvironmentName: "BAC_CONSOLE_LOG_LEVEL" });
        Assert.All(SettingsLoader.Settings, s => Assert.True(ValueParser.IsSupported(s.Type), s.Path));

        _app.Environment["BAC_CONSOLE_LOG_LEVEL"] = "Error";
        _app.Environment["BAC_PREFERENCES_SALT"] = "00112233445566ff";
        var settings = _app.Parse().Settings!;
        Assert.Equal(LogLevel.Error, settings.ConsoleLogLevel);
        Assert.Equal("00112233445566ff", settings.Preferences.Salt);
        Assert.Equal(shipped.Preferences.CipherPassword, settings.Preferences.CipherPassword);
    }

    [Fact]
    public void A_bad_preference_key_is_named_without_showing_any_key()
    {
        var settings = _app.Parse().Settings!;
        var shipped = settings.Preferences;
        Assert.DoesNotContain(shipped.KeyNamePassword, settings.ToString());
        _app.Environment["BAC_PREFERENCES_SALT"] = "not-hex-at-all!!";
        var (code, _, err) = _app.RunWithData("--headless");
        Assert.Equal(2, code);
        var line = Assert.Single(err);
        Assert.StartsWith("bullscows: BAC_PREFERENCES_SALT: ", line);
        Assert.DoesNotContain("not-hex-at-all!!", line);
        Assert.DoesNotContain(shipped.CipherPassword, line);
    }
}
