using System.Text.Json;
using ZelkorGames.Server;

namespace ZelkorGames.Utility;

/// <summary>
/// The JSON form of data records: public fields (and properties) under their own names, compact, texts as they are;
/// fields absent from the text keep the values a new record starts with. It is the one mapping of plain records,
/// the same the service's wire uses.
/// </summary>
public static class RecordJson
{
    public static JsonSerializerOptions Options => ServerJson.Options;

    public static string Serialize(object record, Type type) => JsonSerializer.Serialize(record, type, Options);

    public static byte[] SerializeToUtf8(object record, Type type) => JsonSerializer.SerializeToUtf8Bytes(record, type, Options);

    /// <summary>A record of <paramref name="type"/>; <see cref="JsonException"/> for text that is not JSON of that shape (JSON null gives none).</summary>
    public static object? Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    public static object? Deserialize(ReadOnlySpan<byte> utf8, Type type) => JsonSerializer.Deserialize(utf8, type, Options);
}
