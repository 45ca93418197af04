using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <param name="Expected">
/// A condition the program expects and goes on through (the maker's service absent on a desktop): kept in the log at
/// its level, but a console shows it only when it is set to show info lines.
/// </param>
public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Tag, string Message, bool Expected = false)
{
    /// <summary>One line: time, level, tag, message; control characters of the tag and message escaped, so an entry is always one line.</summary>
    public string Format() =>
        $"{Time:HH:mm:ss.fff} {LevelWord(Level)} [{Escape(Tag)}] {Escape(Message)}";

    /// <summary>The level a console compares with its own: an expected condition counts as info at most.</summary>
    public LogLevel ConsoleLevel => Expected && Level > LogLevel.Info ? LogLevel.Info : Level;

    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Verbose => "VERBOSE",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    /// <summary>
    /// <paramref name="text"/> with every control character (and the Unicode line and paragraph separators) written as an
    /// escape: \n, \r, \t, else \u and four hexadecimal digits. Messages carry text from outside (server data, file names),
    /// and a NUL or a line break must neither cut a log line nor forge one.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var first = text.AsSpan().IndexOfAny(s_needsEscape);
        if (first < 0) return text;
        var b = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static readonly System.Buffers.SearchValues<char> s_needsEscape = System.Buffers.SearchValues.Create(
        Enumerable.Range(0, 0x20).Concat(Enumerable.Range(0x7f, 0x21)).Select(static i => (char)i).Append('\u2028').Append('\u2029').ToArray());
}
