using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Platform.Device;

/// <summary>
/// The device identity on a desktop, standing in for a phone's:
/// - the Wi-Fi hardware address is the address of the first active, non-loopback network interface that has one;
/// - the device's unique identifier is derived from the machine's identifier (/etc/machine-id, else
///   /var/lib/dbus/machine-id), "" when the machine has none;
/// - there is no advertising identifier: the request is refused at once.
/// The machine identifier is never handed out as it is (it is meant to stay private to the host): what the game gets
/// is an application-specific keyed digest of it, stable for this machine and useless for telling it to others.
/// </summary>
public sealed class DesktopDeviceIdentity : IDeviceIdentity
{
    private static readonly string[] _defaultMachineIdPaths = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    // Not a secret: it only makes the derived identifier this application's own.
    private static readonly byte[] _applicationKey = Encoding.UTF8.GetBytes("ZelkorGames.DeviceUniqueIdentifier");

    private readonly string[] _machineIdPaths;
    private readonly Func<byte[]?> _readHardwareAddress;
    private string? _deviceUniqueIdentifier;

    public DesktopDeviceIdentity() : this(_defaultMachineIdPaths, FirstHardwareAddress) { }

    /// <summary>For tests: where to look for the machine identifier, and how to read the network address.</summary>
    public DesktopDeviceIdentity(string[] machineIdPaths, Func<byte[]?> readHardwareAddress)
    {
        _machineIdPaths = machineIdPaths ?? throw new ArgumentNullException(nameof(machineIdPaths));
        _readHardwareAddress = readHardwareAddress ?? throw new ArgumentNullException(nameof(readHardwareAddress));
    }

    public string DeviceUniqueIdentifier => _deviceUniqueIdentifier ??= DeriveDeviceIdentifier(ReadMachineId(_machineIdPaths));

    public string GetWifiMacAddress() => FormatHardwareAddress(_readHardwareAddress());

    public bool RequestAdvertisingIdentifier(Action<string> answer) => false;

    /// <summary>"aa:bb:cc:dd:ee:ff" (lower-case, colons), the form a phone reports; "" for none.</summary>
    public static string FormatHardwareAddress(byte[]? address) =>
        address is null || address.Length == 0 ? "" : string.Join(':', address.Select(static b => b.ToString("x2")));

    /// <summary>32 lower-case hexadecimal digits keyed by this application, or "" without a machine identifier.</summary>
    public static string DeriveDeviceIdentifier(string machineId)
    {
        if (string.IsNullOrWhiteSpace(machineId)) return "";
        var digest = HMACSHA256.HashData(_applicationKey, Encoding.UTF8.GetBytes(machineId.Trim()));
        return Convert.ToHexStringLower(digest.AsSpan(0, 16));
    }

    private static string ReadMachineId(string[] paths)
    {
        foreach (var path in paths)
        {
            try
            {
                if (!File.Exists(path)) continue;
                // A machine identifier is one line of 32 digits.
                var text = BoundedFile.ReadAllText(path, 4096).Trim();
                if (text.Length > 0) return text;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable file counts as absent; the next place may do.
            }
        }
        return "";
    }

    private static byte[]? FirstHardwareAddress()
    {
        NetworkInterface[] interfaces;
        try { interfaces = NetworkInterface.GetAllNetworkInterfaces(); }
        catch (NetworkInformationException) { return null; }
        foreach (var nic in interfaces)
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                continue;
            var bytes = nic.GetPhysicalAddress().GetAddressBytes();
            if (bytes.Length > 0 && bytes.Any(static b => b != 0)) return bytes;
        }
        return null;
    }
}
