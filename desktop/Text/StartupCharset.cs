namespace Desktop.Text;

/// <summary>
/// The characters the font's atlases start with: printable ASCII, Latin-1, the punctuation and
/// symbols a UI uses, the Hangul letters, and every character in the packaged text files
/// (translation tables, data tables, settings). Anything else is added the first time it is drawn.
/// </summary>
internal static class StartupCharset
{
    private static readonly string[] s_textExtensions = [".tsv", ".txt", ".json", ".csv"];
    private const long MaxScannedBytes = 8 * 1024 * 1024;

    public static HashSet<int> Collect(string? assetsDirectory)
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (var c in "‘’“”‚„…–—•·‥※×÷±←→↑↓▲▼◀▶★☆♥♡●○■□◆◇✓✔✕✖€₩™©®°′″")
            set.Add(c);
        for (var c = 0x3131; c <= 0x318E; c++) set.Add(c);
        if (assetsDirectory is not null && Directory.Exists(assetsDirectory)) AddFiles(set, assetsDirectory);
        return set;
    }

    private static void AddFiles(HashSet<int> set, string root)
    {
        long scanned = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            if (!s_textExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase)) continue;
            try
            {
                var length = new FileInfo(file).Length;
                if (scanned + length > MaxScannedBytes) break;
                scanned += length;
                foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                    if (rune.Value >= 0x20) set.Add(rune.Value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable file only means its characters arrive when first drawn.
            }
        }
    }
}
