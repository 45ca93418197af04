using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Platform.Device;

/// <summary>
/// Device facts on a desktop. The model is a generic "Desktop" rather than the machine's name, which says more
/// about its owner than the game needs. The unique identifier stays empty: the SDK derives its own.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public DesktopDeviceInfo(string applicationIdentifier, string applicationVersion)
    {
        ApplicationIdentifier = applicationIdentifier;
        ApplicationVersion = applicationVersion;
    }

    public string DeviceModel => "Desktop";

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string DeviceUniqueIdentifier => "";

    public string SystemLanguage => SystemLanguageFrom(Environment.GetEnvironmentVariable("LANGUAGE"), CultureInfo.CurrentUICulture);

    /// <summary>
    /// The system's language as a desktop's programs take it: the first entry of <c>LANGUAGE</c> (a list such as
    /// "ko:en") when it names one, else the user interface culture's (which follows <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c>).
    /// </summary>
    public static string SystemLanguageFrom(string? languageVariable, CultureInfo culture)
    {
        var first = languageVariable?.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (first is { Length: >= 2 } && char.IsAsciiLetter(first[0]) && char.IsAsciiLetter(first[1]) && first is not ("C" or "POSIX"))
            return first[..2].ToLowerInvariant();
        return LanguageOf(culture);
    }

    public string ApplicationVersion { get; }

    public string ApplicationIdentifier { get; }

    /// <summary>The two-letter language of a culture; "en" for the invariant culture, which has none.</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        var two = culture.TwoLetterISOLanguageName;
        return culture.Equals(CultureInfo.InvariantCulture) || two.Length != 2 ? "en" : two;
    }

    /// <summary>An assembly's informational version without the build's source-revision suffix ("0.1.0+abc123" → "0.1.0").</summary>
    public static string VersionOf(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = informational.IndexOf('+');
        return plus >= 0 ? informational[..plus] : informational;
    }
}
