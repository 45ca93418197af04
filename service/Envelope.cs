/*
 * Builds each JSON answer whole in memory, then sends it with its status and exact length. The
 * public methods differ only in the status, the error text and the callback that writes the data
 * value; all of them end in Write.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Service;

/// <summary>The protocol's answer: {"data": …, "error": "…"}, an empty error meaning success.</summary>
public static class Envelope
{
    private static readonly JsonWriterOptions s_writer = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static Task Ok(HttpContext context, Action<Utf8JsonWriter> writeData) => Write(context, StatusCodes.Status200OK, writeData, "");

    public static Task OkRaw(HttpContext context, string dataJson) => Ok(context, w => w.WriteRawValue(dataJson));

    public static Task OkText(HttpContext context, string text) => Ok(context, w => w.WriteStringValue(text));

    public static Task Fail(HttpContext context, int status, string error) => Write(context, status, static w => w.WriteNullValue(), error);

    private static async Task Write(HttpContext context, int status, Action<Utf8JsonWriter> writeData, string error)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so the length is right only after this
        // block. The callback must write exactly one value, because the property name is already
        // out.
        using (var w = new Utf8JsonWriter(buffer, s_writer))
        {
            w.WriteStartObject();
            w.WritePropertyName("data");
            writeData(w);
            w.WriteString("error", error);
            w.WriteEndObject();
        }
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = buffer.Length;
        // GetBuffer returns the whole backing array, which can be longer than what was written,
        // hence the slice.
        await context.Response.Body.WriteAsync(buffer.GetBuffer().AsMemory(0, (int)buffer.Length), context.RequestAborted);
    }
}
