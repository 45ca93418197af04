namespace Platform.Device;

/// <summary>
/// What the device tells about its identity: the address of its wireless connection, an advertising
/// identifier, and its own unique identifier.
/// </summary>
public interface IDeviceIdentity
{
    /// <summary>
    /// The hardware address of the wireless connection as "aa:bb:cc:dd:ee:ff", or "" when there is none.
    /// Throws <see cref="UnauthorizedAccessException"/> when the device does not let the game read it.
    /// </summary>
    string GetWifiMacAddress();

    /// <summary>
    /// Asks for the advertising identifier. True when the request was accepted: <paramref name="answer"/> is then called
    /// later on the frame loop, with "" when the device has none. False when refused at once; the answer never comes.
    /// </summary>
    bool RequestAdvertisingIdentifier(Action<string> answer);

    /// <summary>The device's own stable identifier, or "" when it has none.</summary>
    string DeviceUniqueIdentifier { get; }
}
