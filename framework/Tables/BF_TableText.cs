using System.Globalization;

namespace BF;

/// <summary>
/// The tab-separated format of the data tables. Lines split at LF; lines 0 and 1 are headers;
/// a line whose first field is empty is skipped; CR is dropped from the last field; a first
/// field that is not an integer ends the table (that line and all later ones are ignored).
/// </summary>
public static class BF_TableText
{
    /// <summary>Calls <paramref name="row"/> with the key and the fields of every row, in file order.</summary>
    public static void ReadRows(string text, Action<int, string[], int> row)
    {
        var lines = text.Split('\n');
        for (var i = 2; i < lines.Length; i++)
        {
            var fields = lines[i].Split('\t');
            if (fields[0].Length == 0) continue;
            fields[^1] = fields[^1].Replace("\r", "", StringComparison.Ordinal);
            if (!TryParseInt(fields[0], out var key)) return;
            row(key, fields, i);
        }
    }

    /// <summary>A decimal 32-bit integer; surrounding white space and a leading sign are accepted.</summary>
    public static bool TryParseInt(string field, out int value) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
