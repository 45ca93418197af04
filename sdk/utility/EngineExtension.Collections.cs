namespace ZelkorGames.Utility;

/// <summary>Shuffles and choices from the extensions' own generator, and dictionary helpers.</summary>
public static partial class EngineExtension
{
    // Seeded from the clock on first use; one per thread, since hosts may run their loops on separate threads.
    [ThreadStatic] private static Random? _rng;

    private static Random Rng => _rng ??= new Random(Environment.TickCount);

    /// <summary>Fisher–Yates in place; returns the same array.</summary>
    public static T[] Shuffle<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        ShuffleInPlace(array);
        return array;
    }

    /// <summary>A new shuffled list; the source is untouched.</summary>
    public static List<T> Shuffle<T>(this IEnumerable<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var copy = list.ToList();
        ShuffleInPlace(copy);
        return copy;
    }

    /// <summary>The sequence form for lists, so a list argument is not ambiguous with the library's own shuffle.</summary>
    public static List<T> Shuffle<T>(this List<T> list) => Shuffle((IEnumerable<T>)list);

    private static void ShuffleInPlace<T>(IList<T> items)
    {
        var rng = Rng;
        for (var n = items.Count; n > 1; n--)
        {
            var k = rng.Next(n);
            (items[n - 1], items[k]) = (items[k], items[n - 1]);
        }
    }

    public static T Choice<T>(this IEnumerable<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var items = list as IReadOnlyList<T> ?? list.ToList();
        if (items.Count == 0) throw new ArgumentException("cannot choose from an empty sequence", nameof(list));
        return items[Rng.Next(items.Count)];
    }

    /// <summary>The value of <paramref name="key"/>, made with the default constructor and stored when missing.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dic, TKey key) where TValue : new()
    {
        ArgumentNullException.ThrowIfNull(dic);
        if (!dic.TryGetValue(key, out var value))
            dic[key] = value = new TValue();
        return value;
    }
}
