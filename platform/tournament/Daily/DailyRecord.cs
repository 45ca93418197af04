using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Logging;
using Platform.Tournament.History;
using static Platform.Tournament.History.HistoryFields;

namespace Platform.Tournament;

/// <summary>The day's counted play: begun (in play, or left unfinished, which counts as not cleared once the day is past), cleared or lost.</summary>
public enum DailyOutcome
{
    Begun,
    Cleared,
    Lost,
}

/// <summary>One day's counted play and the guesses it took.</summary>
public sealed record DailyDay(int Day, DailyOutcome Outcome, int Guesses);

/// <summary>How a day stands in the archive: not played, played (counted or as practice), or cleared in one of its plays.</summary>
public enum DailyMark
{
    None,
    Played,
    Cleared,
}

/// <summary>
/// The days of the number of the day the player has counted, each once, and the streaks made of them. A day counts
/// only when it is later than every day counted before, so a clock set back (or forward and back) gives no day twice
/// and fills no missed day; the streaks are worked out from the days themselves, never kept as running figures, so no
/// clock can put them out of step. Practice plays of a day (again, or from the archive) count for nothing, but mark the
/// day played or cleared in the archive. The current streak is the run of cleared days that ends today or yesterday (or at
/// the latest counted day when the clock is set before it); a missed or lost day ends it. The record lives in
/// <see cref="FileName"/> in the data folder, written whole after every change; a damaged file is moved aside with
/// one warning and the days rebuilt from the counted plays the match history still keeps.
/// </summary>
public sealed class DailyRecord
{
    public const string FileName = "daily-record.json";
    public const string LogTag = "DailyRecord";
    private const int FormatVersion = 1;

    /// <summary>Days counted at most: above a century of days, so only a damaged file reaches it.</summary>
    public const int MaxDays = 40_000;

    /// <summary>The largest file read: <see cref="MaxDays"/> lines of a few dozen bytes.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    private readonly SortedDictionary<int, DailyDay> _days = [];
    // Days played as practice: whether one of those plays cleared it.
    private readonly SortedDictionary<int, bool> _practice = [];
    private readonly Logger? _log;
    private readonly SaveProblems _saveProblems;

    private DailyRecord(string? filePath, Logger? log, SaveProblems? saveProblems)
    {
        FilePath = filePath;
        _log = log;
        _saveProblems = saveProblems ?? new SaveProblems();
    }

    /// <summary>
    /// The record of a data folder (none: memory only); <paramref name="history"/> rebuilds a damaged one. Failed saves
    /// go to <paramref name="saveProblems"/>, so the lobby says progress cannot be saved as it does for the history.
    /// </summary>
    public static DailyRecord Open(string? dataDirectory, Logger? log = null, TournamentMatchHistory? history = null, SaveProblems? saveProblems = null)
    {
        var record = new DailyRecord(dataDirectory is null ? null : Path.Combine(dataDirectory, FileName), log, saveProblems);
        record.Load(history);
        return record;
    }

    public string? FilePath { get; }

    /// <summary>Where a damaged file was moved when this record was read, if one was.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>Why the last save failed; null after a good one.</summary>
    public string? LastSaveError { get; private set; }

    public IReadOnlyCollection<DailyDay> Days => _days.Values;

    /// <summary>The latest day counted; 0 before the first.</summary>
    public int LatestDay => _days.Count == 0 ? 0 : _days.Keys.Last();

    public DailyDay? Of(int day) => _days.GetValueOrDefault(day);

    /// <summary>A play of <paramref name="day"/> would count: it is later than every day counted.</summary>
    public bool CanCount(int day) => day >= 1 && day > LatestDay && _days.Count < MaxDays;

    /// <summary>Counts <paramref name="day"/>'s play as begun and saves; false (practice) when it cannot count.</summary>
    public bool TryBegin(int day)
    {
        if (!CanCount(day)) return false;
        _days[day] = new DailyDay(day, DailyOutcome.Begun, 0);
        Save();
        return true;
    }

