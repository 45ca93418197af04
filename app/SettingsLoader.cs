using System.Reflection;
using System.Text.Json;

namespace App;

/// <summary>
/// Builds the settings of a run: the defaults of <see cref="AppSettings"/>, then assets/settings.json, then
/// BAC_* environment variables, then flags. It remembers where each value came from, so a wrong one is
/// reported under the name the user wrote ("BAC_SERVICE_URL: ...", "--service-url: ...").
/// </summary>
public sealed class SettingsLoader
{
    private static readonly PropertyInfo[] s_properties = typeof(AppSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite && p.GetIndexParameters().Length == 0)
        .ToArray();

    private readonly Dictionary<string, string> _sources = new(StringComparer.Ordinal);

    private SettingsLoader(AppSettings settings) => Settings = settings;

    public AppSettings Settings { get; private set; }

    /// <summary>Every property of <see cref="AppSettings"/> that the file and the environment can set.</summary>
    public static IReadOnlyList<PropertyInfo> Properties => s_properties;

    public static string JsonName(PropertyInfo property) => JsonNamingPolicy.CamelCase.ConvertName(property.Name);

    public static string EnvironmentName(PropertyInfo property) => "BAC_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(property.Name);

    /// <summary>Reads the file (the defaults when there is none) and applies the environment; a damaged file or a bad value throws <see cref="LaunchException"/>.</summary>
    public static SettingsLoader Load(string settingsPath, IReadOnlyDictionary<string, string?> environment)
    {
        var loader = new SettingsLoader(ReadFile(settingsPath));
        foreach (var p in s_properties) loader._sources[p.Name] = $"{settingsPath}: {JsonName(p)}";
        foreach (var p in s_properties)
        {
            var name = EnvironmentName(p);
            if (environment.TryGetValue(name, out var text) && !string.IsNullOrEmpty(text))
                loader.Set(p, ValueParser.Parse(name, p.PropertyType, text), name);
        }
        return loader;
    }

    /// <summary>A value given by a flag; wins over the file and the environment.</summary>
    public void Override(string propertyName, object value, string source)
    {
        var p = s_properties.Single(x => x.Name == propertyName);
        Set(p, value, source);
    }

    /// <summary>Throws for the first wrong value, named by where it came from.</summary>
    public AppSettings Validated()
    {
        foreach (var (property, problem) in Settings.Problems())
            throw new LaunchException($"{_sources[property]}: {problem}");
        return Settings;
    }

    private void Set(PropertyInfo p, object value, string source)
    {
        // A copy, so the record a caller already holds never changes under it.
        var copy = Settings with { };
        p.SetValue(copy, value);
        Settings = copy;
        _sources[p.Name] = source;
    }

    private static AppSettings ReadFile(string path)
    {
        if (!File.Exists(path)) return new AppSettings();
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<AppSettings>(stream, AppSettings.JsonOptions)
                ?? throw new JsonException("the file holds null, not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new LaunchException($"settings file '{path}' is damaged: {e.Message}");
        }
    }
}
