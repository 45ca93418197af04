using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace App;

/// <summary>
/// Builds the settings of a run: the defaults of <see cref="AppSettings"/>, then assets/settings.json, then
/// BAC_* environment variables, then flags. Overrides are merged into the file's JSON and the result read once,
/// strictly. Where each value came from is remembered, so a wrong one is reported under the name the user wrote
/// ("BAC_SERVICE_URL: ...", "--service-url: ...", "…/settings.json: serviceUrl: ...").
/// </summary>
public sealed class SettingsLoader
{
    private static readonly SettingEntry[] s_settings = [.. Walk(typeof(AppSettings), "", "BAC")];

    private readonly string _filePath;
    private readonly JsonObject _root;
    private readonly Dictionary<string, string> _sources = new(StringComparer.Ordinal);

    private SettingsLoader(string filePath, JsonObject root)
    {
        _filePath = filePath;
        _root = root;
    }

    /// <summary>Every value that the file, the environment and flags can set.</summary>
    public static IReadOnlyList<SettingEntry> Settings => s_settings;

    /// <summary>Reads the file (the defaults when there is none) and applies the environment; a damaged file or a bad value throws <see cref="LaunchException"/>.</summary>
    public static SettingsLoader Load(string settingsPath, IReadOnlyDictionary<string, string?> environment)
    {
        var loader = new SettingsLoader(settingsPath, ReadFile(settingsPath));
        foreach (var s in s_settings)
        {
            if (environment.TryGetValue(s.EnvironmentName, out var text) && !string.IsNullOrEmpty(text))
                loader.Override(s.Path, ValueParser.Parse(s.EnvironmentName, s.Type, text), s.EnvironmentName);
        }
        return loader;
    }

    /// <summary>Sets a value by its path, remembering <paramref name="source"/> for error lines; a later override wins.</summary>
    public void Override(string path, object value, string source)
    {
        var setting = s_settings.Single(s => s.Path == path);
        var parts = path.Split('.');
        var node = _root;
        foreach (var part in parts[..^1])
        {
            node[part] ??= new JsonObject();
            node = node[part] as JsonObject
                ?? throw new LaunchException($"settings file '{_filePath}' is damaged: '{part}' is not an object");
        }
        node[parts[^1]] = setting.Type.IsEnum
            ? JsonValue.Create(JsonNamingPolicy.CamelCase.ConvertName(value.ToString()!))
            : JsonSerializer.SerializeToNode(value, setting.Type);
        _sources[path] = source;
    }

    /// <summary>The settings, or a <see cref="LaunchException"/> for the first wrong value, named by where it came from.</summary>
    public AppSettings Validated()
    {
        AppSettings settings;
        try
        {
            settings = _root.Deserialize<AppSettings>(AppSettings.JsonOptions)!;
        }
        catch (JsonException e)
        {
            throw new LaunchException($"settings file '{_filePath}' is damaged: {e.Message}");
        }
        foreach (var (setting, problem) in settings.Problems())
            throw new LaunchException($"{_sources.GetValueOrDefault(setting, $"{_filePath}: {setting}")}: {problem}");
        return settings;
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
            });
            return node as JsonObject ?? throw new JsonException("the file does not hold a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"settings file '{path}' is damaged: {e.Message}");
        }
    }

    private static IEnumerable<SettingEntry> Walk(Type type, string prefix, string envPrefix)
    {
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!p.CanWrite || p.GetIndexParameters().Length > 0) continue;
            var path = prefix + JsonNamingPolicy.CamelCase.ConvertName(p.Name);
            var env = envPrefix + "_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(p.Name);
            if (ValueParser.IsSupported(p.PropertyType)) yield return new SettingEntry(path, env, p.PropertyType);
            else if (p.PropertyType.IsClass && p.PropertyType.GetConstructor(Type.EmptyTypes) is not null)
                foreach (var inner in Walk(p.PropertyType, path + ".", env)) yield return inner;
            else throw new NotSupportedException($"setting {path} has type {p.PropertyType.Name}, which neither the file nor the environment can give");
        }
    }
}
