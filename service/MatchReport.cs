using System.Text.Json;

namespace Service;

/// <summary>One match begin or end report as the service stores it.</summary>
public sealed record MatchReport
{
    public required string Kind { get; init; }
    public ulong MatchId { get; init; }
    public ulong PlayerId { get; init; }
    public string Country { get; init; } = "";
    public string DisplayName { get; init; } = "";
    public string Type { get; init; } = "";
    public bool IsCash { get; init; }
    public int EntryPoint { get; init; }
    public double EntryCash { get; init; }
    public int? Score { get; init; }
    public int? PlayTime { get; init; }
    public string Env { get; init; } = "";
    public string BundleId { get; init; } = "";
    public string AppVersion { get; init; } = "";
    public string ReceivedAt { get; init; } = "";

    /// <summary>
    /// Reads a begin or end body. Absent fields keep their defaults; a field of the wrong JSON type or out of range
    /// (a number that is not finite among them), or a body that is not a JSON object, raises <see cref="FormatException"/>
    /// naming the field.
    /// </summary>
    public static MatchReport Parse(string kind, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException("body is not valid JSON: " + e.Message); }
        using (doc)
        {
            var root = Object(doc.RootElement, "body");
            var player = root.TryGetProperty("player", out var p) ? Object(p, "player") : default;
            var tournament = root.TryGetProperty("tournament", out var t) ? Object(t, "tournament") : default;
            var end = kind == "end";
            return new MatchReport
            {
                Kind = kind,
                MatchId = Field(root, "matchID", static e => e.GetUInt64(), 0UL),
                PlayerId = Field(player, "skillzID", static e => e.GetUInt64(), 0UL),
                Country = Field(player, "country", static e => e.GetString()!, ""),
                DisplayName = Field(player, "displayName", static e => e.GetString()!, ""),
                Type = Field(tournament, "type", static e => e.GetString()!, ""),
                IsCash = Field(tournament, "isCash", static e => e.GetBoolean(), false),
                EntryPoint = Field(tournament, "entryPoint", static e => e.GetInt32(), 0),
                // 1e400 reads as infinity, which no JSON listing can carry: refused like any value out of range.
                EntryCash = Field(tournament, "entryCash", static e => double.IsFinite(e.GetDouble()) ? e.GetDouble() : throw new FormatException("not finite"), 0.0),
                Score = end ? Field(root, "score", static e => e.GetInt32(), 0) : null,
                PlayTime = end ? Field(root, "playTime", static e => e.GetInt32(), 0) : null,
            };
        }
    }

    private static JsonElement Object(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new FormatException($"{name} must be a JSON object");

    private static T Field<T>(JsonElement parent, string name, Func<JsonElement, T> read, T fallback)
    {
        if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(name, out var e)) return fallback;
        try { return read(e); }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException)
        {
            throw new FormatException($"field '{name}' has the wrong type or range");
        }
    }
}
