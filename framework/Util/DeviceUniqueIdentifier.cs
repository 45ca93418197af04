namespace BF;

/// <summary>The device identifier as the SDK derives it: the MD5 of the Wi-Fi address, else the advertising or the device's identifier.</summary>
public static class DeviceUniqueIdentifier
{
    /// <summary>The address a device reports when it withholds the real one.</summary>
    public const string UnsupportMacAddress = "02:00:00:00:00:00";

    public static void GetUniqueIdentifier(Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ZelkorGames.Utility.DeviceUniqueIdentifier.GetUniqueIdentifier(id => callback(id));
    }

    /// <summary>MD5 of the UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string ToMd5(string s) => ZelkorGames.Utility.DeviceUniqueIdentifier.ToMd5(s);
}
