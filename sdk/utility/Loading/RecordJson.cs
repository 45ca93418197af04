using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// The JSON form of data records: public fields (and properties) under their own names in declaration order, compact,
/// texts as they are (non-ASCII letters and HTML characters unescaped); fields absent from the text keep the values a new
/// record starts with. It is the one mapping of plain records: the service's wire uses it too, byte for byte.
/// The SDK's records are listed in <see cref="RecordJsonTypes"/>; a build that keeps run-time reflection (a debug build,
/// the tests) also maps any other record the same way, while the trimmed game refuses one it was not built for
/// (<see cref="NotSupportedException"/>).
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JsonFileFormat.Encoder,
        TypeInfoResolver = JsonSerializer.IsReflectionEnabledByDefault
            ? JsonTypeInfoResolver.Combine(RecordJsonTypes.Default, ByReflection())
            : RecordJsonTypes.Default,
    };

    /// <summary>The mapping of <paramref name="type"/>.</summary>
    public static JsonTypeInfo TypeInfo(Type type) => Options.GetTypeInfo(type);

    /// <summary>The mapping of <typeparamref name="T"/>.</summary>
    public static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    public static string Serialize(object record, Type type) => JsonSerializer.Serialize(record, TypeInfo(type));

    public static byte[] SerializeToUtf8(object record, Type type) => JsonSerializer.SerializeToUtf8Bytes(record, TypeInfo(type));

    /// <summary>A record of <paramref name="type"/>; <see cref="JsonException"/> for text that is not JSON of that shape (JSON null gives none).</summary>
    public static object? Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, TypeInfo(type));

    public static object? Deserialize(ReadOnlySpan<byte> utf8, Type type) => JsonSerializer.Deserialize(utf8, TypeInfo(type));

    // The trimmer removes the call with the branch above when reflection-based JSON is switched off, as it is in the
    // trimmed game; where it is on, the types it maps are all there.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only reached where reflection-based JSON is enabled, never in a trimmed build.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only reached where reflection-based JSON is enabled, never in a native build.")]
    private static DefaultJsonTypeInfoResolver ByReflection() => new();
}
