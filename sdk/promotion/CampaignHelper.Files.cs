using System.Security.Cryptography;
using System.Text;
using Engine;
using Platform.Media;
using ZelkorGames.Utility;

namespace ZelkorGames.Promotion;

// The cache of icons and videos: "cache" in the world's data folder. Names come from the campaign list, so every
// file name is made safe first and every path is checked to stay inside that folder.
public static partial class CampaignHelper
{
    public const string CacheFolderName = "cache";

    /// <summary>Side of a cached icon, in pixels.</summary>
    public const int IconSize = 256;

    /// <summary>Ends the name of a cache file while it is written; a leftover one is removed at the next start.</summary>
    public const string PartialSuffix = ".part";

    private const int MaxStemLength = 80;

    /// <summary>The current world's cache folder (full path); none for a world that keeps nothing on disk.</summary>
    public static string? CacheDirectory => CacheDirectoryOf(World.TryGetCurrent());

    public static string? CacheDirectoryOf(World? world) =>
        world?.DataDirectory is { Length: > 0 } data ? Path.GetFullPath(Path.Combine(data, CacheFolderName)) : null;

    /// <summary>"{name without extension}_{updateCount}{extension}": the file of one generation of a cached source.</summary>
    public static string ConvertFileName(string fileName, int updateCount) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}{2}",
            Path.GetFileNameWithoutExtension(fileName), updateCount, Path.GetExtension(fileName));

    /// <summary>True when the cache has no file for that generation, so the source must be fetched.</summary>
    public static bool IsUpdateSource(string fileName, int updateCount) =>
        CachePath(ConvertFileName(fileName, updateCount)) is not { } path || !File.Exists(path);

    /// <summary>
    /// A name from the campaign list as a file-name stem: kept when it is plain (letters, digits, '.', '_', '-',
    /// starting with a letter or digit); otherwise its plain characters with a short hash of the whole, so two
    /// names never share a file and none can name a folder. None for an empty name.
    /// </summary>
    public static string? SafeStem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Length <= MaxStemLength && char.IsAsciiLetterOrDigit(name[0]) && name.All(IsPlain)) return name;
        var kept = new string(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' ? c : '_').Take(MaxStemLength).ToArray()).Trim('_', '-');
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 4));
        return kept.Length == 0 ? hash : kept + "-" + hash;
    }

    private static bool IsPlain(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-';

    /// <summary>The full path of a file directly in the cache folder; none without a cache folder or for a name that would leave it.</summary>
    public static string? CachePath(string fileName)
    {
        if (CacheDirectory is not { } dir || string.IsNullOrEmpty(fileName)) return null;
        var full = Path.GetFullPath(Path.Combine(dir, fileName));
        return Path.GetDirectoryName(full) == dir && Path.GetFileName(full) == fileName ? full : null;
    }

    /// <summary>The cached icon of an application for one generation: "{bundleID}_{generation}.png".</summary>
    public static string? IconFilePath(string bundleId, int generation) =>
        SafeStem(bundleId) is { } stem ? CachePath(ConvertFileName(stem + ".png", generation)) : null;

    /// <summary>The cached promotion video of an application: "{name}.mp4".</summary>
    public static string? VideoFilePath(string name) => SafeStem(name) is { } stem ? CachePath(stem + ".mp4") : null;

    /// <summary>The width and height a PNG's header gives (0 × 0 for data that is not a PNG).</summary>
    public static void GetImageSize(byte[] imageData, out int width, out int height)
    {
        if (!ImageCodec.TryGetPngSize(imageData, out width, out height)) width = height = 0;
    }

    public static Texture ScaleTexture(Texture source, int width, int height) => ImageCodec.ScaleBilinear(source, width, height);

    public static bool SaveTextureToFile(string path, Texture image) => WriteCacheFile(path, PngWriter.Encode(image));

    public static bool SaveVideoToFile(string path, byte[] bytes) => WriteCacheFile(path, bytes);

    /// <summary>
    /// A cached PNG decoded at the size its header gives; none when the file is missing, outside the cache or broken.
    /// A broken file is deleted, so the next showing downloads the icon again.
    /// </summary>
    public static Texture? LoadTextureFromFile(string path)
    {
        if (!InsideCache(path) || !File.Exists(path)) return null;
        var (texture, problem) = ReadCachedIcon(path);
        if (problem is not null) DropCachedIcon(path, problem);
        return texture;
    }

    /// <summary>
    /// Reads and decodes a cached icon without touching the world, so it may run on a worker: the picture, or why the
    /// file is no good (the caller drops it with <see cref="DropCachedIcon"/>). Neither for a file that is not there.
    /// </summary>
    internal static (Texture? Icon, string? Problem) ReadCachedIcon(string path)
    {
        try
        {
            if (!File.Exists(path)) return (null, null);
            // A download is cut at that size, so a larger cached file is not one the game wrote.
            var bytes = BoundedFile.ReadAllBytes(path, PromotionDownload.MaxIconBytes);
            GetImageSize(bytes, out var width, out var height);
            var texture = ImageCodec.Decode(bytes, Path.GetFileNameWithoutExtension(path));
            if (texture.Width == width && texture.Height == height) return (texture, null);
            return (null, $"cached icon '{Path.GetFileName(path)}' is {texture.Width} × {texture.Height}, its header says {width} × {height}: dropped");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return (null, $"cached icon '{Path.GetFileName(path)}' cannot be read, dropped: {e.Message}");
        }
    }

    internal static void DropCachedIcon(string path, string problem)
    {
        Log.Warning(Tag, problem);
        DeleteCacheFile(path);
    }

    /// <summary>
    /// Deletes every cached icon of <paramref name="bundleId"/> of a generation below <paramref name="generation"/>, found
    /// by listing the cache folder (one look whatever the generation numbers are); true when one was deleted.
    /// </summary>
    public static bool DeleteOlderGenerations(string bundleId, int generation)
    {
        if (CacheDirectory is not { } dir || SafeStem(bundleId) is not { } stem || !Directory.Exists(dir)) return false;
        var prefix = stem + "_";
        var deleted = false;
        IEnumerable<string> files;
        try { files = Directory.EnumerateFiles(dir, prefix + "*.png").ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"the cache folder cannot be listed: {e.Message}");
            return false;
        }
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Only "{stem}_{digits}": another application's stem may begin with this one's and an underscore.
            var number = name.AsSpan(prefix.Length);
            if (number.IsEmpty || number.ContainsAnyExceptInRange('0', '9')
                || !int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var g)
                || g >= generation) continue;
            DeleteCacheFile(file);
            deleted = true;
        }
        return deleted;
    }

    /// <summary>Deletes a file of the cache folder (paths outside it are refused); a file that will not go is logged.</summary>
    public static void DeleteCacheFile(string path)
    {
        if (!InsideCache(path)) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"could not delete '{Path.GetFileName(path)}': {e.Message}");
        }
    }

    private static bool InsideCache(string? path)
    {
        if (string.IsNullOrEmpty(path) || CacheDirectory is not { } dir) return false;
        if (Path.GetDirectoryName(Path.GetFullPath(path)) == dir) return true;
        Log.Error(Tag, $"refused '{path}': not a file of the cache folder");
        return false;
    }

    private static bool WriteCacheFile(string path, byte[] bytes)
    {
        if (!InsideCache(path)) return false;
        if (WriteAtomically(path, bytes) is not { } problem) return true;
        Log.Error(Tag, problem);
        return false;
    }

    /// <summary>
    /// Writes a file beside the target and renames it over it, so a crash never leaves half a file under the real name.
    /// Touches no world, so it may run on a worker: null, or why the file could not be written.
    /// </summary>
    internal static string? WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + PartialSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception) { /* the error below is what matters */ }
            return $"could not write '{Path.GetFileName(path)}' to the cache: {e.Message}";
        }
    }
}
