using System.Globalization;

namespace ZelkorGames.Utility;

/// <summary>Writing a file so that a crash never leaves half of it under the real name, and keeping a damaged one aside.</summary>
internal static class DataFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes beside the target, flushes to disk and renames over it; on failure the old file stays and the error goes to the caller.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Renames a damaged file to "{name}.damaged-{time}" so nothing written later replaces what it held; the new name, or none when it would not move.</summary>
    public static string? MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write's own error is what the caller needs; a stray temporary file is replaced next time.
        }
    }
}
