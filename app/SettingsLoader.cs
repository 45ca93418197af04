using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Logging;
using ZelkorGames.Server;

namespace App;

/// <summary>
/// Builds the settings of a run: the defaults of <see cref="AppSettings"/>, then assets/settings.json, then
/// BAC_* environment variables, then flags. The file is read strictly (an unknown name, a value of the wrong
/// kind or null is an error); an override replaces the file's value before it is looked at. Where each value
/// came from is remembered, so a wrong one is reported under the name the user wrote ("BAC_SERVICE_URL: ...",
/// "--service-url: ...", "…/settings.json: serviceUrl: ...").
/// The values are read off the parsed JSON by the setting list below, each with the code that sets it: nothing is
/// found by reflection, so the trimmed, ahead-of-time compiled executable reads the same settings as a debug build.
/// </summary>
public sealed class SettingsLoader
{
    /// <summary>Larger than any settings file needs by far; a larger file is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    // To add a setting: its property in AppSettings (or a section record), its line here, its value in
    // assets/settings.json. Text takes the most characters any sound value needs.
    private static readonly Setting[] s_settings =
    [
        Text("serviceUrl", 2048, (s, v) => s with { ServiceUrl = v }),
        Text("appIdentifier", 255, (s, v) => s with { AppIdentifier = v }),
        Choice<LogLevel>("consoleLogLevel", (s, v) => s with { ConsoleLogLevel = v }),
        Choice<NetworkMode>("network", (s, v) => s with { Network = v }),
        Text("safeArea", 100, (s, v) => s with { SafeArea = v }),
        Text("preferences.keyNamePassword", 256, (s, v) => s with { Preferences = s.Preferences with { KeyNamePassword = v } }),
        Text("preferences.cipherPassword", 256, (s, v) => s with { Preferences = s.Preferences with { CipherPassword = v } }),
        Text("preferences.salt", 256, (s, v) => s with { Preferences = s.Preferences with { Salt = v } }),
    ];
    private static readonly SettingEntry[] s_entries = [.. s_settings.Select(s => s.Entry)];

    private readonly string _filePath;
    private readonly JsonObject _root;
    private readonly Dictionary<string, (object Value, string Source)> _overrides = new(StringComparer.Ordinal);

    private SettingsLoader(string filePath, JsonObject root)
    {
        _filePath = filePath;
        _root = root;
    }

    /// <summary>Every value that the file, the environment and flags can set.</summary>
    public static IReadOnlyList<SettingEntry> Settings => s_entries;

    /// <summary>Reads the file and applies the environment; a missing or damaged file or a bad value throws <see cref="LaunchException"/>.</summary>
    public static SettingsLoader Load(string settingsPath, IReadOnlyDictionary<string, string?> environment)
    {
        var loader = new SettingsLoader(settingsPath, ReadFile(settingsPath));
        foreach (var s in s_entries)
        {
            if (environment.TryGetValue(s.EnvironmentName, out var text) && !string.IsNullOrEmpty(text))
                loader.Override(s.Path, ValueParser.Parse(s.EnvironmentName, s.Type, text), s.EnvironmentName);
        }
        return loader;
    }

    /// <summary>Sets a value by its path, remembering <paramref name="source"/> for error lines; a later override wins.</summary>
    public void Override(string path, object value, string source)
    {
        var setting = s_settings.Single(s => s.Entry.Path == path);
        if (!setting.Entry.Type.IsInstanceOfType(value))
            throw new ArgumentException($"setting {path} takes a {setting.Entry.Type.Name}, not a {value.GetType().Name}", nameof(value));
        _overrides[path] = (value, source);
    }

    /// <summary>The settings, or a <see cref="LaunchException"/> for the first wrong value, named by where it came from.</summary>
    public AppSettings Validated()
    {
        CheckNames(_root, "");
        var settings = new AppSettings();
        foreach (var s in s_settings)
        {
            var (value, source) = _overrides.TryGetValue(s.Entry.Path, out var given) ? given : (FromFile(s.Entry), $"{_filePath}: {s.Entry.Path}");
            if (value is null) continue;
            // Before any check that shows the value: a line of the log or the terminal must stay one line.
            if (value is string text && TextProblem(text, s.Entry.MaxLength) is { } problem)
                throw new LaunchException($"{source}: {problem}");
            settings = s.Assign(settings, value);
        }
        foreach (var (setting, problem) in settings.Problems())
        {
            var source = _overrides.TryGetValue(setting, out var given) ? given.Source : $"{_filePath}: {setting}";
            throw new LaunchException($"{source}: {problem}");
        }
        return settings;
    }

    /// <summary>What is wrong with a text value whatever the setting: a control character (a NUL makes every request fail, say) or a length no setting needs.</summary>
    internal static string? TextProblem(string text, int maxLength)
    {
        if (text.Length > maxLength)
            return $"{text.Length.ToString("N0", CultureInfo.InvariantCulture)} characters is too long (at most {maxLength.ToString("N0", CultureInfo.InvariantCulture)})";
        var at = text.AsSpan().IndexOfAnyInRange('\u0000', '\u001f');
        if (at < 0) at = text.AsSpan().IndexOfAnyInRange('\u007f', '\u009f');
        return at < 0 ? null : $"contains the control character U+{(int)text[at]:X4} at position {at + 1}";
    }

