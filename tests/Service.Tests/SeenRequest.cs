using System.Text;

namespace Service.Tests;

/// <summary>One request as it reached the service: method, the target exactly as sent, headers and body bytes.</summary>
public sealed record SeenRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The protocol's own headers (cp-*), by name.</summary>
    public IEnumerable<KeyValuePair<string, string>> ProtocolHeaders =>
        Headers.Where(h => h.Key.StartsWith("cp-", StringComparison.OrdinalIgnoreCase)).OrderBy(h => h.Key, StringComparer.Ordinal);
}
