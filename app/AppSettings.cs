using System.Globalization;
using System.Text.RegularExpressions;
using BF;
using Engine;
using Engine.Logging;
using ZelkorGames.Server;

namespace App;

/// <summary>
/// Settings of the build, read from assets/settings.json (camelCase names). Each value is also overridable by
/// an environment variable: BAC_ + its path in upper snake case (serviceUrl → BAC_SERVICE_URL,
/// preferences.salt → BAC_PREFERENCES_SALT). To add a setting: add an init property with its default here
/// (or to a section record such as <see cref="PreferenceKeys"/>), its line in <see cref="SettingsLoader"/>'s list,
/// put it in assets/settings.json, and check its value in <see cref="Problems"/> when some values are wrong. Values
/// may be text (with the most characters it may have), int, float, double, bool or an enum (by name); a section is
/// a record of such values. Null is no value: a setting left out keeps its default.
/// </summary>
public sealed partial record AppSettings
{
    public const string FileName = "settings.json";

    /// <summary>Base address of the maker's HTTP service.</summary>
    public string ServiceUrl { get; init; } = "http://127.0.0.1:5080";

    /// <summary>The application identifier (package name) the services know this game by.</summary>
    public string AppIdentifier { get; init; } = "com.zelkorgames.bullscows";

    /// <summary>Lowest level of log lines also written to standard error (the log file gets every line).</summary>
    public LogLevel ConsoleLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>Whether the network counts as reachable: "auto" (the network interfaces say), "reachable" (a service on this machine), "offline".</summary>
    public NetworkMode Network { get; init; } = NetworkMode.Auto;

    /// <summary>The part of the window the screens keep their controls in, as "x,y,width,height" in pixels from the lower-left corner; empty: the whole window.</summary>
    public string SafeArea { get; init; } = "";

    /// <summary>Passwords and salt of the sealed preference stores.</summary>
    public PreferenceKeys Preferences { get; init; } = new();

    /// <summary>Wrong values, as (setting path such as "preferences.salt", what is wrong).</summary>
    public IEnumerable<(string Setting, string Problem)> Problems()
    {
        if (AddressProblem(ServiceUrl) is { } address)
            yield return ("serviceUrl", address);
        if (string.IsNullOrWhiteSpace(AppIdentifier))
            yield return ("appIdentifier", "must not be empty");
        if (!Enum.IsDefined(ConsoleLogLevel))
            yield return ("consoleLogLevel", $"'{ConsoleLogLevel}' is not a log level");
        if (!Enum.IsDefined(Network))
            yield return ("network", $"'{Network}' is not auto, reachable or offline");
        if (SafeAreaProblem() is { } safeArea)
            yield return ("safeArea", safeArea);
        foreach (var (setting, problem) in Preferences.Problems())
            yield return ("preferences." + setting, problem);
    }

    /// <summary>The safe area the setting gives; none for the whole window. Only call it on checked settings.</summary>
    public Rect? SafeAreaRect() => string.IsNullOrWhiteSpace(SafeArea) ? null : BF_ScreenSafeArea.Parse(SafeArea);

    private string? SafeAreaProblem()
    {
        try
        {
            SafeAreaRect();
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>What is wrong with <paramref name="text"/> as an http or https address of a service; null when nothing is.</summary>
    /// <remarks>The address is quoted with any user name and password left out: the line goes to a terminal.</remarks>
    public static string? AddressProblem(string text)
    {
        var shown = AddressText.Redacted(text);
        // Meant as an address, even without its scheme ("user:pw@host"): what stands before an '@' of its first part may be a password.
        var head = text.IndexOf('/') is var slash and >= 0 ? text.AsSpan(0, slash) : text.AsSpan();
        if (shown == text && head.LastIndexOf('@') is var at and > 0) shown = AddressText.Hidden + text[at..];
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0)
            return uri.Port > 0 ? null : $"'{shown}': port 0 cannot be connected to (ports are 1 to 65535)";
        // The address parser refuses a port past 65535 as it refuses any malformed address: name the port.
        if (PortPart().Match(text) is { Success: true } m
            && (!int.TryParse(m.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535))
            return $"'{shown}': port {m.Groups[1].Value} is out of range (ports are 1 to 65535)";
        return $"'{shown}' is not an http or https address";
    }

    [GeneratedRegex(@"^https?://(?:[^/?#@]*@)?(?:\[[^\]/]*\]|[^/?#:\[\]@]+):(\d+)(?:[/?#]|$)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex PortPart();
}
