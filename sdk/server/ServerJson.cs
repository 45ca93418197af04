using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using ZelkorGames.Utility;

namespace ZelkorGames.Server;

/// <summary>
/// The wire's JSON: the records' own mapping (<see cref="RecordJson"/>), plus reading a body with its reason for
/// failing and the form encoding of the campaign request.
/// </summary>
public static class ServerJson
{
    public static JsonSerializerOptions Options => RecordJson.Options;

    /// <summary>A record as its own type (<paramref name="value"/>'s type at run time) says, whatever <typeparamref name="T"/> is.</summary>
    public static string Serialize<T>(T value) where T : notnull => RecordJson.Serialize(value, value.GetType());

    public static byte[] SerializeToUtf8<T>(T value) where T : notnull => RecordJson.SerializeToUtf8(value, value.GetType());

    /// <summary>Reads a body; false with the reason for text that is not JSON of that shape (or is JSON null).</summary>
    public static bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? value, out string error) where T : class
    {
        value = null;
        if (string.IsNullOrEmpty(text))
        {
            error = "empty response body";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(text, RecordJson.TypeInfo<T>());
        }
        catch (JsonException e)
        {
            error = "response body is not valid JSON: " + e.Message;
            return false;
        }
        error = value is null ? "response body is JSON null" : "";
        return value is not null;
    }

    /// <summary>
    /// Form-URL encoding of the campaign request: bytes outside 32…126 and the 25 reserved characters as
    /// "%" with two lower-case hex digits, a space as "+", everything else as it is.
    /// </summary>
    public static string FormEncode(string text)
    {
        var sb = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ') sb.Append('+');
            else if (b < 32 || b > 126 || Reserved.Contains((char)b)) sb.Append('%').Append(b.ToString("x2"));
            else sb.Append((char)b);
        }
        return sb.ToString();
    }

    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
}
