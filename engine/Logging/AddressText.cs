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
        var start = AuthorityStart(address);
        if (start < 0) return address;
        // The authority runs to the path; a password may hold '?' or '#', so only a '/' (or '\', which parsers take alike) ends it.
        var end = address.AsSpan(start).IndexOfAny('/', '\\');
        var authority = end < 0 ? address.AsSpan(start) : address.AsSpan(start, end);
        var at = authority.LastIndexOf('@');
        return at < 0 ? address : string.Concat(address.AsSpan(0, start), Hidden, address.AsSpan(start + at));
    }

    // Where the user name would begin: after "http:" or "https:" and however many slashes were typed (a mistyped
    // "http:user:pw@host" or "http:/user:pw@host" still holds a password), else after the first "//"; -1 for neither.
    private static int AuthorityStart(string text)
    {
        var http = text.IndexOf("http:", StringComparison.OrdinalIgnoreCase);
        var https = text.IndexOf("https:", StringComparison.OrdinalIgnoreCase);
        var scheme = http < 0 ? https : https < 0 ? http : Math.Min(http, https);
        if (scheme < 0)
        {
            var slashes = text.IndexOf("//", StringComparison.Ordinal);
            return slashes < 0 ? -1 : slashes + 2;
        }
        var start = text.IndexOf(':', scheme) + 1;
        while (start < text.Length && text[start] is '/' or '\\') start++;
        return start;
    }
}