    /// <summary>Every name in the file is a setting or a section of them, and every section is an object.</summary>
    private void CheckNames(JsonObject node, string prefix)
    {
        foreach (var (name, value) in node)
        {
            var path = prefix + name;
            if (s_entries.Any(s => s.Path == path)) continue;
            if (!s_entries.Any(s => s.Path.StartsWith(path + ".", StringComparison.Ordinal)))
                throw Damaged($"'{Clipped(path)}' is not a setting");
            if (value is not JsonObject section)
                throw Damaged($"{path}: expected a section ({{ ... }}), not {Shown(value)}");
            CheckNames(section, path + ".");
        }
    }

    /// <summary>The file's value of a setting; null when the file leaves it out.</summary>
    private object? FromFile(SettingEntry setting)
    {
        JsonNode? node = _root;
        foreach (var part in setting.Path.Split('.'))
        {
            if (node is not JsonObject o || !o.TryGetPropertyValue(part, out node)) return null;
        }
        var type = setting.Type;
        var kind = node?.GetValueKind();
        if (type == typeof(string) && kind == JsonValueKind.String) return node!.GetValue<string>();
        if (type == typeof(bool) && kind is JsonValueKind.True or JsonValueKind.False) return kind == JsonValueKind.True;
        if (type == typeof(int) && kind == JsonValueKind.Number && node!.AsValue().TryGetValue(out int i)) return i;
        if (type == typeof(double) && kind == JsonValueKind.Number && node!.AsValue().TryGetValue(out double d) && double.IsFinite(d)) return d;
        if (type == typeof(float) && kind == JsonValueKind.Number && node!.AsValue().TryGetValue(out float f) && float.IsFinite(f)) return f;
        // Names only, in any case, as in the environment.
        if (type.IsEnum && kind == JsonValueKind.String)
        {
            var name = node!.GetValue<string>();
            if (TextProblem(name, 100) is { } problem) throw Damaged($"{setting.Path}: {problem}");
            return ValueParser.Parse($"settings file '{_filePath}' is damaged: {setting.Path}", type, name);
        }
        throw Damaged($"{setting.Path}: expected {Expected(type)}, not {Shown(node)}");
    }

    private LaunchException Damaged(string problem) => new($"settings file '{_filePath}' is damaged: {problem}");

    private static string Expected(Type type) =>
        type == typeof(string) ? "text"
        : type == typeof(bool) ? "true or false"
        : type == typeof(int) ? "a whole number"
        : type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type).Select(JsonNamingPolicy.CamelCase.ConvertName))}"
        : "a number";

    private static string Shown(JsonNode? node) => Clipped(node?.ToJsonString() ?? "null");

    private static string Clipped(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static JsonObject ReadFile(string path)
    {
        try
        {
            var file = BoundedFile.Inspect(path);
            if (file.Kind == FileNodeKind.Folder) throw new LaunchException($"settings file '{path}' is a folder, not a file: the game's install is damaged");
            if (file.Kind == FileNodeKind.Missing) throw new LaunchException($"settings file '{path}' is missing: the game's install is incomplete");
            if (file.Kind == FileNodeKind.Regular && file.Length > MaxFileBytes)
                throw new LaunchException($"settings file '{path}' is damaged: {file.Length.ToString("N0", CultureInfo.InvariantCulture)} bytes is far more than any settings need (at most {MaxFileBytes.ToString("N0", CultureInfo.InvariantCulture)})");
            var node = JsonNode.Parse(BoundedFile.ReadAllText(path, MaxFileBytes), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                // Two values for one name leave it unclear which was meant.
                AllowDuplicateProperties = false,
            });
            return node as JsonObject ?? throw new JsonException("the file does not hold a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"settings file '{path}' is damaged: {e.Message}");
        }
    }

    private static Setting Text(string path, int maxLength, Func<AppSettings, string, AppSettings> assign) =>
        new(Entry(path, typeof(string), maxLength), (s, v) => assign(s, (string)v));

    /// <summary>A setting of a plain value: bool, int, float or double.</summary>
    private static Setting Value<T>(string path, Func<AppSettings, T, AppSettings> assign) where T : struct =>
        new(Entry(path, typeof(T)), (s, v) => assign(s, (T)v));

    private static Setting Choice<T>(string path, Func<AppSettings, T, AppSettings> assign) where T : struct, Enum =>
        new(Entry(path, typeof(T)), (s, v) => assign(s, (T)v));

    /// <summary>The environment's name of a setting: BAC_ and its path in upper snake case (preferences.salt → BAC_PREFERENCES_SALT).</summary>
    private static SettingEntry Entry(string path, Type type, int maxLength = 0) =>
        new(path, "BAC_" + string.Join('_', path.Split('.').Select(JsonNamingPolicy.SnakeCaseUpper.ConvertName)), type, maxLength);

    /// <summary>A setting with the code that puts its value into settings (a copy with it set).</summary>
    private sealed record Setting(SettingEntry Entry, Func<AppSettings, object, AppSettings> Assign);
}
