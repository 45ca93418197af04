/*
 * Turns the catalogue's JSON text into a list of tournaments with at least one entry and no
 * repeated name. Load fetches the text for Parse, which checks the outer object, lets
 * ReadTournament check and convert each entry, and builds the instance. Errors found in the text
 * go through Bad, which puts the source's name in front. The public constructor holds a ready-made
 * list to the same list rules, through Problem, but answers with an ArgumentException.
 */
using System.Text.Json;
using Engine;

namespace Platform.Tournament;

/// <summary>
/// The tournaments the stand-in offers, read from the JSON resource "Tournaments/tournaments":
/// <c>{ "tournaments": [ { "name", "gameParameters": { "Mode": "4", ... }, "entryPoints", "entryCash", "isCash", "sandbox", "opponent" } ] }</c>
/// ("opponent": "solver" makes every match a duel with the game's solver on the same number).
/// A bad catalogue (empty, not JSON, a field given twice in one object, two tournaments of one name) is a
/// <see cref="FormatException"/> naming the entry and the field.
/// </summary>
public sealed class TournamentCatalogue
{
    public const string ResourcePath = "Tournaments/tournaments";

    /// <summary>
    /// Names are case-sensitive. A new field must be added here as well as read in ReadTournament,
    /// or entries that give it are refused.
    /// </summary>
    private static readonly HashSet<string> s_fields = ["name", "gameParameters", "entryPoints", "entryCash", "isCash", "sandbox", "opponent"];

    public TournamentCatalogue(IEnumerable<TournamentInfo> tournaments)
    {
        ArgumentNullException.ThrowIfNull(tournaments);
        // Copied before the check, so the sequence is enumerated once and later changes to the
        // caller's list do not reach the catalogue.
        Tournaments = [.. tournaments];
        var problem = Problem(Tournaments);
        if (problem is not null) throw new ArgumentException(problem, nameof(tournaments));
    }

