using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Logging;

namespace App;

/// <summary>
/// Settings of the build, read from assets/settings.json (camelCase names). Each property is also
/// overridable by an environment variable BAC_ + its name in upper snake case (serviceUrl → BAC_SERVICE_URL).
/// To add a setting: add an init property with its default here, put it in assets/settings.json, and check
/// its value in <see cref="Problems"/> when some values are wrong. Supported types: text, int, float, double, bool, enums.
/// </summary>
public sealed record AppSettings
{
    public const string FileName = "settings.json";

    /// <summary>Base address of the maker's HTTP service.</summary>
    public string ServiceUrl { get; init; } = "http://127.0.0.1:5080";

    /// <summary>The application identifier (package name) the services know this game by.</summary>
    public string AppIdentifier { get; init; } = "com.zelkorgames.bullscows";

    /// <summary>Lowest level of log lines also written to standard error (the log file gets every line).</summary>
    public LogLevel ConsoleLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>How the file is read: unknown names and wrong types are errors, so a typo cannot pass unnoticed.</summary>
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>Wrong values, as (property name, what is wrong).</summary>
    public IEnumerable<(string Property, string Problem)> Problems()
    {
        if (!IsHttpAddress(ServiceUrl))
            yield return (nameof(ServiceUrl), $"'{ServiceUrl}' is not an http or https address");
        if (string.IsNullOrWhiteSpace(AppIdentifier))
            yield return (nameof(AppIdentifier), "must not be empty");
        if (!Enum.IsDefined(ConsoleLogLevel))
            yield return (nameof(ConsoleLogLevel), $"'{ConsoleLogLevel}' is not a log level");
    }

    public static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
