using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZelkorGames.Utility;

/// <summary>
/// Writes a <see cref="SerializableDictionary{TKey,TValue}"/> as its entry list, <c>{"list":[{"Key":…,"Value":…}]}</c>,
/// so keys of any type survive and the order is kept; reading marks the key positions for rebuilding.
/// </summary>
public sealed class SerializableDictionaryJsonConverter : JsonConverterFactory
{
    private const string ListName = "list";

    public override bool CanConvert(Type typeToConvert) => FindDictionaryBase(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = FindDictionaryBase(typeToConvert)!.GetGenericArguments();
        var converterType = typeof(Converter<,,>).MakeGenericType(typeToConvert, args[0], args[1]);
        return (JsonConverter)Activator.CreateInstance(converterType)!;
    }

    private static Type? FindDictionaryBase(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
                return type;
        return null;
    }

    private sealed class Converter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
        where TDictionary : SerializableDictionary<TKey, TValue>
        where TKey : notnull
    {
        public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"{typeToConvert.Name}: expected an object with \"{ListName}\"");
            var dictionary = (TDictionary)Activator.CreateInstance(typeToConvert)!;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                if (name == ListName)
                    dictionary.list = JsonSerializer.Deserialize<List<SerializableKeyValuePair<TKey, TValue>>>(ref reader, options) ?? [];
                else
                    reader.Skip();
            }
            dictionary.OnAfterDeserialize();
            return dictionary;
        }

        public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WritePropertyName(ListName);
            JsonSerializer.Serialize(writer, value.list, options);
            writer.WriteEndObject();
        }
    }
}
