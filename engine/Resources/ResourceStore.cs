using System.Diagnostics.CodeAnalysis;
using StbImageSharp;

namespace Engine;

/// <summary>
/// Packaged resources (text, bytes, images) read from an assets folder by a path without extension,
/// such as "TableData/tbl_scene" or "Ui/backdrop". Each kind tries its known extensions in order; a loaded
/// resource is cached until <see cref="Unload"/> or <see cref="ClearCache"/>. A missing resource is a
/// <see cref="ResourceNotFoundException"/> naming the path; the Try variants answer false instead. A file that is not a
/// regular file, or larger than <see cref="MaxTextBytes"/> (text) or <see cref="MaxFileBytes"/>, is a
/// <see cref="ResourceFormatException"/>, never read.
/// Safe to call from any thread. A host registers one as a world service.
/// </summary>
public sealed class ResourceStore
{
    public const string DefaultFolderName = "assets";

    public static readonly IReadOnlyList<string> TextExtensions = [".txt", ".tsv", ".json", ".csv"];
    public static readonly IReadOnlyList<string> ImageExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>The largest text resource read, in bytes: the game's tables and texts take a few kilobytes each.</summary>
    public const long MaxTextBytes = 1024 * 1024;

    /// <summary>The largest resource of any other kind read (an image, raw bytes).</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public ResourceStore(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootDirectory);
        RootDirectory = Path.GetFullPath(rootDirectory);
    }

    /// <summary>The assets folder that the build copies next to the executable.</summary>
    public static ResourceStore BesideExecutable() => new(Path.Combine(AppContext.BaseDirectory, DefaultFolderName));

    public string RootDirectory { get; }

    // ---- text ----

    /// <summary>The text resource at <paramref name="path"/>, read as UTF-8 (a leading byte-order mark dropped).</summary>
    public string LoadText(string path) =>
        TryLoadText(path, out var text) ? text : throw NotFound(path, "text", TextExtensions);

    public bool TryLoadText(string path, [NotNullWhen(true)] out string? text)
    {
        var key = Normalize(path);
        lock (_gate)
            if (_texts.TryGetValue(key, out text)) return true;
        var file = FindFile(key, TextExtensions);
        if (file is null) { text = null; return false; }
        text = Decode(ReadFile(key, file, MaxTextBytes));
        lock (_gate) _texts[key] = text;
        return true;
    }

    // ---- bytes ----

    /// <summary>The raw bytes of the resource at <paramref name="path"/> with any extension (a fresh copy the caller may change).</summary>
    public byte[] LoadBytes(string path) =>
        TryLoadBytes(path, out var bytes) ? bytes : throw NotFound(path, "file", null);

    public bool TryLoadBytes(string path, [NotNullWhen(true)] out byte[]? bytes)
    {
        var key = Normalize(path);
        byte[]? cached;
        lock (_gate) _bytes.TryGetValue(key, out cached);
        if (cached is null)
        {
            var file = FindFile(key, null);
            if (file is null) { bytes = null; return false; }
            cached = ReadFile(key, file, MaxFileBytes);
            lock (_gate) _bytes[key] = cached;
        }
        bytes = (byte[])cached.Clone();
        return true;
    }

    // ---- images ----

    /// <summary>The image at <paramref name="path"/> decoded to RGBA; the same <see cref="Texture"/> for every caller.</summary>
    public Texture LoadTexture(string path) =>
        TryLoadTexture(path, out var texture) ? texture : throw NotFound(path, "image", ImageExtensions);

    /// <summary>False when there is no such image; an image that does not decode still throws <see cref="ResourceFormatException"/>.</summary>
    public bool TryLoadTexture(string path, [NotNullWhen(true)] out Texture? texture)
    {
        var key = Normalize(path);
        lock (_gate)
            if (_textures.TryGetValue(key, out texture)) return true;
        var file = FindFile(key, ImageExtensions);
        if (file is null) { texture = null; return false; }
        texture = Decode(key, file, ReadFile(key, file, MaxFileBytes));
        lock (_gate)
        {
            // Two threads may decode the same image at once; both get the first one stored.
            if (_textures.TryGetValue(key, out var first)) texture = first;
            else _textures[key] = texture;
        }
        return true;
    }

    // ---- finding ----

    /// <summary>The file a text resource at <paramref name="path"/> is read from, for naming it in messages; null when there is none.</summary>
    public string? TextFile(string path) => FindFile(Normalize(path), TextExtensions);

    /// <summary>True when a resource of any extension exists at <paramref name="path"/>.</summary>
    public bool Exists(string path) => FindFile(Normalize(path), null) is not null;

    /// <summary>The resource paths (without extension, '/'-separated) of the files in a folder and below, sorted.</summary>
    public IReadOnlyList<string> ListPaths(string folder)
    {
        var trimmed = folder.Trim().TrimEnd('/', '\\');
        var key = trimmed.Length == 0 ? "" : Normalize(trimmed);
        var dir = key.Length == 0 ? RootDirectory : Path.Combine(RootDirectory, key);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RootDirectory, f).Replace('\\', '/'))
            .Select(f => f[..^Path.GetExtension(f).Length])
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Forgets the cached copies of one path (every kind).</summary>
    public void Unload(string path)
    {
        var key = Normalize(path);
        lock (_gate)
        {
            _texts.Remove(key);
            _bytes.Remove(key);
            _textures.Remove(key);
        }
    }

    public void ClearCache()
    {
        lock (_gate)
        {
            _texts.Clear();
            _bytes.Clear();
            _textures.Clear();
        }
    }

    /// <summary>
    /// The file behind a normalised path: the first of <paramref name="extensions"/> that exists, or with none given,
    /// any file of that name (the known extensions first); at last the path itself when the caller gave the extension.
    /// </summary>
    private string? FindFile(string key, IReadOnlyList<string>? extensions)
    {
        var basePath = Path.Combine(RootDirectory, key);
        foreach (var ext in extensions ?? [.. TextExtensions, .. ImageExtensions])
            if (File.Exists(basePath + ext)) return basePath + ext;
        if (extensions is null)
        {
            var dir = Path.GetDirectoryName(basePath)!;
            var name = Path.GetFileName(basePath);
            if (Directory.Exists(dir))
            {
                var any = Directory.EnumerateFiles(dir, name + ".*")
                    .Where(f => Path.GetFileName(f).StartsWith(name + ".", StringComparison.Ordinal))
                    .Order(StringComparer.Ordinal)
                    .FirstOrDefault();
                if (any is not null) return any;
            }
        }
        var given = Path.GetExtension(key);
        var fits = extensions is null || extensions.Contains(given, StringComparer.OrdinalIgnoreCase);
        return given.Length > 0 && fits && File.Exists(basePath) ? basePath : null;
    }

    /// <summary>
    /// A resource path as the cache and the file system see it: '/'-separated, relative, no empty, "." or ".." parts,
    /// so no path (from a data table, say) can reach outside the assets folder.
    /// </summary>
    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Trim().Replace('\\', '/').Split('/');
        if (path.Trim().Length == 0 || path.TrimStart().StartsWith('/') || path.Contains(':')
            || parts.Any(p => p.Length == 0 || p == "." || p == ".."))
            throw new ArgumentException($"'{path}' is not a resource path (relative, '/'-separated, without '.' or '..' parts)", nameof(path));
        return string.Join('/', parts);
    }

    private static byte[] ReadFile(string key, string file, long maxBytes)
    {
        try { return BoundedFile.ReadAllBytes(file, maxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceFormatException(key, $"resource '{key}' could not be read from '{file}': {e.Message}", e);
        }
    }

    private static string Decode(byte[] bytes) => BoundedFile.Utf8Text(bytes);

    private static Texture Decode(string key, string file, byte[] bytes)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(key, image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            throw new ResourceFormatException(key, $"image resource '{key}' in '{file}' does not decode: {e.Message}", e);
        }
    }

    private ResourceNotFoundException NotFound(string path, string kind, IReadOnlyList<string>? extensions)
    {
        var tried = extensions is null ? "any extension" : string.Join(", ", extensions);
        return new ResourceNotFoundException(path, $"{kind} resource '{path}' not found in '{RootDirectory}' (tried {tried})");
    }
}
