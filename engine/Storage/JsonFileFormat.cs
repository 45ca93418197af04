using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// How the game writes JSON: only what JSON itself requires is escaped (quotes, backslash, control characters), so
/// Base64 text ('+', '/'), HTML characters and letters of every script stay as they are, for a person or a tool
/// reading the raw file. The files stay valid JSON, and readers take either form, so files written with escapes
/// (\u002B) still read. None of these files is ever embedded in a web page, where this escaping would not do.
/// </summary>
public static class JsonFileFormat
{
    public static JavaScriptEncoder Encoder => JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static readonly JsonWriterOptions Compact = new() { Encoder = Encoder };

    public static readonly JsonWriterOptions Indented = new() { Encoder = Encoder, Indented = true };
}
