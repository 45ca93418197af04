using System.Globalization;

namespace ZelkorGames.Server;

/// <summary>Version texts of "."-separated decimal integers ("1.0.10"), compared part by part as numbers.</summary>
public static class VersionText
{
    /// <summary>The parts of a version, or null when a part is empty, not all digits, or too large for an int.</summary>
    public static int[]? Parse(string? version)
    {
        if (string.IsNullOrEmpty(version)) return null;
        var texts = version.Split('.');
        var parts = new int[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            if (t.Length == 0 || !t.All(char.IsAsciiDigit)) return null;
            if (!int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return null;
        }
        return parts;
    }

    /// <summary>
    /// True when <paramref name="version"/> is higher than <paramref name="than"/>: the first differing part
    /// over the shorter length decides; equal prefixes are not higher (1.2 is not higher than 1.2.5).
    /// </summary>
    public static bool IsHigher(int[] version, int[] than)
    {
        var n = Math.Min(version.Length, than.Length);
        for (var i = 0; i < n; i++)
            if (version[i] != than[i]) return than[i] < version[i];
        return false;
    }

    /// <summary>
    /// Index of the highest version: part by part over the first element's part count, keeping the
    /// candidates with the largest part; ties keep list order. Every element must have at least that many parts.
    /// </summary>
    public static int HighestIndex(IReadOnlyList<int[]> versions)
    {
        if (versions.Count == 0) return -1;
        var candidates = Enumerable.Range(0, versions.Count).ToList();
        var n = versions[0].Length;
        for (var i = 0; i < n && candidates.Count > 1; i++)
        {
            var part = i;
            var max = candidates.Max(c => versions[c][part]);
            candidates.RemoveAll(c => versions[c][part] != max);
        }
        return candidates[0];
    }
}
