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
}
