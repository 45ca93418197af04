namespace Platform.Device;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>A stable identifier of this device, or empty when none is known.</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>The two-letter system language ("en", "ko").</summary>
    string SystemLanguage { get; }

    string ApplicationVersion { get; }

    string ApplicationIdentifier { get; }
}
