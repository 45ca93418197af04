namespace Engine.Logging;

/// <summary>
/// An address as a log line or a message may show it: a user name and password written into it
/// ("http://user:secret@host/") become "***", so credentials never reach a log or a terminal. Works on any text, an
/// address the parser refuses among them, since those are the ones error lines quote.
/// </summary>
public static class AddressText
{
    public const string Hidden = "***";

    public static string Redacted(Uri? address) => address is null ? "" : Redacted(address.ToString());

    public static string Redacted(string? address)
    {
        if (string.IsNullOrEmpty(address)) return address ?? "";
        var slashes = address.IndexOf("//", StringComparison.Ordinal);
        if (slashes < 0) return address;
        var start = slashes + 2;
        // The authority runs to the path; a password may hold '?' or '#', so only a '/' (or '\', which parsers take alike) ends it.
        var end = address.AsSpan(start).IndexOfAny('/', '\\');
        var authority = end < 0 ? address.AsSpan(start) : address.AsSpan(start, end);
        var at = authority.LastIndexOf('@');
        return at < 0 ? address : string.Concat(address.AsSpan(0, start), Hidden, address.AsSpan(start + at));
    }
}
