using System.Text;
using Engine;
using ZelkorGames.Server;

namespace BF;

// Resources, files, folders and addresses.
public static partial class BF_Util
{
    /// <summary>The world's packaged resources: the host's store, or the assets folder beside the program.</summary>
    public static ResourceStore Resources(World world) =>
        world.GetService<ResourceStore>() ?? world.GetOrAddService(ResourceStore.BesideExecutable);

    public static string ByteToString(byte[] bytes) => Encoding.Default.GetString(bytes);

    public static byte[] StringToByte(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A text resource as UTF-8, "" when missing; the cached copy is let go afterwards.</summary>
    public static string ReadTextFile(string szFileName)
    {
        var store = Resources(World.Current);
        var text = store.TryLoadText(szFileName, out var t) ? t : "";
        store.Unload(szFileName);
        return text;
    }

    /// <summary>A resource's bytes, none when missing; the cached copy is let go afterwards.</summary>
    public static byte[]? ReadBytesFile(string filePath)
    {
        var store = Resources(World.Current);
        var bytes = store.TryLoadBytes(filePath, out var b) ? b : null;
        store.Unload(filePath);
        return bytes;
    }

    /// <summary>A file of the game's documents folder, under the data folder.</summary>
    public static string GetPathForDocuments(string fileName) => InsideDataFolder(Path.Combine("Documents", fileName));

    public static string GetPathForResources() => InsideDataFolder("Resources");

    public static string GetPathForStreamingAssets() => InsideDataFolder("StreamingAssets");

    public static bool CheckExistFile(string path) => File.Exists(path);

    /// <summary>An image file read into a texture (its own size; the size asked for only matters on a phone); none when missing.</summary>
    public static Texture? LoadTextureFromDevice(string path, int width, int height)
    {
        _ = width;
        _ = height;
        var full = Path.GetFullPath(path);
        var ext = Path.GetExtension(full);
        if (!File.Exists(full) || !ResourceStore.ImageExtensions.Contains(ext, StringComparer.OrdinalIgnoreCase)) return null;
        var store = new ResourceStore(Path.GetDirectoryName(full)!);
        return store.TryLoadTexture(Path.GetFileNameWithoutExtension(full), out var texture) ? texture : null;
    }

    /// <summary>
    /// Opens an http or https address through the world's address opener; a market address opens its store
    /// page on the web. Anything else is refused with a warning and opens nothing (<see cref="ServerHelper.OpenUrl"/>).
    /// </summary>
    public static bool OpenUrl(string szURL) => ServerHelper.OpenUrl(szURL);

    private static string InsideDataFolder(string relative)
    {
        var dataDir = World.Current.DataDirectory
            ?? throw new InvalidOperationException("this world keeps nothing on disk (no data folder)");
        var root = Path.GetFullPath(dataDir);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{relative}' leaves the data folder", nameof(relative));
        return full;
    }
}
