using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace App.Tests;

/// <summary>How assets/settings.json is read beside flags and the environment, which are read at the same time.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>The shipped file with one value replaced by raw JSON.</summary>
    private void ShippedWith(string path, string json)
    {
        var file = JsonNode.Parse(File.ReadAllText(_app.SettingsPath))!.AsObject();
        var parts = path.Split('.');
        var node = file;
        foreach (var part in parts[..^1]) node = node[part]!.AsObject();
        node[parts[^1]] = JsonNode.Parse(json);
        File.WriteAllText(_app.SettingsPath, file.ToJsonString());
    }

    public static TheoryData<string, string, string> WrongValues => new()
    {
        // setting, its JSON in the file, a fragment the one error line must name
        { "consoleLogLevel", "3", "consoleLogLevel: expected one of verbose, info, warning, error, not 3" },
        { "consoleLogLevel", "\"3\"", "consoleLogLevel: '3'" },
        { "network", "\"sometimes\"", "network: 'sometimes'" },
        { "preferences.salt", "5", "preferences.salt: expected text, not 5" },
        { "preferences.salt", "null", "preferences.salt: expected text, not null" },
        { "preferences.pepper", "\"00\"", "'preferences.pepper' is not a setting" },
        { "appIdentifier", "[\"com.a\"]", "appIdentifier: expected text" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_value_of_the_wrong_kind_is_one_line_naming_the_file_and_the_setting(string setting, string json, string named)
    {
        ShippedWith(setting, json);
        var (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        var line = Assert.Single(err);
        Assert.Contains($"settings file '{_app.SettingsPath}' is damaged: ", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void A_name_given_twice_is_damage_not_a_silent_choice()
    {
        var text = File.ReadAllText(_app.SettingsPath);
        File.WriteAllText(_app.SettingsPath, text.Insert(text.IndexOf('{') + 1, "\"serviceUrl\": \"http://a.test\", "));
        var (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Contains("serviceUrl", Assert.Single(err));
    }

    [Fact]
    public void Names_of_choices_may_come_in_any_case()
    {
        ShippedWith("consoleLogLevel", "\"Error\"");
        ShippedWith("network", "\"OFFLINE\"");
        var settings = _app.Parse().Settings!;
        Assert.Equal(LogLevel.Error, settings.ConsoleLogLevel);
        Assert.Equal(ZelkorGames.Server.NetworkMode.Offline, settings.Network);
    }

    [Fact]
    public void A_flag_or_variable_stands_in_for_a_wrong_value_in_the_file()
    {
        ShippedWith("serviceUrl", "\"nope\"");
        Assert.Equal("https://flag.test", _app.Parse("--service-url", "https://flag.test").Settings!.ServiceUrl);
        var (code, _, err) = _app.RunWithData("--headless");
        Assert.Equal(2, code);
        Assert.Equal($"bullscows: {_app.SettingsPath}: serviceUrl: 'nope' is not an http or https address", Assert.Single(err));

        ShippedWith("serviceUrl", "5");
        _app.Environment["BAC_SERVICE_URL"] = "http://env.test";
        Assert.Equal("http://env.test", _app.Parse().Settings!.ServiceUrl);
    }

    [Fact]
    public void A_bad_flag_help_and_version_come_before_a_damaged_file()
    {
        File.WriteAllText(_app.SettingsPath, "{");
        var (code, _, err) = _app.RunWithData("--bogus");
        Assert.Equal(2, code);
        Assert.Contains("'--bogus'", Assert.Single(err));

        (code, var stdout, err) = _app.Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--service-url", stdout);
        Assert.Empty(err);

        (code, stdout, _) = _app.Run("--version");
        Assert.Equal((0, AppCommandLine.Version), (code, stdout.Trim()));
    }

    [Fact]
    public void A_missing_settings_file_says_so_rather_than_naming_a_setting()
    {
        File.Delete(_app.SettingsPath);
        var (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Equal($"bullscows: settings file '{_app.SettingsPath}' is missing: the game's install is incomplete", Assert.Single(err));

        Directory.CreateDirectory(_app.SettingsPath);
        (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Contains("is a folder, not a file", Assert.Single(err));
    }

    public static TheoryData<string, string, string> UnsoundTexts => new()
    {
        // setting, its value, what the one line says
        { "appIdentifier", "com.zelkor\0games", "contains the control character U+0000 at position 11" },
        { "serviceUrl", "http://127.0.0.1:5080/\n", "contains the control character U+000A at position 23" },
        { "preferences.salt", "\u009b42559c8b0b8cf866", "contains the control character U+009B at position 1" },
        { "appIdentifier", "com." + new string('a', 300), "304 characters is too long (at most 255)" },
        { "serviceUrl", "http://a.test/" + new string('x', 3_000), "3,014 characters is too long (at most 2,048)" },
    };

    [Theory]
    [MemberData(nameof(UnsoundTexts))]
    public void Control_characters_and_values_longer_than_any_setting_needs_are_refused_from_every_source(string setting, string value, string problem)
    {
        ShippedWith(setting, JsonSerializer.Serialize(value));
        var (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Equal($"bullscows: {_app.SettingsPath}: {setting}: {problem}", Assert.Single(err));

        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", AppSettings.FileName), _app.SettingsPath, overwrite: true);
        var variable = SettingsLoader.Settings.Single(s => s.Path == setting).EnvironmentName;
        _app.Environment[variable] = value;
        (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Equal($"bullscows: {variable}: {problem}", Assert.Single(err));

        if (setting != "serviceUrl") return;
        _app.Environment.Remove(variable);
        (code, _, err) = _app.RunWithData("--headless", "--frames", "1", "--service-url", value);
        Assert.Equal(2, code);
        Assert.Equal($"bullscows: --service-url: {problem}", Assert.Single(err));
    }

    [Fact]
    public void A_file_far_larger_than_any_settings_is_damaged_without_being_parsed()
    {
        var text = File.ReadAllText(_app.SettingsPath);
        File.WriteAllText(_app.SettingsPath, text.Insert(text.IndexOf('{') + 1, $"\"safeArea\": \"{new string(' ', SettingsLoader.MaxFileBytes)}\","));
        var (code, _, err) = _app.RunWithData("--headless", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Contains("is damaged: 65,", Assert.Single(err));
        Assert.Contains("bytes is far more than any settings need (at most 65,536)", err[0]);
    }

    [Theory]
    [InlineData("fifo", "a named pipe, not a regular file")]
    [InlineData("zero", "a character device, not a regular file")]
    public async Task A_pipe_or_a_device_in_place_of_the_settings_is_damaged_unread(string kind, string problem)
    {
        Support.SpecialFiles.Make(kind, _app.SettingsPath);

        // On a worker with a deadline, so a run that hangs fails the test rather than the test run.
        var (code, _, err) = await Task.Run(() => _app.RunWithData("--headless", "--frames", "1")).WaitAsync(TimeSpan.FromSeconds(120));

        Assert.Equal(2, code);
        Assert.Equal($"bullscows: settings file '{_app.SettingsPath}' is damaged: {problem}", Assert.Single(err));
    }

    /// <summary>The list is written by hand (nothing is found by reflection in the shipped build): it must not forget a property.</summary>
    [Fact]
    public void Every_property_of_the_settings_is_in_the_setting_list()
    {
        static IEnumerable<string> Paths(Type type, string prefix) =>
            type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).SelectMany(p =>
            {
                var path = prefix + JsonNamingPolicy.CamelCase.ConvertName(p.Name);
                return ValueParser.IsSupported(p.PropertyType) ? [path] : Paths(p.PropertyType, path + ".");
            });
        Assert.Equal(Paths(typeof(AppSettings), "").Order(), SettingsLoader.Settings.Select(s => s.Path).Order());
        Assert.All(SettingsLoader.Settings.Where(s => s.Type == typeof(string)), s => Assert.InRange(s.MaxLength, 1, 4096));

        // Each line sets its own property and nothing else.
        foreach (var s in SettingsLoader.Settings.Where(s => s.Type == typeof(string)))
        {
            _app.Environment.Clear();
            _app.Environment["HOME"] = "/nonexistent-home";
            var before = _app.Parse().Settings!;
            var value = s.Path.StartsWith("preferences.", StringComparison.Ordinal)
                ? new string('0', s.Path.EndsWith("salt", StringComparison.Ordinal) ? 16 : 32)
                : s.Path == "serviceUrl" ? "http://other.test" : s.Path == "safeArea" ? "0,0,10,10" : "com.other";
            _app.Environment[s.EnvironmentName] = value;
            var after = _app.Parse().Settings!;
            Assert.NotEqual(before, after);
            Assert.Equal(1, Paths(typeof(AppSettings), "").Count(p => Read(before, p) != Read(after, p)));
            Assert.Equal(value, Read(after, s.Path));
        }

        static string? Read(object settings, string path)
        {
            object? o = settings;
            foreach (var part in path.Split('.'))
                o = o!.GetType().GetProperty(char.ToUpperInvariant(part[0]) + part[1..])!.GetValue(o);
            return o?.ToString();
        }
    }
}
