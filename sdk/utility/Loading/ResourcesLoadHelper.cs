using System.Runtime.CompilerServices;
using System.Text.Json;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// Loads packaged resources of the current world by path without extension: object templates from the
/// template registry, texts, bytes and images from the resource store, and any other record type parsed
/// from a JSON text resource. Paths that would leave the assets folder are refused by the store.
/// </summary>
public static class ResourcesLoadHelper
{
    public const string RootPath = "Assets/Bundles";

    private const string Tag = "ResourcesLoadHelper";

    /// <summary>The path each loaded asset came from, so <see cref="UnloadAsset{T}"/> can let its cached copy go.</summary>
    private sealed class LoadedPaths
    {
        public readonly ConditionalWeakTable<object, string> Paths = new();
    }

    /// <summary>The engine never asks for sprite atlases late (images are loaded whole), so there is nothing to subscribe to.</summary>
    public static void Initialize()
    {
    }

    /// <summary>Answers a late request for a sprite atlas: logs its name and supplies none.</summary>
    public static void RequestLateBindingAtlas(string spriteAtlasName, Action<object?> action)
    {
        _ = action;
        Log.Verbose(Tag, spriteAtlasName);
    }

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or none when there is none of that kind.</summary>
    public static T? LoadResources<T>(string path) where T : class => LoadResources<T>(World.Current, path);

    internal static T? LoadResources<T>(World world, string path) where T : class =>
        Remember(world, Load(world, Store(world), typeof(T), path), path) as T;

    /// <summary>Every resource of type <typeparamref name="T"/> in the folder <paramref name="path"/> and below, sorted by path.</summary>
    public static T[] LoadResourcesAll<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var world = World.Current;
        var folder = path.Trim().TrimEnd('/');
        IEnumerable<string> paths = typeof(T) == typeof(ObjectTemplate)
            ? world.Templates.Paths.Where(p => folder.Length == 0 || p.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal)
            : Store(world).ListPaths(folder);
        var found = new List<T>();
        foreach (var p in paths)
            if (Remember(world, Load(world, Store(world), typeof(T), p), p) is T asset) found.Add(asset);
        return [.. found];
    }

    /// <summary>
    /// Loads a frame later on the frame loop and resumes there: the asset when it is a <typeparamref name="T"/>,
    /// none when it is missing or of another kind. (Reading on the loop keeps loads in step with the world's clock,
    /// so a manual clock sees the same frames every run; the resources are small and cached.)
    /// </summary>
    public static Task<T?> LoadResourcesAsync<T>(string path) where T : class => LoadResourcesAsync<T>(World.Current, path);

    internal static async Task<T?> LoadResourcesAsync<T>(World world, string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        await world.Tasks.NextFrame();
        return LoadResources<T>(world, path);
    }

    /// <summary>Lets the cached copy of a loaded asset go; the next load reads it again.</summary>
    public static void UnloadAsset<T>(T? assetToUnload) where T : class
    {
        if (assetToUnload is null) return;
        var world = World.Current;
        var paths = world.GetOrAddService(static () => new LoadedPaths()).Paths;
        if (!paths.TryGetValue(assetToUnload, out var path)) return;
        paths.Remove(assetToUnload);
        Store(world).Unload(path);
    }

    /// <summary>Destroys a scene object.</summary>
    public static void ReleaseInstance(GameObject? asset) => GameObject.Destroy(asset);

    /// <summary>The world's packaged resources: the host's store, or the assets folder beside the program.</summary>
    internal static ResourceStore Store(World world) =>
        world.GetService<ResourceStore>() ?? world.GetOrAddService(ResourceStore.BesideExecutable);

    private static object? Load(World world, ResourceStore store, Type type, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (type == typeof(ObjectTemplate))
            return world.Templates.Contains(path) ? new ObjectTemplate(world, path) : null;
        if (type == typeof(Texture)) return store.TryLoadTexture(path, out var texture) ? texture : null;
        if (type == typeof(byte[])) return store.TryLoadBytes(path, out var bytes) ? bytes : null;
        if (!store.TryLoadText(path, out var text)) return null;
        if (type == typeof(string)) return text;
        try
        {
            return RecordJson.Deserialize(text, type);
        }
        catch (JsonException e)
        {
            throw new ResourceFormatException(path, $"resource '{path}' is not a {type.Name} record: {e.Message}", e);
        }
    }

    private static object? Remember(World world, object? asset, string path)
    {
        if (asset is not null and not ObjectTemplate)
            world.GetOrAddService(static () => new LoadedPaths()).Paths.AddOrUpdate(asset, path);
        return asset;
    }
}
