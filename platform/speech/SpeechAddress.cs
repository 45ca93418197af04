using System.Net;
using System.Net.Sockets;

namespace Platform.Speech;

/// <summary>
/// Where the speech server listens, found as its own clients find it: <c>SPEECHD_ADDRESS</c>
/// (<c>unix_socket:PATH</c> or <c>inet_socket:HOST:PORT</c>), else the socket in the user's runtime folder.
/// </summary>
public static class SpeechAddress
{
    public const string Variable = "SPEECHD_ADDRESS";

    /// <summary>The address, or null with <paramref name="problem"/> saying why there is none.</summary>
    public static EndPoint? Find(Func<string, string?> environment, out string problem)
    {
        problem = "";
        var given = environment(Variable);
        if (!string.IsNullOrWhiteSpace(given)) return Parse(given.Trim(), out problem);
        var runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime))
        {
            problem = "neither SPEECHD_ADDRESS nor XDG_RUNTIME_DIR is set";
            return null;
        }
        return new UnixDomainSocketEndPoint(Path.Combine(runtime, "speech-dispatcher", "speechd.sock"));
    }

    internal static EndPoint? Parse(string address, out string problem)
    {
        problem = "";
        const string unix = "unix_socket:", inet = "inet_socket:";
        if (address.StartsWith(unix, StringComparison.Ordinal) && address.Length > unix.Length)
            return new UnixDomainSocketEndPoint(address[unix.Length..]);
        if (address.StartsWith(inet, StringComparison.Ordinal))
        {
            var rest = address[inet.Length..];
            var colon = rest.LastIndexOf(':');
            if (colon > 0 && int.TryParse(rest[(colon + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var port)
                && port is > 0 and <= 65535)
                return new DnsEndPoint(rest[..colon], port);
        }
        problem = $"{Variable} '{Shorten(address)}' is neither unix_socket:PATH nor inet_socket:HOST:PORT";
        return null;
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "…";
}
