using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Logging;
using static Platform.Tournament.History.HistoryFields;

namespace Platform.Tournament.History;

/// <summary>
/// The stand-in's match history: the latest matches (at most <see cref="MaxMatches"/>, each with the game's account
/// of it when it gave one) and the best score and statistics of each tournament, which outlive the matches that are
/// dropped. Files of the first format (scores only) still load; their statistics start from the matches they kept. It lives in one JSON file in the data folder,
/// written whole after every match through <see cref="AtomicFile"/>, so a crash leaves the old file or the new
/// one, never half of either. A file that cannot be read (not a regular file, over <see cref="MaxFileBytes"/>, or
/// holding what this class never writes: more matches than it keeps, a count that is negative or beyond a whole number,
/// figures that do not cover the matches kept) is moved aside with a warning and the history starts empty. A save that
/// fails is logged once per cause; one that would write a file over the bound is not made. Without a file path the
/// history is kept in memory only.
/// </summary>
public sealed class TournamentMatchHistory
{
    public const string FileName = "tournament-history.json";
    public const string LogTag = "TournamentHistory";
    public const int MaxMatches = 50;

    /// <summary>
    /// The largest history file read. Fifty matches of a long duel (two plays of a few dozen turns) take tens of
    /// kilobytes; this leaves room for matches of the most turns a record may hold.
    /// </summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;
    private const int FormatVersion = 2;
    private const int ScoresOnlyFormat = 1;

    private readonly List<TournamentHistoryEntry> _matches = [];
    private readonly Dictionary<string, int> _best = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TournamentStatistics> _stats = new(StringComparer.Ordinal);
    private readonly Logger? _log;
    private readonly SaveProblems _saveProblems;

    private TournamentMatchHistory(string? filePath, Logger? log, SaveProblems? saveProblems)
    {
        FilePath = filePath;
        _log = log;
        _saveProblems = saveProblems ?? new SaveProblems();
    }

    /// <summary>The history of a data folder (none: memory only), read now; failed saves go to <paramref name="saveProblems"/>.</summary>
    public static TournamentMatchHistory Open(string? dataDirectory, Logger? log = null, SaveProblems? saveProblems = null)
    {
        var history = new TournamentMatchHistory(dataDirectory is null ? null : Path.Combine(dataDirectory, FileName), log, saveProblems);
        history.Load();
        return history;
    }

    public string? FilePath { get; }

    /// <summary>Where a damaged file was moved when this history was read, if one was.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>Why the last save failed; null after a good one.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>Kept matches, oldest first.</summary>
    public IReadOnlyList<TournamentHistoryEntry> Matches => _matches;

    /// <summary>The newest <paramref name="count"/> matches, newest first.</summary>
    public IReadOnlyList<TournamentHistoryEntry> Latest(int count) =>
        [.. _matches.AsEnumerable().Reverse().Take(Math.Max(0, count))];

    /// <summary>The best score ever recorded in that tournament, or null before its first match.</summary>
    public int? BestScore(string tournamentName) => _best.TryGetValue(tournamentName, out var best) ? best : null;

    /// <summary>The figures of every match recorded in that tournament (all zero before its first).</summary>
    public TournamentStatistics Statistics(string tournamentName) =>
        _stats.TryGetValue(tournamentName, out var stats) ? stats : new TournamentStatistics();

    /// <summary>Adds a finished match and saves; a failed save is logged and the match stays in memory.</summary>
    public void Add(TournamentHistoryEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _matches.Add(entry);
        if (_matches.Count > MaxMatches) _matches.RemoveRange(0, _matches.Count - MaxMatches);
        if (!_best.TryGetValue(entry.TournamentName, out var best) || entry.Score > best) _best[entry.TournamentName] = entry.Score;
        AddToStatistics(entry);
        Save();
    }

    /// <summary>Puts <paramref name="updated"/> in the place of a kept match (the same entry, not an equal one) and saves; false when it is no longer kept.</summary>
    public bool Replace(TournamentHistoryEntry kept, TournamentHistoryEntry updated)
    {
        ArgumentNullException.ThrowIfNull(kept);
        ArgumentNullException.ThrowIfNull(updated);
        var i = _matches.FindIndex(m => ReferenceEquals(m, kept));
        if (i < 0) return false;
        _matches[i] = updated;
        Save();
        return true;
    }

    private void AddToStatistics(TournamentHistoryEntry entry)
    {
        if (!_stats.TryGetValue(entry.TournamentName, out var stats)) _stats[entry.TournamentName] = stats = new TournamentStatistics();
        stats.Add(entry);
    }

