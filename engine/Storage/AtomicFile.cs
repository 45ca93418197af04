using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Files that a crash never leaves half written under their real name. A write goes to "NAME.tmp" in the same
/// folder, is flushed to disk and renamed over NAME, so NAME holds the old bytes or the new ones, never a mix.
/// A file that its owner cannot read is moved aside as "NAME.damaged-yyyyMMdd-HHmmss" (with "-1", "-2"… when that
/// name is taken), so what it held survives for a person to look at and nothing written later replaces it.
/// Failures are <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>, for the owner to log.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";
    public const string DamagedInfix = ".damaged-";

    /// <summary>Where a write of <paramref name="path"/> puts its bytes before the rename.</summary>
    public static string TemporaryPathOf(string path) => path + TemporarySuffix;

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark; see <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>, creating its folder when missing. On failure the old file
    /// stays as it was, the temporary file is removed and the error goes to the caller.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, beforeReplace: null);

    /// <summary>As the public form; <paramref name="beforeReplace"/> runs between the flush and the rename, so a test can fail a write there.</summary>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action? beforeReplace)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var temporary = TemporaryPathOf(full);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        ClearTemporary(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames a damaged file to "NAME.damaged-TIME" (local time, to the second; a "-N" after it when that is taken)
    /// and returns the new path. A missing file gives <see cref="FileNotFoundException"/>.
    /// </summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.Now);

    internal static string MoveAside(string path, DateTime at)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var stem = path + DamagedInfix + at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var aside = n == 0 ? stem : $"{stem}-{n}";
            if (Path.Exists(aside)) continue;
            try
            {
                // A folder where a file should be (the log's, the lock's) goes aside the same way: the rename is one call.
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside);
                return aside;
            }
            catch (IOException) when (Path.Exists(aside) && Path.Exists(path))
            {
                // Another copy took that name between the check and the move: try the next one.
            }
        }
    }

    /// <summary>Removes the temporary file that a write which died before its rename left beside <paramref name="path"/>; true when there was one.</summary>
    public static bool RemoveLeftover(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temporary = TemporaryPathOf(path);
        if (!File.Exists(temporary)) return false;
        File.Delete(temporary);
        return true;
    }

    // What stands at the temporary name and no write of ours leaves goes first: a folder is moved aside, so no save
    // fails for ever, and a pipe or a device is unlinked (its name only), since opening a pipe would hold the write for
    // ever. A link is left to the write, which follows it.
    private static void ClearTemporary(string temporary)
    {
        if (new FileInfo(temporary).LinkTarget is not null) return;
        switch (BoundedFile.Inspect(temporary).Kind)
        {
            case FileNodeKind.Missing or FileNodeKind.Regular: return;
            case FileNodeKind.Folder: MoveAside(temporary); break;
            default: File.Delete(temporary); break;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write's own error is what the caller needs; a stray temporary file is replaced by the next write.
        }
    }
}
