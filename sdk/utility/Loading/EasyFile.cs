using System.IO.Compression;
using System.Text.Json;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// Saves, loads and deletes one record as a file directly in the current world's data folder. The name comes from
/// code or data, so it must be a plain file name: folders, "..", drives and absolute paths are refused.
/// Saves replace the file atomically. A file that exists but does not parse (or is not a regular file, is larger than
/// <see cref="MaxFileBytes"/>, or in binary form inflates past <see cref="MaxInflatedBytes"/>) is moved aside, with an
/// error naming it, and reads as none, so the record that replaces it never overwrites what it held.
/// </summary>
public static class EasyFile
{
    private const string Tag = "EasyFile";

    /// <summary>
    /// The most a binary file may inflate to. Records are small; a few hundred bytes of compressed data can claim
    /// gigabytes, so a file that inflates past this is damaged, not a record.
    /// </summary>
    public const int MaxInflatedBytes = 8 * 1024 * 1024;

    /// <summary>The largest file read, in either form: a record's JSON is at most <see cref="MaxInflatedBytes"/>, and compressed it is smaller.</summary>
    public const long MaxFileBytes = MaxInflatedBytes;

    /// <summary>Writes <paramref name="content"/>: compact JSON as UTF-8 without a byte-order mark, or that JSON compressed for <see cref="FileType.Binary"/>.</summary>
    public static void Save(string path, object content, FileType fileType = FileType.Json)
    {
        ArgumentNullException.ThrowIfNull(content);
        var full = FullPath(path);
        var json = RecordJson.SerializeToUtf8(content, content.GetType());
        var bytes = fileType == FileType.Binary ? Compress(json) : json;
        // Larger, it would be refused when read back (compressing adds a few bytes to what does not compress).
        if (json.Length > MaxInflatedBytes || bytes.Length > MaxFileBytes)
            throw new InvalidOperationException($"EasyFile '{path}': the record takes {Math.Max(json.Length, bytes.Length):N0} bytes, more than the {MaxInflatedBytes:N0} a record may have; nothing is written");
        AtomicFile.WriteAllBytes(full, bytes);
    }

    /// <summary>The record in the file, as a <paramref name="type"/>; none when there is no file or it does not parse.</summary>
    public static object? Load(string path, Type type, FileType fileType = FileType.Json)
    {
        ArgumentNullException.ThrowIfNull(type);
        var full = FullPath(path);
        if (!Path.Exists(full)) return null;
        try
        {
            return fileType == FileType.Binary
                ? RecordJson.Deserialize(Decompress(full), type)
                : RecordJson.Deserialize(BoundedFile.ReadAllText(full, MaxFileBytes), type);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or UnreadableFileException)
        {
            Log.Error(Tag, $"'{path}' in the data folder is not a {type.Name} record ({e.Message}); {KeepAside(full)}");
            return null;
        }
    }

    public static T? Load<T>(string path, FileType fileType = FileType.Json) where T : class =>
        Load(path, typeof(T), fileType) as T;

    public static void Delete(string path)
    {
        var full = FullPath(path);
        if (File.Exists(full)) File.Delete(full);
    }

    /// <summary>The full path of a file name in the current world's data folder; a clear error for any other name.</summary>
    public static string FullPath(string path)
    {
        CheckName(path);
        var dataDirectory = World.Current.DataDirectory
            ?? throw new InvalidOperationException($"EasyFile '{path}': this world keeps nothing on disk (no data folder)");
        var root = Path.GetFullPath(dataDirectory);
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!string.Equals(Path.GetDirectoryName(full), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            throw NotAName(path);
        return full;
    }

    /// <summary>Refuses anything but a plain file name (no folders, "..", drives, absolute paths or control characters).</summary>
    public static void CheckName(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0 || path != path.Trim() || path is "." or ".."
            || path.IndexOfAny(['/', '\\', ':']) >= 0 || path.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || path.Any(char.IsControl) || Path.IsPathRooted(path)
            || path.EndsWith(AtomicFile.TemporarySuffix, StringComparison.OrdinalIgnoreCase))
            throw NotAName(path);
    }

    private static ArgumentException NotAName(string path) =>
        new($"'{path}' is not a file name in the data folder (no folders, '..', drives or absolute paths, no '{AtomicFile.TemporarySuffix}' ending)", nameof(path));

    private static string KeepAside(string full)
    {
        try { return $"moved it to '{Path.GetFileName(AtomicFile.MoveAside(full))}'"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "it could not be moved aside"; }
    }

    private static byte[] Compress(byte[] bytes)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        return buffer.ToArray();
    }

    // Inflates in steps and stops one byte past the limit, so a file that claims more is never held in memory.
    private static byte[] Decompress(string full)
    {
        using var gzip = new GZipStream(new MemoryStream(BoundedFile.ReadAllBytes(full, MaxFileBytes)), CompressionMode.Decompress);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = gzip.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxInflatedBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxInflatedBytes)
                throw new InvalidDataException($"it inflates to more than {MaxInflatedBytes / (1024 * 1024)} MiB");
        }
        return buffer.ToArray();
    }
}