    /// <summary>The outcome of a counted play begun on <paramref name="day"/>; a day not begun, or decided already, stays as it is.</summary>
    public void Finish(int day, TournamentPlay? play)
    {
        if (_days.GetValueOrDefault(day) is not { Outcome: DailyOutcome.Begun }) return;
        _days[day] = play is { Cleared: true } ? new DailyDay(day, DailyOutcome.Cleared, play.Guesses) : new DailyDay(day, DailyOutcome.Lost, play?.Guesses ?? 0);
        Save();
    }

    /// <summary>A practice play of <paramref name="day"/> marks it played, or cleared, in the archive; nothing else changes.</summary>
    public void FinishPractice(int day, TournamentPlay? play)
    {
        var cleared = play is { Cleared: true };
        if (day < 1 || (_practice.TryGetValue(day, out var was) ? was || !cleared : _practice.Count >= MaxDays)) return;
        _practice[day] = cleared;
        Save();
    }

    public DailyMark Mark(int day) =>
        IsCleared(day) || _practice.GetValueOrDefault(day) ? DailyMark.Cleared
        : _days.ContainsKey(day) || _practice.ContainsKey(day) ? DailyMark.Played
        : DailyMark.None;

    public bool IsCleared(int day) => _days.GetValueOrDefault(day)?.Outcome == DailyOutcome.Cleared;

    /// <summary>The run of cleared days that is still alive on <paramref name="today"/>.</summary>
    public int CurrentStreak(int today)
    {
        var anchor = Math.Max(today, LatestDay);
        // The anchor day not yet played, or still in play, ends nothing yet: the run may end the day before it.
        var end = _days.GetValueOrDefault(anchor) is { Outcome: not DailyOutcome.Begun } ? anchor : anchor - 1;
        var n = 0;
        for (var d = end; IsCleared(d); d--) n++;
        return n;
    }

    /// <summary>The longest run of cleared days in a row.</summary>
    public int LongestStreak
    {
        get
        {
            int longest = 0, run = 0, previous = int.MinValue;
            foreach (var d in _days.Values)
            {
                run = d.Outcome != DailyOutcome.Cleared ? 0 : d.Day == previous + 1 ? run + 1 : 1;
                previous = d.Day;
                longest = Math.Max(longest, run);
            }
            return longest;
        }
    }

    /// <summary>
    /// The figures of the counted days as of <paramref name="today"/>, as a tournament's are of its matches: every day
    /// counted is played; a day begun and never finished is not cleared once it is past (today's is still in play); the
    /// runs are of days cleared in a row.
    /// </summary>
    public TournamentStatistics Statistics(int today)
    {
        var clears = new int[TournamentPlay.MaxTurns + 1];
        int decided = 0, cleared = 0, most = 0;
        foreach (var d in _days.Values)
        {
            if (d.Outcome == DailyOutcome.Begun && d.Day >= today) continue;
            decided++;
            if (d.Outcome != DailyOutcome.Cleared) continue;
            cleared++;
            clears[d.Guesses]++;
            most = Math.Max(most, d.Guesses);
        }
        return TournamentStatistics.FromStored(_days.Count, decided, CurrentStreak(today), LongestStreak, cleared == 0 ? [] : clears[..(most + 1)]);
    }

    private void Save()
    {
        if (FilePath is null) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            LastSaveError = null;
            _saveProblems.Cleared(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per cause and run, as the history's saves.
            LastSaveError = e.Message;
            if (_saveProblems.Report(FilePath, e)) _log?.Error(LogTag, $"saving the daily record to '{FilePath}' failed, the previous file is kept: {e.Message}");
        }
    }

