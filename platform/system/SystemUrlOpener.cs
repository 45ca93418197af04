using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Platform.Os;

/// <summary>
/// Opens addresses through the desktop's opener (xdg-open on Linux, open on macOS, the shell's
/// default handler on Windows). The address travels as one argument and never through a shell,
/// so its characters cannot turn into commands.
/// </summary>
public sealed class SystemUrlOpener(Action<string>? log = null) : IUrlOpener
{
    public bool Open(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log?.Invoke($"could not open '{AddressText.Redacted(url.AbsoluteUri)}': {e.Message}");
            return false;
        }
    }

    /// <summary>The process that opens <paramref name="url"/>: the opener with the address as its one argument, no shell.</summary>
    public static ProcessStartInfo StartInfo(Uri url)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            // rundll32 takes the address as data; cmd's start would parse it as a command line.
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }
}
