using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Service;

/// <summary>Match reports in a SQLite file, so they survive restarts. Every statement is parameterised.</summary>
public sealed class MatchStore
{
    private readonly string _connectionString;

    public MatchStore(string path)
    {
        // Pooling off: the file is released as soon as a request is done, so a restarted service (or a test) may reopen it.
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS match_report (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                kind TEXT NOT NULL,
                match_id TEXT NOT NULL,
                player_id TEXT NOT NULL,
                country TEXT NOT NULL,
                display_name TEXT NOT NULL,
                type TEXT NOT NULL,
                is_cash INTEGER NOT NULL,
                entry_point INTEGER NOT NULL,
                entry_cash REAL NOT NULL,
                score INTEGER,
                play_time INTEGER,
                env TEXT NOT NULL,
                bundle_id TEXT NOT NULL,
                app_version TEXT NOT NULL,
                received_at TEXT NOT NULL);
            """;
        cmd.ExecuteNonQuery();
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        return c;
    }

    public void Add(MatchReport r)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = """
            INSERT INTO match_report (kind, match_id, player_id, country, display_name, type, is_cash, entry_point,
                entry_cash, score, play_time, env, bundle_id, app_version, received_at)
            VALUES ($kind, $match, $player, $country, $name, $type, $cash, $point, $entryCash, $score, $playTime,
                $env, $bundle, $version, $at);
            """;
        // 64-bit unsigned identifiers do not fit SQLite's signed integers: they are kept as decimal text.
        cmd.Parameters.AddWithValue("$kind", r.Kind);
        cmd.Parameters.AddWithValue("$match", r.MatchId.ToString(CultureInfo.InvariantCulture));
        cmd.Parameters.AddWithValue("$player", r.PlayerId.ToString(CultureInfo.InvariantCulture));
        cmd.Parameters.AddWithValue("$country", r.Country);
        cmd.Parameters.AddWithValue("$name", r.DisplayName);
        cmd.Parameters.AddWithValue("$type", r.Type);
        cmd.Parameters.AddWithValue("$cash", r.IsCash ? 1 : 0);
        cmd.Parameters.AddWithValue("$point", r.EntryPoint);
        cmd.Parameters.AddWithValue("$entryCash", r.EntryCash);
        cmd.Parameters.AddWithValue("$score", (object?)r.Score ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$playTime", (object?)r.PlayTime ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$env", r.Env);
        cmd.Parameters.AddWithValue("$bundle", r.BundleId);
        cmd.Parameters.AddWithValue("$version", r.AppVersion);
        cmd.Parameters.AddWithValue("$at", r.ReceivedAt);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Every report in arrival order. A row that is not a sound report (written by hand or by an older service: a value
    /// of the wrong type, out of range, or a number that is not finite) is left out and its id given in
    /// <paramref name="skipped"/>, so one bad row never takes the listing down.
    /// </summary>
    public List<MatchReport> All(out List<long> skipped)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = """
            SELECT kind, match_id, player_id, country, display_name, type, is_cash, entry_point, entry_cash,
                score, play_time, env, bundle_id, app_version, received_at, id
            FROM match_report ORDER BY id;
            """;
        using var rd = cmd.ExecuteReader();
        var list = new List<MatchReport>();
        skipped = [];
        while (rd.Read())
        {
            if (Read(rd) is { } report) list.Add(report);
            else skipped.Add(rd.GetInt64(15));
        }
        return list;
    }

    private static MatchReport? Read(SqliteDataReader rd)
    {
        try
        {
            return new MatchReport
            {
                Kind = Text(rd, 0),
                MatchId = Id(rd, 1),
                PlayerId = Id(rd, 2),
                Country = Text(rd, 3),
                DisplayName = Text(rd, 4),
                Type = Text(rd, 5),
                IsCash = Whole(rd, 6, 0, 1) != 0,
                EntryPoint = (int)Whole(rd, 7, int.MinValue, int.MaxValue),
                EntryCash = rd.GetValue(8) is double or long && rd.GetDouble(8) is var cash && double.IsFinite(cash) ? cash : throw new FormatException(),
                Score = rd.IsDBNull(9) ? null : (int)Whole(rd, 9, int.MinValue, int.MaxValue),
                PlayTime = rd.IsDBNull(10) ? null : (int)Whole(rd, 10, int.MinValue, int.MaxValue),
                Env = Text(rd, 11),
                BundleId = Text(rd, 12),
                AppVersion = Text(rd, 13),
                ReceivedAt = Text(rd, 14),
            };
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    private static string Text(SqliteDataReader rd, int i) => rd.GetValue(i) as string ?? throw new FormatException();

    // Identifiers are kept as decimal text (see Add).
    private static ulong Id(SqliteDataReader rd, int i) => ulong.Parse(Text(rd, i), NumberStyles.None, CultureInfo.InvariantCulture);

    private static long Whole(SqliteDataReader rd, int i, long min, long max) =>
        rd.GetValue(i) is long n && n >= min && n <= max ? n : throw new FormatException();
}
