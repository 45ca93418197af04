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

    /// <summary>Every report in arrival order.</summary>
    public List<MatchReport> All()
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = """
            SELECT kind, match_id, player_id, country, display_name, type, is_cash, entry_point, entry_cash,
                score, play_time, env, bundle_id, app_version, received_at
            FROM match_report ORDER BY id;
            """;
        using var rd = cmd.ExecuteReader();
        var list = new List<MatchReport>();
        while (rd.Read())
        {
            list.Add(new MatchReport
            {
                Kind = rd.GetString(0),
                MatchId = ulong.Parse(rd.GetString(1), CultureInfo.InvariantCulture),
                PlayerId = ulong.Parse(rd.GetString(2), CultureInfo.InvariantCulture),
                Country = rd.GetString(3),
                DisplayName = rd.GetString(4),
                Type = rd.GetString(5),
                IsCash = rd.GetInt64(6) != 0,
                EntryPoint = rd.GetInt32(7),
                EntryCash = rd.GetDouble(8),
                Score = rd.IsDBNull(9) ? null : rd.GetInt32(9),
                PlayTime = rd.IsDBNull(10) ? null : rd.GetInt32(10),
                Env = rd.GetString(11),
                BundleId = rd.GetString(12),
                AppVersion = rd.GetString(13),
                ReceivedAt = rd.GetString(14),
            });
        }
        return list;
    }
}
