using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace App;

/// <summary>
/// Builds the settings of a run: the defaults of <see cref="AppSettings"/>, then assets/settings.json, then
/// BAC_* environment variables, then flags. The file is read strictly (an unknown name, a value of the wrong
/// kind or null is an error); an override replaces the file's value before it is looked at. Where each value
/// came from is remembered, so a wrong one is reported under the name the user wrote ("BAC_SERVICE_URL: ...",
/// "--service-url: ...", "…/settings.json: serviceUrl: ...").
/// The values are read off the parsed JSON by the setting list below rather than by the JSON serializer: its
/// converters for our own types are compiled at run time, which cost more start-up time than all the rest.
/// </summary>
public sealed class SettingsLoader
{
    private static readonly Setting[] s_settings = [.. Walk(typeof(AppSettings), "", "BAC", [])];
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

    /// <summary>Reads the file (the defaults when there is none) and applies the environment; a damaged file or a bad value throws <see cref="LaunchException"/>.</summary>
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
            var value = _overrides.TryGetValue(s.Entry.Path, out var given) ? given.Value : FromFile(s.Entry);
            if (value is not null) s.Assign(settings, value);
        }
        foreach (var (setting, problem) in settings.Problems())
        {
            var source = _overrides.TryGetValue(setting, out var given) ? given.Source : $"{_filePath}: {setting}";
            throw new LaunchException($"{source}: {problem}");
        }
        return settings;
    }

    /// <summary>Every name in the file is a setting or a section of them, and every section is an object.</summary>
    private void CheckNames(JsonObject node, string prefix)
    {
        foreach (var (name, value) in node)
        {
            var path = prefix + name;
            if (s_entries.Any(s => s.Path == path)) continue;
            if (!s_entries.Any(s => s.Path.StartsWith(path + ".", StringComparison.Ordinal)))
                throw Damaged($"'{path}' is not a setting");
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
        if (type == typeof(double) && kind == JsonValueKind.Number && node!.AsValue().TryGetValue(out double d)) return d;
        if (type == typeof(float) && kind == JsonValueKind.Number && node!.AsValue().TryGetValue(out float f) && float.IsFinite(f)) return f;
        // Names only, in any case, as in the environment.
        if (type.IsEnum && kind == JsonValueKind.String) return ValueParser.Parse($"settings file '{_filePath}' is damaged: {setting.Path}", type, node!.GetValue<string>());
        throw Damaged($"{setting.Path}: expected {Expected(type)}, not {Shown(node)}");
    }

    private LaunchException Damaged(string problem) => new($"settings file '{_filePath}' is damaged: {problem}");

    private static string Expected(Type type) =>
        type == typeof(string) ? "text"
        : type == typeof(bool) ? "true or false"
        : type == typeof(int) ? "a whole number"
        : type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type).Select(JsonNamingPolicy.CamelCase.ConvertName))}"
        : "a number";

    private static string Shown(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "null";
        return text.Length <= 40 ? text : text[..40] + "…";
    }

    private static JsonObject ReadFile(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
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

    private static IEnumerable<Setting> Walk(Type type, string prefix, string envPrefix, PropertyInfo[] sections)
    {
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!p.CanWrite || p.GetIndexParameters().Length > 0) continue;
            var path = prefix + JsonNamingPolicy.CamelCase.ConvertName(p.Name);
            var env = envPrefix + "_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(p.Name);
            if (ValueParser.IsSupported(p.PropertyType)) yield return new Setting(new SettingEntry(path, env, p.PropertyType), [.. sections, p]);
            else if (p.PropertyType.IsClass && p.PropertyType.GetConstructor(Type.EmptyTypes) is not null)
                foreach (var inner in Walk(p.PropertyType, path + ".", env, [.. sections, p])) yield return inner;
            else throw new NotSupportedException($"setting {path} has type {p.PropertyType.Name}, which neither the file nor the environment can give");
        }
    }

    /// <summary>A setting with the properties that lead to it from <see cref="AppSettings"/>: sections, then the value.</summary>
    private sealed record Setting(SettingEntry Entry, PropertyInfo[] Chain)
    {
        /// <summary>Sets the value on fresh settings, whose sections are fresh objects of their own (their initialisers).</summary>
        public void Assign(AppSettings settings, object value)
        {
            object target = settings;
            foreach (var section in Chain[..^1]) target = section.GetValue(target)!;
            Chain[^1].SetValue(target, value);
        }
    }
}
