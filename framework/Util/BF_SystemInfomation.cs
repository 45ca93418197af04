using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Platform.Device;

namespace BF;

/// <summary>Facts about the device, with their desktop meanings (no graphics memory or shader level to report).</summary>
public static class BF_SystemInfomation
{
    private const string UuidKey = "UUID";

    /// <summary>The device's unique identifier: the host's when it knows one, else the device identity's.</summary>
    public static string UDID
    {
        get
        {
            var world = World.Current;
            var known = world.GetService<IDeviceInfo>()?.DeviceUniqueIdentifier;
            return string.IsNullOrEmpty(known)
                ? world.GetOrAddService<IDeviceIdentity>(static () => new DesktopDeviceIdentity()).DeviceUniqueIdentifier
                : known;
        }
    }

    /// <summary>The last 12 characters of <see cref="UDID"/>, upper-cased.</summary>
    public static string USER_ID
    {
        get
        {
            var id = UDID;
            return (id.Length > 12 ? id[^12..] : id).ToUpperInvariant();
        }
    }

    /// <summary>32 lower-case hexadecimal digits, made once and kept in the plain preference store under "UUID".</summary>
    public static string GetUUID()
    {
        var prefs = World.Current.Prefs;
        var id = prefs.GetString(UuidKey);
        // It goes into requests and analytics: a hand-edited or damaged one is replaced, not sent.
        if (id.Length == 32 && id.All(char.IsAsciiHexDigitLower)) return id;
        if (id.Length > 0) World.Current.Log.Warning(nameof(BF_SystemInfomation), $"stored \"{UuidKey}\" is not 32 lower-case hexadecimal digits; a new one is made");
        id = Guid.NewGuid().ToString("N");
        prefs.SetString(UuidKey, id);
        prefs.Save();
        return id;
    }

    /// <summary>The system language by its table name ("Korean", "French (France)"), "Unknown" for one outside the 16.</summary>
    public static string Language => BF_Localization.LanguageOfCode(SystemLanguageCode) ?? "Unknown";

    public static string Platform =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "WindowsPlayer"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "OSXPlayer"
        : "LinuxPlayer";

    public static string OSName => World.Current.GetService<IDeviceInfo>()?.OperatingSystem ?? RuntimeInformation.OSDescription;

    /// <summary>Megabytes; a desktop window does not report its graphics memory.</summary>
    public static int GraphicsMemorySize => 0;

    /// <summary>Megabytes of memory the process may use.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string ProcessorType => $"{RuntimeInformation.ProcessArchitecture} x{Environment.ProcessorCount}";

    public static int ShaderLevel => 0;

    public static bool FlagShadow => false;

    /// <summary>The model name with spaces replaced by "_".</summary>
    public static string DeviceModel => (World.Current.GetService<IDeviceInfo>()?.DeviceModel ?? "Desktop").Replace(' ', '_');

    /// <summary>Whether the system language is <paramref name="language"/> (a table language name).</summary>
    public static bool IsCountry(string language) => Language == language;

    public static bool IsMobileDevice() => false;

    public static bool IsAndroid() => false;

    public static bool IsIPhone() => false;

    /// <summary>The system language code ("ko", "zh-TW"): the host's, else the user interface culture's.</summary>
    internal static string SystemLanguageCode =>
        World.Current.GetService<IDeviceInfo>()?.SystemLanguage is { Length: > 0 } code
            ? code
            : CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "en";
}
