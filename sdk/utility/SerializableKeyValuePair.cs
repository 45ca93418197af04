namespace ZelkorGames.Utility;

/// <summary>One entry of a <see cref="SerializableDictionary{TKey,TValue}"/>, as it is stored.</summary>
public struct SerializableKeyValuePair<TKey, TValue>
{
    public SerializableKeyValuePair(TKey key, TValue value)
    {
        Key = key;
        Value = value;
    }

    public TKey Key { get; set; }

    public TValue Value { get; set; }

    public static implicit operator KeyValuePair<TKey, TValue>(SerializableKeyValuePair<TKey, TValue> pair) => new(pair.Key, pair.Value);
}