    // A day is one short text ("368 cleared 6"), so that the record reads as a column.
    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, JsonFileFormat.Indented))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartArray("days");
            foreach (var d in _days.Values)
                w.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"{d.Day} {d.Outcome.ToString().ToLowerInvariant()} {d.Guesses}"));
            w.WriteEndArray();
            w.WriteStartArray("practice");
            foreach (var (day, cleared) in _practice)
                w.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"{day} {(cleared ? "cleared" : "played")}"));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Load(TournamentMatchHistory? history)
    {
        if (FilePath is null || !Path.Exists(FilePath)) return;
        try
        {
            Parse(BoundedFile.ReadAllBytes(FilePath, MaxFileBytes));
        }
        catch (Exception e)
        {
            // Whatever is wrong (not JSON, a bad line, too large, a folder or a device in its place), the game goes on.
            _days.Clear();
            _practice.Clear();
            var rebuilt = Rebuild(history);
            string where;
            try
            {
                DamagedCopyPath = AtomicFile.MoveAside(FilePath);
                where = $"moved it to '{DamagedCopyPath}'";
            }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException)
            {
                where = $"could not move it aside ({x.Message})";
            }
            _log?.Warning(LogTag, $"daily record '{FilePath}' is damaged ({e.Message}); {where} and rebuilt {rebuilt} day(s) from the match history");
            if (rebuilt > 0 || DamagedCopyPath is not null) Save();
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        var root = doc.RootElement;
        var format = Int(root, "format", "");
        if (format != FormatVersion) throw Bad("format", $"{format} is not a format this version reads");
        var days = Array(root, "days", "");
        if (days.GetArrayLength() > MaxDays) throw Bad("days", $"{days.GetArrayLength():N0} days, more than the {MaxDays:N0} a record keeps");
        var i = 0;
        foreach (var e in days.EnumerateArray())
        {
            var at = At("days", i++);
            var text = Text(e, at);
            var parts = text.Split(' ');
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var day) || day < 1
                || OutcomeOf(parts[1]) is not { } outcome
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var guesses) || guesses > TournamentPlay.MaxTurns
                || (outcome == DailyOutcome.Begun && guesses != 0) || (outcome == DailyOutcome.Cleared && guesses == 0))
                throw Bad(at, $"a day reads \"day outcome guesses\", not \"{OutsideText.Clipped(text, 40)}\"");
            if (_days.Count > 0 && day <= LatestDay) throw Bad(at, $"day {day} does not come after day {LatestDay}");
            _days[day] = new DailyDay(day, outcome, guesses);
        }
        // Written by every version that marks practice; a record without it has none.
        if (!root.TryGetProperty("practice", out _)) return;
        var practice = Array(root, "practice", "");
        if (practice.GetArrayLength() > MaxDays) throw Bad("practice", $"{practice.GetArrayLength():N0} days, more than the {MaxDays:N0} a record keeps");
        i = 0;
        foreach (var e in practice.EnumerateArray())
        {
            var at = At("practice", i++);
            var text = Text(e, at);
            var parts = text.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var day) || day < 1 || parts[1] is not ("cleared" or "played"))
                throw Bad(at, $"a practice day reads \"day cleared\" or \"day played\", not \"{OutsideText.Clipped(text, 40)}\"");
            if (_practice.Count > 0 && day <= _practice.Keys.Last()) throw Bad(at, $"day {day} does not come after day {_practice.Keys.Last()}");
            _practice[day] = parts[1] == "cleared";
        }
    }

    private static DailyOutcome? OutcomeOf(string text) => text switch
    {
        "begun" => DailyOutcome.Begun,
        "cleared" => DailyOutcome.Cleared,
        "lost" => DailyOutcome.Lost,
        _ => null,
    };

    // Only the days whose counted play the history still keeps come back; the streaks follow from them.
    private int Rebuild(TournamentMatchHistory? history)
    {
        if (history is null) return 0;
        foreach (var m in history.Matches)
        {
            if (m.Origin is { Kind: MatchOriginKind.Daily, Counted: false } practice)
                _practice[practice.Day] = _practice.GetValueOrDefault(practice.Day) || m.Play is { Cleared: true };
            if (m.Origin is not { Kind: MatchOriginKind.Daily, Counted: true } origin || _days.ContainsKey(origin.Day)) continue;
            _days[origin.Day] = m.Play is { Cleared: true } play ? new DailyDay(origin.Day, DailyOutcome.Cleared, play.Guesses)
                : new DailyDay(origin.Day, DailyOutcome.Lost, m.Play?.Guesses ?? 0);
        }
        return _days.Count;
    }
}