    private void Save()
    {
        if (FilePath is null) return;
        var bytes = Serialize();
        if (bytes.Length > MaxFileBytes)
        {
            // Written, it would be refused at the next start.
            Failed(SaveProblemKind.Other, $"it would take {bytes.Length:N0} bytes, more than the {MaxFileBytes:N0} a history may have");
            return;
        }
        if (Directory.Exists(FilePath))
        {
            Failed(SaveProblemKind.FolderInTheWay, $"'{FilePath}' is a folder, not a file");
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, bytes);
            LastSaveError = null;
            _saveProblems.Cleared(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(SaveProblem.KindOf(e), e.Message);
        }
    }

    // Once per cause and run: a full disk fails every match's save alike.
    private void Failed(SaveProblemKind kind, string cause)
    {
        LastSaveError = cause;
        if (_saveProblems.Report(FilePath!, kind, cause))
            _log?.Error(LogTag, $"saving the match history to '{FilePath}' failed, the previous file is kept: {cause}");
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, JsonFileFormat.Indented))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("best");
            foreach (var name in _best.Keys.Order(StringComparer.Ordinal)) w.WriteNumber(name, _best[name]);
            w.WriteEndObject();
            w.WriteStartObject("statistics");
            foreach (var name in _stats.Keys.Order(StringComparer.Ordinal)) WriteStatistics(w, name, _stats[name]);
            w.WriteEndObject();
            w.WriteStartArray("matches");
            foreach (var m in _matches)
            {
                w.WriteStartObject();
                w.WriteNumber("matchId", m.MatchId);
                w.WriteString("tournament", m.TournamentName);
                w.WriteNumber("score", m.Score);
                w.WriteBoolean("byShowResults", m.ByShowResults);
                w.WriteString("playedAt", m.PlayedAt.ToString("O", CultureInfo.InvariantCulture));
                if (m.Play is { } play) WritePlay(w, PlayField, play);
                if (m.OpponentPlay is { } opponent) WritePlay(w, OpponentField, opponent);
                if (m.Kind != MatchOriginKind.Tournament) WriteOrigin(w, m.Origin!);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteStatistics(Utf8JsonWriter w, string name, TournamentStatistics s)
    {
        w.WriteStartObject(name);
        w.WriteNumber("played", s.Played);
        w.WriteNumber("decided", s.Decided);
        w.WriteNumber("currentStreak", s.CurrentStreak);
        w.WriteNumber("longestStreak", s.LongestStreak);
        w.WriteStartArray("clearsByGuesses");
        foreach (var c in s.ClearsByGuesses) w.WriteNumberValue(c);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    // Fields a reader of an earlier version does not know and passes over; the entry reads there as a tournament's.
    private static void WriteOrigin(Utf8JsonWriter w, MatchOrigin origin)
    {
        w.WriteString("kind", origin.Kind switch { MatchOriginKind.Daily => DailyKind, MatchOriginKind.FreePlay => FreePlayKind, _ => CodeKind });
        if (origin.Choice is { } choice) w.WriteString("choice", choice.Text);
        if (origin.Kind == MatchOriginKind.Daily)
        {
            w.WriteNumber("day", origin.Day);
            w.WriteBoolean("counted", origin.Counted);
        }
        if (origin.Code is { } code) w.WriteString("code", code.Text);
    }

    private const string DailyKind = "daily";
    private const string CodeKind = "code";
    private const string FreePlayKind = "free";

    /// <summary>
    /// Where a kept match came from; null for a tournament's, and for a kind of a later version, which this one cannot
    /// play again (the match itself still reads).
    /// </summary>
    private static MatchOrigin? ReadOrigin(JsonElement m, string at)
    {
        if (!m.TryGetProperty("kind", out var k)) return null;
        var kind = Text(k, At(at, "kind"));
        if (kind == FreePlayKind) return MatchOrigin.FreePlay(ReadChoice(m, at));
        if (kind is not (DailyKind or CodeKind)) return null;
        var codeText = Text(m, "code", at);
        var reading = ChallengeCode.Read(codeText);
        if (reading.Code is not { } code || codeText.Length != ChallengeCode.Length)
            throw Bad(At(at, "code"), $"\"{OutsideText.Clipped(codeText, 40)}\" is not a challenge code");
        if (kind == CodeKind) return MatchOrigin.FromCode(code);
        var day = Int(m, "day", at);
        if (day < 1 || DailyNumber.Seed(day) != code.Seed || code.Rules != SharedRules.Daily)
            throw Bad(At(at, "day"), $"{day} is not the day of the code {code}");
        return MatchOrigin.Daily(day, Bool(m, "counted", at));
    }

    private static FreePlayChoice ReadChoice(JsonElement m, string at)
    {
        var text = Text(m, "choice", at);
        try
        {
            return FreePlayChoice.Parse(text);
        }
        catch (FormatException e)
        {
            throw Bad(At(at, "choice"), e.Message);
        }
    }

    private const string PlayField = "play";
    private const string OpponentField = "opponentPlay";

    /// <summary>
    /// Where a play with repeated digits is kept: a reader of an earlier version, which takes every play's digits for
    /// distinct ones and would refuse the whole file, passes over a field it does not know; the entry reads there as one
    /// without the game's account.
    /// </summary>
    private static string RepeatsField(string field) => "repeats" + char.ToUpperInvariant(field[0]) + field[1..];

    // A turn is one short text ("0123 1 2"), so that a match reads as a column in the file.
    private static void WritePlay(Utf8JsonWriter w, string field, TournamentPlay play)
    {
        w.WriteStartObject(play.Repeats ? RepeatsField(field) : field);
        w.WriteNumber("digits", play.Digits);
        w.WriteString("answer", play.Answer);
        w.WriteBoolean("cleared", play.Cleared);
        w.WriteNumber("seconds", play.Seconds);
        w.WriteStartArray("turns");
        foreach (var t in play.Turns) w.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"{t.Guess} {t.Bulls} {t.Cows}"));
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private void Load()
    {
        if (FilePath is null) return;
        RemoveLeftover(FilePath);
        if (Directory.Exists(FilePath))
        {
            // The same cause as a save's, so the saves that fail later add no line of their own.
            _saveProblems.Report(FilePath, SaveProblemKind.FolderInTheWay, $"'{FilePath}' is a folder, not a file");
            _log?.Warning(LogTag, $"'{FilePath}' is a folder, not a match history: the history starts empty, and no match is saved while the folder is there");
            return;
        }
        if (!Path.Exists(FilePath)) return;
        try
        {
            var (best, stats, matches) = Parse(BoundedFile.ReadAllBytes(FilePath, MaxFileBytes));
            foreach (var (name, score) in best) _best[name] = score;
            _matches.AddRange(matches);
            if (stats is null) foreach (var m in _matches) AddToStatistics(m);
            else foreach (var (name, figures) in stats) _stats[name] = figures;
            if (CoverProblem() is { } problem) throw new FormatException(problem);
        }
        catch (Exception e)
        {
            // Whatever is wrong with the file (not JSON, a field missing or of the wrong kind, unreadable, too large, a pipe
            // or a device in its place), it must not stop the game.
            _best.Clear();
            _stats.Clear();
            _matches.Clear();
            MoveAside(e.Message);
        }
    }

    /// <summary>
    /// Reads the whole file or throws: a history that is half right is not kept. Statistics are null in a file of the
    /// first format. What is wrong is named by where it stands ("matches[3].score: …").
    /// </summary>
    private static (Dictionary<string, int> Best, Dictionary<string, TournamentStatistics>? Stats, List<TournamentHistoryEntry> Matches) Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the history is not a JSON object");
        var format = Int(root, "format", "");
        if (format is not (FormatVersion or ScoresOnlyFormat)) throw Bad("format", $"{format} is not a history format this game reads ({ScoresOnlyFormat} or {FormatVersion})");
        var best = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in Object(root, "best", "").EnumerateObject()) best[p.Name] = Int(p.Value, At("best", p.Name));
        Dictionary<string, TournamentStatistics>? stats = null;
        if (format == FormatVersion)
        {
            stats = new Dictionary<string, TournamentStatistics>(StringComparer.Ordinal);
            foreach (var p in Object(root, "statistics", "").EnumerateObject()) stats[p.Name] = ReadStatistics(p.Value, At("statistics", p.Name));
        }
        var kept = Array(root, "matches", "");
        if (kept.GetArrayLength() > MaxMatches) throw Bad("matches", $"{kept.GetArrayLength():N0} matches, more than the {MaxMatches} a history keeps");
        var matches = new List<TournamentHistoryEntry>();
        var i = 0;
        foreach (var m in kept.EnumerateArray())
        {
            var at = At("matches", i++);
            var name = Text(m, "tournament", at);
            var playedAtText = Text(m, "playedAt", at);
            if (!DateTimeOffset.TryParse(playedAtText, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var playedAt))
                throw Bad(At(at, "playedAt"), $"\"{OutsideText.Clipped(playedAtText, 40)}\" is not a date and time");
            var play = format == FormatVersion ? ReadPlay(m, PlayField, at) : null;
            var opponent = format == FormatVersion ? ReadPlay(m, OpponentField, at) : null;
            var origin = format == FormatVersion ? ReadOrigin(m, at) : null;
            matches.Add(new TournamentHistoryEntry(ULong(m, "matchId", at), name, Int(m, "score", at), Bool(m, "byShowResults", at), playedAt, play, opponent, origin));
        }
        return (best, stats, matches);
    }

    private static TournamentStatistics ReadStatistics(JsonElement e, string at)
    {
        var clears = new List<int>();
        var i = 0;
        var byGuesses = Array(e, "clearsByGuesses", at);
        if (byGuesses.GetArrayLength() > TournamentPlay.MaxTurns + 1) throw Bad(At(at, "clearsByGuesses"), "more guesses than a match has turns");
        foreach (var c in byGuesses.EnumerateArray()) clears.Add(Count(c, At(At(at, "clearsByGuesses"), i++)));
        try
        {
            return TournamentStatistics.FromStored(Count(e, "played", at), Count(e, "decided", at), Count(e, "currentStreak", at), Count(e, "longestStreak", at), clears);
        }
        catch (FormatException x) when (!x.Message.StartsWith(at, StringComparison.Ordinal))
        {
            throw Bad(at, x.Message);
        }
    }

    /// <summary>The play kept under <paramref name="field"/>, or under its name for a play with repeated digits; none when neither is there.</summary>
    private static TournamentPlay? ReadPlay(JsonElement m, string field, string at)
    {
        var repeats = RepeatsField(field);
        var distinct = m.TryGetProperty(field, out var p);
        if (!m.TryGetProperty(repeats, out var r)) return distinct ? ReadPlay(p, At(at, field), false) : null;
        if (distinct) throw Bad(At(at, repeats), $"a match has one play of its own, and \"{field}\" is there too");
        return ReadPlay(r, At(at, repeats), true);
    }

    private static TournamentPlay ReadPlay(JsonElement e, string at, bool repeats)
    {
        var turns = new List<TournamentTurn>();
        var i = 0;
        foreach (var t in Array(e, "turns", at).EnumerateArray())
        {
            var turnAt = At(At(at, "turns"), i++);
            var text = Text(t, turnAt);
            var parts = text.Split(' ');
            if (parts.Length != 3) throw Bad(turnAt, $"a turn reads \"guess bulls cows\", not \"{OutsideText.Clipped(text, 40)}\"");
            turns.Add(new TournamentTurn(parts[0], ReadCount(parts[1], turnAt), ReadCount(parts[2], turnAt)));
            if (turns.Count > TournamentPlay.MaxTurns) break;
        }
        var play = new TournamentPlay(Int(e, "digits", at), Text(e, "answer", at), turns, Bool(e, "cleared", at), Int(e, "seconds", at)) { Repeats = repeats };
        return play.Problem() is { } problem ? throw Bad(at, problem) : play;
    }

    /// <summary>Why the figures of each tournament do not cover its matches kept (they count every match ever added), or null.</summary>
    private string? CoverProblem()
    {
        foreach (var group in _matches.GroupBy(static m => m.TournamentName, StringComparer.Ordinal))
        {
            if (!_best.TryGetValue(group.Key, out var best) || group.Any(m => m.Score > best))
                return $"{At("best", group.Key)}: below a score of its matches";
            var stats = Statistics(group.Key);
            if (stats.Played < group.Count() || stats.Decided < group.Count(static m => m.Play is not null))
                return $"{At("statistics", group.Key)}: counts fewer matches than the history keeps of it";
        }
        return null;
    }

    private static int ReadCount(string text, string at) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw Bad(at, $"\"{OutsideText.Clipped(text, 40)}\" is not a count");

    // A save that died before its rename leaves its temporary file; the real file is still the last good one.
    private void RemoveLeftover(string path)
    {
        try { AtomicFile.RemoveLeftover(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning(LogTag, $"could not remove '{AtomicFile.TemporaryPathOf(path)}' left by an interrupted save: {e.Message}");
        }
    }

    private void MoveAside(string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(FilePath!);
            DamagedCopyPath = aside;
            _log?.Warning(LogTag, $"match history '{FilePath}' is damaged ({reason}); moved it to '{aside}' and started an empty history");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning(LogTag, $"match history '{FilePath}' is damaged ({reason}) and could not be moved aside ({e.Message}); started an empty history, the next match replaces the file");
        }
    }
}
