using System.Globalization;
using System.Text.Json;
using Engine.Logging;

namespace Platform.Tournament.History;

/// <summary>
/// Reads the fields of the history file, each named by where it stands ("matches[3].score"), so a damaged file's
/// warning says which field is wrong and how, not only that something was.
/// </summary>
internal static class HistoryFields
{
    public static string At(string at, string name) => at.Length == 0 ? name : $"{at}.{name}";

    public static string At(string at, int index) => string.Create(CultureInfo.InvariantCulture, $"{at}[{index}]");

    /// <summary>What is wrong with the field at <paramref name="at"/>, its value quoted in <paramref name="what"/>.</summary>
    public static FormatException Bad(string at, string what) => new($"{at}: {what}");

    /// <summary>What the field at <paramref name="at"/> is when it should be something else ("is missing").</summary>
    private static FormatException Is(string at, string what) => new($"{at} {what}");

    public static JsonElement Get(JsonElement parent, string name, string at)
    {
        if (parent.ValueKind != JsonValueKind.Object) throw Is(at, $"is {Kind(parent)}, not an object");
        return parent.TryGetProperty(name, out var value) ? value : throw Is(At(at, name), "is missing");
    }

    public static JsonElement Object(JsonElement parent, string name, string at) => Of(Get(parent, name, at), JsonValueKind.Object, At(at, name), "an object");

    public static JsonElement Array(JsonElement parent, string name, string at) => Of(Get(parent, name, at), JsonValueKind.Array, At(at, name), "a list");

    public static int Int(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n
        : throw Bad(at, $"{Shown(value)} is not a whole number from {int.MinValue} to {int.MaxValue}");

    public static int Int(JsonElement parent, string name, string at) => Int(Get(parent, name, at), At(at, name));

    /// <summary>A count the game keeps: 0 to <see cref="int.MaxValue"/>, where it stops rather than wrap.</summary>
    public static int Count(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= 0 ? n
        : throw Bad(at, $"{Shown(value)} is not a count from 0 to {int.MaxValue}");

    public static int Count(JsonElement parent, string name, string at) => Count(Get(parent, name, at), At(at, name));

    public static ulong ULong(JsonElement parent, string name, string at)
    {
        var value = Get(parent, name, at);
        return value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out var n) ? n
            : throw Bad(At(at, name), $"{Shown(value)} is not a whole number from 0 to {ulong.MaxValue}");
    }

    public static bool Bool(JsonElement parent, string name, string at) => Get(parent, name, at) switch
    {
        { ValueKind: JsonValueKind.True } => true,
        { ValueKind: JsonValueKind.False } => false,
        var other => throw Bad(At(at, name), $"{Shown(other)} is not true or false"),
    };

    public static string Text(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Bad(at, $"{Shown(value)} is not a text");

    public static string Text(JsonElement parent, string name, string at) => Text(Get(parent, name, at), At(at, name));

    private static JsonElement Of(JsonElement value, JsonValueKind kind, string at, string what) =>
        value.ValueKind == kind ? value : throw Is(at, $"is {Kind(value)}, not {what}");

    /// <summary>The value as the file has it, bounded: the line it goes into must stay short and whole.</summary>
    private static string Shown(JsonElement value) => OutsideText.Clipped(value.GetRawText(), 40);

    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => "true or false",
    };
}
