namespace ZelkorGames.Utility;

/// <summary>Marker base of every <see cref="SerializableDictionary{TKey,TValue}"/>, so a serialiser can recognise them without the type arguments.</summary>
public abstract class SerializableDictionary
{
    /// <summary>Called by the serialiser after it filled the entries: the key positions are rebuilt at their next use.</summary>
    public abstract void OnAfterDeserialize();
}
