using System.Globalization;

namespace Engine.Logging;

/// <summary>
/// Text from outside (a service's error message, a value someone typed) as a log line or a message quotes it: at most a
/// given length, the rest told by its count, and every control character escaped, so it can neither flood a line nor
/// break or forge one.
/// </summary>
public static class OutsideText
{
    /// <summary>Characters of an outside text a line shows at most, unless told otherwise.</summary>
    public const int DefaultLength = 200;

    public static string Clipped(string? text, int maxLength = DefaultLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxLength);
        if (string.IsNullOrEmpty(text)) return "";
        if (text.Length <= maxLength) return LogEntry.Escape(text);
        // Never cut a surrogate pair in two.
        var cut = char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return LogEntry.Escape(text[..cut]) + string.Create(CultureInfo.InvariantCulture, $"… ({text.Length:N0} characters)");
    }
}