    /// <summary>
    /// Returns the message instead of throwing, because the constructor and Parse raise different
    /// exception types. Names compare ordinally: "Cup" and "cup" may stand side by side.
    /// </summary>
    private static string? Problem(IReadOnlyList<TournamentInfo> tournaments)
    {
        if (tournaments.Count == 0) return "a catalogue needs at least one tournament";
        var duplicate = tournaments.GroupBy(t => t.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        return duplicate is null ? null : $"two tournaments are named \"{duplicate.Key}\"";
    }

    public IReadOnlyList<TournamentInfo> Tournaments { get; }

    public TournamentInfo this[string name] =>
        Tournaments.FirstOrDefault(t => t.Name == name)
        ?? throw new ArgumentException($"no tournament \"{name}\" in the catalogue (there are: {string.Join(", ", Tournaments.Select(t => $"\"{t.Name}\""))})", nameof(name));

    /// <summary>The catalogue packaged in the assets.</summary>
    public static TournamentCatalogue Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Parse(resources.LoadText(ResourcePath), resources.TextFile(ResourcePath) ?? ResourcePath);
    }

    /// <param name="origin">names the source in error messages.</param>
    public static TournamentCatalogue Parse(string json, string origin = "catalogue")
    {
        ArgumentNullException.ThrowIfNull(json);
        if (string.IsNullOrWhiteSpace(json)) throw Bad(origin, "the file is empty");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw Bad(origin, $"not JSON ({e.Message})"); }
        // Disposed even when a check throws; the entries keep only strings, numbers and flags,
        // nothing that still reads from the document.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("tournaments", out var list) || list.ValueKind != JsonValueKind.Array)
                throw Bad(origin, "expected an object with a \"tournaments\" array");
            // Only repeats are refused at this level: an unknown field beside "tournaments"
            // passes, unlike one inside an entry.
            RequireDistinctFields(root, origin, "the catalogue");
            var items = new List<TournamentInfo>();
            var i = 0;
            foreach (var item in list.EnumerateArray())
                items.Add(ReadTournament(item, origin, $"tournaments[{i++}]"));
            // Checked ahead of the constructor, which would report the same problem as an
            // ArgumentException instead of a FormatException.
            var problem = Problem(items);
            if (problem is not null) throw Bad(origin, problem);
            return new TournamentCatalogue(items);
        }
    }

    private static TournamentInfo ReadTournament(JsonElement e, string origin, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Bad(origin, $"{at} must be an object");
        RequireDistinctFields(e, origin, at);
        // A misspelt optional field, such as "entrypoints", would otherwise silently leave its
        // default in force.
        foreach (var p in e.EnumerateObject())
            if (!s_fields.Contains(p.Name)) throw Bad(origin, $"{at} has an unknown field \"{p.Name}\"");

        if (!e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
            throw Bad(origin, $"{at}.name must be a non-empty text");

        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        if (e.TryGetProperty("gameParameters", out var gp))
        {
            if (gp.ValueKind != JsonValueKind.Object) throw Bad(origin, $"{at}.gameParameters must be an object of texts");
            RequireDistinctFields(gp, origin, $"{at}.gameParameters");
            foreach (var p in gp.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) throw Bad(origin, $"{at}.gameParameters.{p.Name} must be a text");
                parameters[p.Name] = p.Value.GetString()!;
            }
        }

        var entryPoints = 0;
        // An absent field skips the checks and leaves 0. The kind is tested first because
        // TryGetInt32 throws on anything but a number; 2.5 and 3000000000 are numbers but fail the
        // conversion.
        if (e.TryGetProperty("entryPoints", out var ep) && (ep.ValueKind != JsonValueKind.Number || !ep.TryGetInt32(out entryPoints) || entryPoints < 0))
            throw Bad(origin, $"{at}.entryPoints must be a whole number ≥ 0");
        var entryCash = 0.0;
        // The upper bound protects the cast to float below: 1e39 fits a double but would become
        // infinity.
        if (e.TryGetProperty("entryCash", out var ec) && (ec.ValueKind != JsonValueKind.Number || !ec.TryGetDouble(out entryCash) || entryCash < 0 || entryCash > float.MaxValue))
            throw Bad(origin, $"{at}.entryCash must be a number ≥ 0");

        string? opponent = null;
        // The comparison also assigns, so a passing value is already stored. Only an absent field
        // leaves null; a JSON null is refused, as its kind is not String.
        if (e.TryGetProperty("opponent", out var op) && (op.ValueKind != JsonValueKind.String || (opponent = op.GetString()) != TournamentInfo.SolverOpponent))
            throw Bad(origin, $"{at}.opponent must be \"{TournamentInfo.SolverOpponent}\"");

        return new TournamentInfo
        {
            Opponent = opponent,
            Name = name.GetString()!,
            GameParameters = parameters,
            EntryPoints = entryPoints,
            EntryCash = (float)entryCash,
            IsCash = ReadBool(e, "isCash", false, origin, at),
            Sandbox = ReadBool(e, "sandbox", true, origin, at),
        };
    }

    /// <summary>JSON lets an object name a field twice and keeps one silently; here it is an error, so no value is lost unseen.</summary>
    private static void RequireDistinctFields(JsonElement obj, string origin, string at)
    {
        // The callers check first that the element is an object, since EnumerateObject throws on
        // other kinds.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
            if (!seen.Add(p.Name)) throw Bad(origin, $"{at} gives the field \"{p.Name}\" twice");
    }

    /// <summary>
    /// The default covers a missing field only: null or the text "true" is an error.
    /// </summary>
    private static bool ReadBool(JsonElement e, string field, bool absent, string origin, string at)
    {
        if (!e.TryGetProperty(field, out var v)) return absent;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Bad(origin, $"{at}.{field} must be true or false"),
        };
    }

    /// <summary>
    /// Built here but thrown by the caller, so it also fits inside a switch expression.
    /// </summary>
    private static FormatException Bad(string origin, string problem) => new($"tournament catalogue {origin}: {problem}");
}
