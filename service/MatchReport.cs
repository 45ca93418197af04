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
    /// Reads a begin or end body: a JSON object with every field the protocol gives the report (<c>matchID</c>,
    /// <c>player</c> with <c>skillzID</c>, <c>country</c> and <c>displayName</c>, <c>tournament</c> with <c>type</c>,
    /// <c>isCash</c>, <c>entryPoint</c> and <c>entryCash</c>, and for an end <c>score</c> and <c>playTime</c>), each once
    /// and of its type and range (a number that is not finite is out of range). Fields beyond those are let pass. Anything
    /// else raises <see cref="FormatException"/> naming the field, so no report is stored from a guess.
    /// </summary>
    public static MatchReport Parse(string kind, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException("body is not valid JSON: " + e.Message); }
        using (doc)
        {
            var root = Object(doc.RootElement, "body");
            var matchId = Field(root, "", "matchID", static e => e.GetUInt64());
            var player = Object(Required(root, "player", ""), "player");
            var tournament = Object(Required(root, "tournament", ""), "tournament");
            var end = kind == "end";
            return new MatchReport
            {
                Kind = kind,
                MatchId = matchId,
                PlayerId = Field(player, "player.", "skillzID", static e => e.GetUInt64()),
                Country = Field(player, "player.", "country", Text),
                DisplayName = Field(player, "player.", "displayName", Text),
                Type = Field(tournament, "tournament.", "type", Text),
                IsCash = Field(tournament, "tournament.", "isCash", static e => e.GetBoolean()),
                EntryPoint = Field(tournament, "tournament.", "entryPoint", static e => e.GetInt32()),
                // 1e400 reads as infinity, which no JSON listing can carry: refused like any value out of range.
                EntryCash = Field(tournament, "tournament.", "entryCash", static e => double.IsFinite(e.GetDouble()) ? e.GetDouble() : throw new FormatException("not finite")),
                Score = end ? Field(root, "", "score", Count) : null,
                PlayTime = end ? Field(root, "", "playTime", Count) : null,
            };
        }
    }

    /// <summary>JSON lets an object give a field twice and a reader keep either: here that is an error, so no value is lost unseen.</summary>
    private static JsonElement Object(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{name} must be a JSON object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
            if (!seen.Add(p.Name)) throw new FormatException($"{(name == "body" ? "" : name + ".")}{p.Name} is given twice");
        return e;
    }

    private static JsonElement Required(JsonElement parent, string name, string at) =>
        parent.TryGetProperty(name, out var e) ? e : throw new FormatException($"field '{at}{name}' is missing");

    // A score or a play time below zero is no match's: the game never sends one.
    private static int Count(JsonElement e) => e.GetInt32() is var n and >= 0 ? n : throw new FormatException("below zero");

    private static string Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException("not a text");

    private static T Field<T>(JsonElement parent, string at, string name, Func<JsonElement, T> read)
    {
        var e = Required(parent, name, at);
        try { return read(e); }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException)
        {
            throw new FormatException($"field '{at}{name}' has the wrong type or range");
        }
    }
}
