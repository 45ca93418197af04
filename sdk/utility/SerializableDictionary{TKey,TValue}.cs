using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace ZelkorGames.Utility;

/// <summary>
/// A dictionary kept as an ordered list of pairs, which is what gets serialised; a map from key to
/// position is built from the list on first use and again after each deserialisation.
/// Keys keep their insertion order; a removal shifts the later entries down by one.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryJsonConverter))]
public sealed class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>
    where TKey : notnull
{
    private Dictionary<TKey, uint>? _keyPositions;

    /// <summary>The entries in insertion order; this is what the serialiser writes and reads.</summary>
#pragma warning disable IDE1006 // the stored name of the entries is "list"
    public List<SerializableKeyValuePair<TKey, TValue>> list { get; set; } = [];
#pragma warning restore IDE1006

    private Dictionary<TKey, uint> KeyPositions => _keyPositions ??= MakeKeyPositions();

    private Dictionary<TKey, uint> MakeKeyPositions()
    {
        var map = new Dictionary<TKey, uint>(list.Count);
        for (var i = 0; i < list.Count; i++)
            map[list[i].Key] = (uint)i;
        return map;
    }

    public override void OnAfterDeserialize() => _keyPositions = null;

    public TValue this[TKey key]
    {
        get => list[(int)KeyPositions[key]].Value;
        set
        {
            if (KeyPositions.TryGetValue(key, out var index))
            {
                list[(int)index] = new SerializableKeyValuePair<TKey, TValue>(key, value);
            }
            else
            {
                KeyPositions[key] = (uint)list.Count;
                list.Add(new SerializableKeyValuePair<TKey, TValue>(key, value));
            }
        }
    }

    public ICollection<TKey> Keys => list.Select(static p => p.Key).ToList();

    public ICollection<TValue> Values => list.Select(static p => p.Value).ToList();

    public int Count => list.Count;

    public bool IsReadOnly => false;

    public void Add(TKey key, TValue value)
    {
        if (KeyPositions.ContainsKey(key))
            throw new ArgumentException("An element with the same key already exists in the dictionary.");
        KeyPositions[key] = (uint)list.Count;
        list.Add(new SerializableKeyValuePair<TKey, TValue>(key, value));
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public void Clear()
    {
        list.Clear();
        KeyPositions.Clear();
    }

    /// <summary>True when the key is present; the value is not compared.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => KeyPositions.ContainsKey(item.Key);

    public bool ContainsKey(TKey key) => KeyPositions.ContainsKey(key);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0 || array.Length - arrayIndex < list.Count)
            throw new ArgumentException("arrayIndex");
        for (var i = 0; i < list.Count; i++)
            array[arrayIndex + i] = list[i];
    }

    public bool Remove(TKey key)
    {
        if (!KeyPositions.TryGetValue(key, out var index)) return false;
        list.RemoveAt((int)index);
        KeyPositions.Remove(key);
        for (var i = (int)index; i < list.Count; i++)
            KeyPositions[list[i].Key] = (uint)i;
        return true;
    }

    /// <summary>Removes by key; the value is not compared.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (KeyPositions.TryGetValue(key, out var index))
        {
            value = list[(int)index].Value;
            return true;
        }
        value = default!;
        return false;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var pair in list)
            yield return pair;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
