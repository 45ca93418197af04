using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace ZelkorGames.Utility;

/// <summary>
/// Typed data records ("bundles"), each kept in a JSON file of its own in the data folder through <see cref="EasyFile"/>.
/// Register every type first, then <see cref="Load"/> once; a missing or unreadable file gives a record with default
/// values (an unreadable one is moved aside with an error naming it). One instance per world.
/// </summary>
public sealed class BundleSystem : Singleton<BundleSystem>
{
    private const string Tag = "BundleSystem";

    private readonly Dictionary<Type, string> _bundleDict = [];
    private readonly Dictionary<Type, IBundle> _bundleInstanceDict = [];
    private readonly Dictionary<Type, Func<IBundle>> _bundleSaveFuncDict = [];
    private readonly Dictionary<Type, Func<IBundle>> _bundleNewDict = [];
    // Registration order, which loading and saving follow.
    private readonly List<Type> _bundleOrder = [];

    /// <summary>Bundle type <typeparamref name="T"/> lives in the file <paramref name="name"/>; a second registration of a type fails.</summary>
    public void Register<T>(string name) where T : class, IBundle, new()
    {
        EasyFile.CheckName(name);
        _bundleDict.Add(typeof(T), name);
        _bundleNewDict.Add(typeof(T), static () => new T());
        _bundleOrder.Add(typeof(T));
    }

    /// <summary>A producer of the current <typeparamref name="T"/> to save; a second one for a type fails.</summary>
    public void RegisterSaveFunc<T>(Func<T> func) where T : class, IBundle
    {
        ArgumentNullException.ThrowIfNull(func);
        _bundleSaveFuncDict.Add(typeof(T), func);
    }

    /// <summary>Loads every registered type in registration order; a type already loaded fails.</summary>
    public void Load()
    {
        foreach (var type in _bundleOrder)
            _bundleInstanceDict.Add(type, LoadBundle(type, _bundleDict[type], _bundleNewDict[type]));
    }

    /// <summary>The record in the file, or a new one with default values; initialised either way.</summary>
    public static IBundle LoadBundle([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type, string fileName) =>
        LoadBundle(type, fileName, () => (IBundle)Activator.CreateInstance(type)!);

    private static IBundle LoadBundle(Type type, string fileName, Func<IBundle> fresh)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(IBundle).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a bundle", nameof(type));
        var bundle = EasyFile.Load(fileName, type, FileType.Json) as IBundle ?? fresh();
        bundle.Initialize();
        return bundle;
    }

    public T GetBundle<T>() where T : class, IBundle =>
        _bundleInstanceDict.TryGetValue(typeof(T), out var bundle)
            ? (T)bundle
            : throw new KeyNotFoundException($"bundle {typeof(T).Name} was never loaded or set");

    /// <summary>Writes every registered record: the producer's when <paramref name="useFunc"/> and there is one, else the loaded one.</summary>
    public void Save(bool useFunc = true)
    {
        foreach (var type in _bundleOrder)
        {
            if (useFunc) TakeFromProducer(type);
            if (!_bundleInstanceDict.TryGetValue(type, out var bundle))
            {
                // Writing nothing keeps a file that was never loaded instead of replacing it with a blank one.
                Log.Warning(Tag, $"bundle {type.Name} is neither loaded nor produced; '{_bundleDict[type]}' is left as it is");
                continue;
            }
            EasyFile.Save(_bundleDict[type], bundle, FileType.Json);
        }
    }

    /// <summary>Deletes every registered file; the loaded records stay.</summary>
    public void Delete()
    {
        foreach (var type in _bundleOrder) EasyFile.Delete(_bundleDict[type]);
    }

    /// <summary>The JSON form of the loaded <typeparamref name="T"/>, taken from its producer first when it has one.</summary>
    public string ToJson<T>() where T : class, IBundle
    {
        TakeFromProducer(typeof(T));
        return RecordJson.Serialize(GetBundle<T>(), typeof(T));
    }

    /// <summary>Sets the loaded <typeparamref name="T"/> from JSON; text that is not such a record is refused and the loaded one stays.</summary>
    public void FromJson<T>(string data) where T : class, IBundle
    {
        ArgumentNullException.ThrowIfNull(data);
        T? bundle;
        try
        {
            bundle = (T?)RecordJson.Deserialize(data, typeof(T));
        }
        catch (JsonException e)
        {
            throw new FormatException($"the text is not a {typeof(T).Name} record: {e.Message}", e);
        }
        if (bundle is null) throw new FormatException($"the text is not a {typeof(T).Name} record: it is null");
        bundle.Initialize();
        _bundleInstanceDict[typeof(T)] = bundle;
    }

    public void Clear()
    {
        _bundleDict.Clear();
        _bundleInstanceDict.Clear();
        _bundleSaveFuncDict.Clear();
        _bundleNewDict.Clear();
        _bundleOrder.Clear();
    }

    private void TakeFromProducer(Type type)
    {
        if (_bundleSaveFuncDict.TryGetValue(type, out var produce)) _bundleInstanceDict[type] = produce();
    }
}
