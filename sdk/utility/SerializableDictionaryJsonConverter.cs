/*
 * Lets System.Text.Json store the dictionary through its entry list, not as an object with keys
 * for property names. The serialiser asks the factory whether it handles a type, then for a
 * converter closed over that key and value type. That converter hands the list back to the
 * serialiser in both directions, so the caller's options govern the pairs.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ZelkorGames.Utility;

/// <summary>
/// Writes a <see cref="SerializableDictionary{TKey,TValue}"/> as its entry list, <c>{"list":[{"Key":…,"Value":…}]}</c>,
/// so keys of any type survive and the order is kept; reading marks the key positions for rebuilding.
/// Its converter for each dictionary type is made at run time: a build without run-time code (native) refuses them.
/// </summary>
public sealed class SerializableDictionaryJsonConverter : JsonConverterFactory
{
    private const string ListName = "list";

    /// <summary>
    /// The generic check comes first because GetGenericTypeDefinition throws on a non-generic type.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported)
            throw new NotSupportedException($"{typeToConvert.Name}: a serializable dictionary is read and written only where code can be made at run time");
        var converterType = typeof(Converter<,>).MakeGenericType(typeToConvert.GetGenericArguments());
        return (JsonConverter)Activator.CreateInstance(converterType)!;
    }

    private sealed class Converter<TKey, TValue> : JsonConverter<SerializableDictionary<TKey, TValue>>
        where TKey : notnull
    {
        private static JsonTypeInfo<List<SerializableKeyValuePair<TKey, TValue>>> Entries(JsonSerializerOptions options) =>
            (JsonTypeInfo<List<SerializableKeyValuePair<TKey, TValue>>>)options.GetTypeInfo(typeof(List<SerializableKeyValuePair<TKey, TValue>>));

        public override SerializableDictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"{typeToConvert.Name}: expected an object with \"{ListName}\"");
            var dictionary = new SerializableDictionary<TKey, TValue>();
            // Each pass must leave the reader on the last token of a value, so the next Read
            // reaches another name or the closing brace, where a converter has to stop.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                // The match is case-sensitive whatever the options say. A null list becomes empty,
                // and a repeated property replaces the earlier one.
                if (name == ListName)
                    dictionary.list = JsonSerializer.Deserialize(ref reader, Entries(options)) ?? [];
                else
                    reader.Skip();
            }
            // Duplicate keys are not rejected: for keys a, b, a the list keeps three entries, and
            // lookups of a find position 2.
            dictionary.OnAfterDeserialize();
            return dictionary;
        }

        public override void Write(Utf8JsonWriter writer, SerializableDictionary<TKey, TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WritePropertyName(ListName);
            JsonSerializer.Serialize(writer, value.list, Entries(options));
            writer.WriteEndObject();
        }
    }
}
