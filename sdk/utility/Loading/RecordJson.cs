using System.Text.Json;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// The JSON form of data records: public fields (and properties) under their own names in declaration order, compact,
/// texts as they are (non-ASCII letters and HTML characters unescaped); fields absent from the text keep the values a new
/// record starts with. It is the one mapping of plain records: the service's wire uses it too, byte for byte.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JsonFileFormat.Encoder,
    };

    public static string Serialize(object record, Type type) => JsonSerializer.Serialize(record, type, Options);

    public static byte[] SerializeToUtf8(object record, Type type) => JsonSerializer.SerializeToUtf8Bytes(record, type, Options);

    /// <summary>A record of <paramref name="type"/>; <see cref="JsonException"/> for text that is not JSON of that shape (JSON null gives none).</summary>
    public static object? Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    public static object? Deserialize(ReadOnlySpan<byte> utf8, Type type) => JsonSerializer.Deserialize(utf8, type, Options);
}
