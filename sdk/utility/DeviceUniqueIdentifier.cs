using System.Security.Cryptography;
using System.Text;
using Engine;
using Platform.Device;

namespace ZelkorGames.Utility;

/// <summary>
/// A stable identifier of the device, delivered through a callback: the MD5 of the Wi-Fi hardware address,
/// or, where the address is hidden or missing, the advertising identifier, or the device's unique identifier.
/// The device is the world's <see cref="IDeviceIdentity"/> (a desktop stand-in unless one is installed). On a desktop
/// the first active non-loopback network interface stands for Wi-Fi, the machine's identifier for the device's, and
/// there is no advertising identifier, so a machine without a network address gets its machine-derived identifier.
/// </summary>
public static class DeviceUniqueIdentifier
{
    public delegate void UniqueIdentifierDelegate(string identifier);

    private const string Tag = nameof(DeviceUniqueIdentifier);

    // What a phone reports when it withholds the real address.
    private const string UnsupportMacAddress = "02:00:00:00:00:00";

    public static void GetUniqueIdentifier(UniqueIdentifierDelegate callback) => GetAndroidIdentifier(callback);

    public static void GetAndroidIdentifier(UniqueIdentifierDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var world = World.Current;
        var device = DeviceOf(world);

        string address;
        try
        {
            address = device.GetWifiMacAddress() ?? "";
        }
        catch (Exception)
        {
            // The only way the device refuses the address is a missing permission; the line names it as a phone would.
            Log.Warning(Tag, "No android.permission.ACCESS_WIFI_STATE.");
            address = "";
        }

        if (address.Length > 0 && !string.Equals(address, UnsupportMacAddress, StringComparison.OrdinalIgnoreCase))
        {
            callback(ToMd5(address));
            return;
        }

        var accepted = device.RequestAdvertisingIdentifier(advertisingId =>
            callback(string.IsNullOrEmpty(advertisingId) ? EngineDeviceIdentifier(world, device) : advertisingId));
        if (!accepted) callback(EngineDeviceIdentifier(world, device));
    }

    /// <summary>The engine's device identifier: the host's when it knows one, otherwise the device identity's (machine-derived on a desktop).</summary>
    public static string EngineDeviceUniqueIdentifier
    {
        get
        {
            var world = World.Current;
            return EngineDeviceIdentifier(world, DeviceOf(world));
        }
    }

    private static IDeviceIdentity DeviceOf(World world) =>
        world.GetOrAddService<IDeviceIdentity>(static () => new DesktopDeviceIdentity());

    private static string EngineDeviceIdentifier(World world, IDeviceIdentity device)
    {
        var known = world.GetService<IDeviceInfo>()?.DeviceUniqueIdentifier;
        return string.IsNullOrEmpty(known) ? device.DeviceUniqueIdentifier : known;
    }

    /// <summary>MD5 of the UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string ToMd5(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(s)));
    }
}
