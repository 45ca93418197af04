using System.Globalization;

namespace BF;

/// <summary>
/// The tab-separated format of the data tables. Lines split at LF; lines 0 and 1 are headers;
/// a line whose first field is empty is skipped; CR is dropped from the last field; a first
/// field that is not an integer ends the table (that line and all later ones are ignored).
/// </summary>
public static class BF_TableText
{
    /// <summary>
    /// Calls <paramref name="row"/> with the key, the fields and the line index of every row, in file order; when a key
    /// that is not an integer ends the table, <paramref name="stopped"/> gets that line's index and its first field.
    /// </summary>
    public static void ReadRows(string text, Action<int, string[], int> row, Action<int, string>? stopped = null)
    {
        var lines = text.Split('\n');
        for (var i = 2; i < lines.Length; i++)
        {
            var fields = lines[i].Split('\t');
            if (fields[0].Length == 0) continue;
            fields[^1] = fields[^1].Replace("\r", "", StringComparison.Ordinal);
            if (!TryParseInt(fields[0], out var key))
            {
                stopped?.Invoke(i, fields[0]);
                return;
            }
            row(key, fields, i);
        }
    }

    /// <summary>A decimal 32-bit integer; surrounding white space and a leading sign are accepted.</summary>
    public static bool TryParseInt(string field, out int value) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Why a table's text cannot be a table at all (empty, or binary rather than UTF-8 text); null when it can.</summary>
    public static string? NotText(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "is empty";
        foreach (var c in text)
            if (c == '\uFFFD' || (char.IsControl(c) && c is not ('\t' or '\r' or '\n')))
                return "is not a text table (binary, or not UTF-8)";
        return null;
    }
}
