/*
 * Exercises the service's HTTP endpoints, its stored reports and its command line. Each HTTP test
 * starts its own RunningService over a fresh folder, sends requests through SendAsync and compares
 * the status and the JSON envelope of data and error. Since no database is shared, an empty report
 * listing proves that the request just sent stored nothing. Begin and End supply valid reports,
 * and the tables of bad input are mostly made by replacing one piece of their text.
 */
using System.Text.Json;

namespace Service.Tests;

public class ServiceTests
{
    /// <summary>
    /// A valid begin report with awkward values: the largest ulong, a player id that a double would
    /// round to 9007199254740992, and a name with a quote and SQL in it that must come back as
    /// plain text. It has no score or playTime, so it is incomplete as an end report.
    /// </summary>
    private const string Begin = """
        {"matchID":18446744073709551615,"player":{"skillzID":9007199254740993,"country":"kr","displayName":"홍길동'; DROP TABLE match_report;--"},
         "tournament":{"type":"Daily","isCash":true,"entryPoint":0,"entryCash":1.5}}
        """;

    /// <summary>A whole end report, as the game sends one.</summary>
    private static string End(ulong matchId, int score, int playTime) =>
        $$"""{"matchID":{{matchId}},"player":{"skillzID":1,"country":"us","displayName":"P"},"tournament":{"type":"Daily","isCash":false,"entryPoint":5,"entryCash":0},"score":{{score}},"playTime":{{playTime}}}""";

    [Fact]
    public async Task Every_endpoint_answers_in_the_envelope()
    {
        await using var s = await RunningService.StartAsync();

        var (status, body) = await s.SendAsync(HttpMethod.Post, "/api/v2/app/versioncheck");
        // The list comes from RunningService.Data, which StartAsync writes as the data file when
        // no other is given.
        Assert.Equal((200, """{"data":["1.0.8","1.0.9"],"error":""}"""), (status, body));

        (status, body) = await s.SendAsync(HttpMethod.Post, "/api/campaign/current", "%7b%22count%22%3a2%7d");
        Assert.Equal((200, """{"data":{"mainApps":[{"name":"Other","bundleID":"com.zelkor.other","weight":2}],"storeApps":[]},"error":""}"""), (status, body));

        // The slice [1..4] sends only cp-bid, cp-pfm and cp-ver, and the time endpoint must be
        // content with those three.
        var asked = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        (status, body) = await s.SendAsync(HttpMethod.Get, "/api/info/servertime", headers: RunningService.EnvHeaders[1..4]);
        // Taken after the reply has arrived, so the two readings enclose the moment the service
        // read its clock.
        var answered = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Assert.Equal(200, status);
        // The service's clock is this machine's: its time stamp falls between the question and the answer.
        var ts = JsonDocument.Parse(body).RootElement.GetProperty("data").GetProperty("ts").GetString();
        // The stamp is milliseconds since the Unix epoch sent as a JSON string, hence the parse;
        // both ends of the range are allowed.
        Assert.InRange(double.Parse(ts!, System.Globalization.CultureInfo.InvariantCulture), asked, answered);

        (status, body) = await s.SendAsync(HttpMethod.Post, "/api/app/remote_config");
        // Here data is a string that itself holds JSON, unlike the campaign's nested object, so a
        // client has to parse twice.
        Assert.Equal((200, """{"data":"{\"ad_interstitial_cooltime\":60,\"show_more_game_head_to_head\":true}","error":""}"""), (status, body));

        (status, body) = await s.SendAsync(HttpMethod.Put, "/api/skillz/match/begin", Begin);
        // The answer repeats the match id with all twenty digits, which shows it did not pass
        // through a double.
        Assert.Equal((200, """{"data":"begin 18446744073709551615","error":""}"""), (status, body));

        (status, _) = await s.SendAsync(HttpMethod.Put, "/api/skillz/match/end", End(7, 900, 61));
        Assert.Equal(200, status);

        (status, body) = await s.SendAsync(HttpMethod.Get, "/api/nothing");
        // Even an unknown path answers in the envelope, with null data and the method and path in
        // the error.
        Assert.Equal((404, """{"data":null,"error":"no endpoint GET /api/nothing"}"""), (status, body));
    }

    /// <summary>
    /// Method, path and the header to leave out. Each of the six headers is left out once, and each
    /// endpoint is tried with one of them.
    /// </summary>
    public static TheoryData<string, string, string> MissingHeaders => new()
    {
        { "POST", "/api/v2/app/versioncheck", "cp-env" },
        { "POST", "/api/campaign/current", "cp-stt" },
        { "POST", "/api/app/remote_config", "cp-mkt" },
        { "GET", "/api/info/servertime", "cp-bid" },
        { "PUT", "/api/skillz/match/begin", "cp-ver" },
        { "PUT", "/api/skillz/match/end", "cp-pfm" },
    };

    [Theory]
    [MemberData(nameof(MissingHeaders))]
    public async Task A_request_without_a_required_header_gets_400(string method, string path, string missing)
    {
        await using var s = await RunningService.StartAsync();
        var headers = RunningService.EnvHeaders.Where(h => h.Name != missing);
        // Begin goes to every endpoint but the GET. For the end report it lacks a score, yet the
        // error expected is the missing header, so headers must be checked before the body.
        var (status, body) = await s.SendAsync(new HttpMethod(method), path, method == "GET" ? null : Begin, headers);
        Assert.Equal((400, $$"""{"data":null,"error":"missing header {{missing}}"}"""), (status, body));
    }

    /// <summary>
    /// The text "seven" and the number -1 get the same error, since neither fits an unsigned id.
    /// The empty string is not null, so SendAsync still attaches a body, of zero length.
    /// </summary>
    [Theory]
    [InlineData("/api/skillz/match/begin", "{\"matchID\":\"seven\"}", "field 'matchID' has the wrong type or range")]
    [InlineData("/api/skillz/match/end", "[1,2]", "body must be a JSON object")]
    [InlineData("/api/skillz/match/end", "{\"matchID\":-1}", "field 'matchID' has the wrong type or range")]
    [InlineData("/api/skillz/match/begin", "", "request body is missing")]
    public async Task A_malformed_report_gets_400_and_is_not_stored(string path, string body, string error)
    {
        await using var s = await RunningService.StartAsync();
        var (status, answer) = await s.SendAsync(HttpMethod.Put, path, body);
        Assert.Equal(400, status);
        Assert.Equal(error, JsonDocument.Parse(answer).RootElement.GetProperty("error").GetString());
        // The refusal alone would not show that nothing was written, so the listing is read as
        // well.
        Assert.Equal("""{"data":[],"error":""}""", (await s.SendAsync(HttpMethod.Get, "/api/skillz/match/reports")).Body);
    }

    /// <summary>
    /// Replace returns the text unchanged when it finds no match. If Begin or End is reworded, a
    /// row may therefore send a valid report and fail with 200 until its search text is changed
    /// too. The row with a null player moves the old object under "x" to keep the JSON well formed.
    /// A repeated field is refused even when both values are equal, as with the score of 1.
    /// </summary>
    public static TheoryData<string, string, string> Incomplete => new()
    {
        // the kind, the body, the one error it gets
        { "begin", "{}", "field 'matchID' is missing" },
        { "end", "{}", "field 'matchID' is missing" },
        { "begin", "{\"matchID\":7}", "field 'player' is missing" },
        { "begin", Begin.Replace("\"matchID\":18446744073709551615,", "", StringComparison.Ordinal), "field 'matchID' is missing" },
        { "begin", Begin.Replace("\"country\":\"kr\",", "", StringComparison.Ordinal), "field 'player.country' is missing" },
        { "begin", Begin.Replace("\"country\":\"kr\"", "\"country\":null", StringComparison.Ordinal), "field 'player.country' has the wrong type or range" },
        { "begin", Begin.Replace(",\"entryCash\":1.5", "", StringComparison.Ordinal), "field 'tournament.entryCash' is missing" },
        { "begin", Begin.Replace("\"player\":{", "\"player\":null,\"x\":{", StringComparison.Ordinal), "player must be a JSON object" },
        { "end", Begin, "field 'score' is missing" },
        { "end", End(7, 1, 2).Replace(",\"playTime\":2", "", StringComparison.Ordinal), "field 'playTime' is missing" },
        { "end", End(7, 1, 2).Replace("\"playTime\":2", "\"playTime\":-2", StringComparison.Ordinal), "field 'playTime' has the wrong type or range" },
        { "end", End(7, 1, 2).Replace("\"score\":1", "\"score\":-1", StringComparison.Ordinal), "field 'score' has the wrong type or range" },
        // A field given twice: either value could be the report's, so neither is taken.
        { "begin", Begin.Replace("{\"matchID\":18446744073709551615,", "{\"matchID\":1,\"matchID\":18446744073709551615,", StringComparison.Ordinal), "matchID is given twice" },
        { "begin", Begin.Replace("\"country\":\"kr\"", "\"country\":\"kr\",\"country\":\"us\"", StringComparison.Ordinal), "player.country is given twice" },
        { "end", End(7, 1, 2).Replace("\"score\":1", "\"score\":1,\"score\":1", StringComparison.Ordinal), "score is given twice" },
        { "end", End(7, 1, 2).Replace("\"type\":\"Daily\"", "\"type\":\"Daily\",\"type\":\"Cup\"", StringComparison.Ordinal), "tournament.type is given twice" },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public async Task A_report_without_every_field_with_one_twice_or_out_of_range_gets_400_and_is_not_stored(string kind, string body, string error)
    {
        await using var s = await RunningService.StartAsync();
        var (status, answer) = await s.SendAsync(HttpMethod.Put, "/api/skillz/match/" + kind, body);
        // Comparing the whole error pins which fault is named first: an empty object lacks every
        // field, but only matchID is reported.
        Assert.Equal((400, error), (status, JsonDocument.Parse(answer).RootElement.GetProperty("error").GetString()));
        Assert.Equal("""{"data":[],"error":""}""", (await s.SendAsync(HttpMethod.Get, "/api/skillz/match/reports")).Body);
    }

    /// <summary>
    /// A double ends near 1.8e308, so 1e400 and -1e400 become infinite when read as one, while
    /// 1e-400 becomes zero. The last column names the field refused, and null means that the report
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("/api/skillz/match/begin", "1e400", "tournament.entryCash")]
    [InlineData("/api/skillz/match/end", "-1e400", "tournament.entryCash")]
    [InlineData("/api/skillz/match/end", "1e-400", null)]
    public async Task A_number_that_is_not_finite_gets_400_and_is_not_stored(string path, string cash, string? refused)
    {
        await using var s = await RunningService.StartAsync();
        // End writes a fee of 0, which is swapped for the number under test. The begin row sends
        // this same text, score and playTime included.
        var body = End(7, 1, 2).Replace("\"entryCash\":0", $"\"entryCash\":{cash}", StringComparison.Ordinal);
        var (status, answer) = await s.SendAsync(HttpMethod.Put, path, body);
        // Read before the outcomes part, because the accepted report must be listed once and a
        // refused one not at all.
        var (listed, reports) = await s.SendAsync(HttpMethod.Get, "/api/skillz/match/reports");
        Assert.Equal(200, listed);
        var stored = JsonDocument.Parse(reports).RootElement.GetProperty("data").GetArrayLength();
        if (refused is null)
        {
            // A number too small to tell from zero is still a finite number.
            Assert.Equal((200, 1), (status, stored));
            // An accepted report has no error text for the checks below to compare.
            return;
        }
        Assert.Equal(400, status);
        Assert.Equal($"field '{refused}' has the wrong type or range", JsonDocument.Parse(answer).RootElement.GetProperty("error").GetString());
        Assert.Equal(0, stored);
    }

    /// <summary>Rows an older service stored (an infinite entry fee) or a hand edit left: the listing leaves them out and answers.</summary>
    [Fact]
    public async Task The_listing_answers_whatever_rows_the_file_holds()
    {
        await using var s = await RunningService.StartAsync();
        await s.SendAsync(HttpMethod.Put, "/api/skillz/match/begin", Begin);
        // The service is stopped before its database is edited directly. StopAsync keeps the
        // folder, which only DisposeAsync deletes.
        await s.StopAsync();
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // when the service opens it again.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={s.DbFile};Pooling=False"))
        {
            db.Open();
            // Each line gives the first eleven columns, one of them spoiled: an infinite fee, an
            // id that is text or negative, a blob for the country, text for a flag or a fee, an
            // entry point too large for 32 bits (99999999999), or a score of 1e30. SQLite's loose
            // column typing lets such values in.
            string[] damaged =
            [
                "'end', '7', '1', 'kr', 'P', 'Daily', 1, 0, $inf, 1, 2",
                "'end', '7', '1', 'kr', 'P', 'Daily', 1, 0, -9e999, 1, 2",
                "'end', 'seven', '1', 'kr', 'P', 'Daily', 1, 0, 1.5, 1, 2",
                "'end', '-7', '1', 'kr', 'P', 'Daily', 1, 0, 1.5, 1, 2",
                "'end', '7', '1', X'00ff', 'P', 'Daily', 1, 0, 1.5, 1, 2",
                "'end', '7', '1', 'kr', 'P', 'Daily', 'yes', 0, 1.5, 1, 2",
                "'end', '7', '1', 'kr', 'P', 'Daily', 1, 99999999999, 1.5, 1, 2",
                "'end', '7', '1', 'kr', 'P', 'Daily', 1, 0, 'cash', 1, 2",
                "'end', '7', '1', 'kr', 'P', 'Daily', 1, 0, 1.5, 1e30, 2",
            ];
            foreach (var values in damaged)
            {
                using var insert = db.CreateCommand();
                // The four values added at the end fill env, bundle_id, app_version and
                // received_at, so each line above must keep exactly eleven values in column order.
                insert.CommandText = "INSERT INTO match_report (kind, match_id, player_id, country, display_name, type, is_cash, entry_point, entry_cash, score, play_time, env, bundle_id, app_version, received_at) VALUES ("
                    + values + ", 's', 'b', 'v', 't');";
                // Bound for every insert, though only the first line refers to it. The second gets
                // its infinity from the literal -9e999, which overflows.
                insert.Parameters.AddWithValue("$inf", double.PositiveInfinity);
                insert.ExecuteNonQuery();
            }
        }
        await s.StartAgainAsync();
        // A good report stored after the damaged rows shows that the listing goes on past them
        // instead of stopping at the first.
        await s.SendAsync(HttpMethod.Put, "/api/skillz/match/end", End(8, 5, 6));

        var (status, body) = await s.SendAsync(HttpMethod.Get, "/api/skillz/match/reports");
        Assert.Equal(200, status);
        var reports = JsonDocument.Parse(body).RootElement.GetProperty("data").EnumerateArray().ToList();
        // Only the two reports sent over HTTP remain, in the order they were stored.
        Assert.Equal([ulong.MaxValue, 8UL], reports.Select(r => r.GetProperty("matchId").GetUInt64()));
    }

    [Fact]
    public async Task An_oversized_body_gets_413()
    {
        await using var s = await RunningService.StartAsync();
        // That is 65537 bytes, one past the limit, as a space takes one byte in UTF-8. The answer
        // must be 413 although blanks are not a JSON object either, so size is judged before
        // content.
        var (status, body) = await s.SendAsync(HttpMethod.Put, "/api/skillz/match/begin", new string(' ', 64 * 1024 + 1));
        Assert.Equal((413, """{"data":null,"error":"request body larger than 65536 bytes"}"""), (status, body));
    }

    [Fact]
    public async Task Reports_survive_a_restart()
    {
        await using var s = await RunningService.StartAsync();
        await s.SendAsync(HttpMethod.Put, "/api/skillz/match/begin", Begin);
        // An end report made from Begin: its last brace is cut off, the two missing fields are
        // added and the object is closed again. Both reports thus share one match id.
        await s.SendAsync(HttpMethod.Put, "/api/skillz/match/end", Begin.TrimEnd()[..^1] + ",\"score\":1200,\"playTime\":95}");

        // The restarted service asks for a free port again, so its address may change; SendAsync
        // reads BaseUrl on each call and follows it.
        await s.RestartAsync();

        var (status, body) = await s.SendAsync(HttpMethod.Get, "/api/skillz/match/reports");
        Assert.Equal(200, status);
        var reports = JsonDocument.Parse(body).RootElement.GetProperty("data").EnumerateArray().ToList();
        // Reports are listed in the order they were sent. The two share a match id, so the kind is
        // what tells them apart.
        Assert.Equal(["begin", "end"], reports.Select(r => r.GetProperty("kind").GetString()));
        var end = reports[1];
        Assert.Equal(ulong.MaxValue, end.GetProperty("matchId").GetUInt64());
        Assert.Equal(9007199254740993UL, end.GetProperty("playerId").GetUInt64());
        // The quote and the SQL after it come back as part of the name, and the table is still
        // there to be read.
        Assert.Equal("홍길동'; DROP TABLE match_report;--", end.GetProperty("displayName").GetString());
        Assert.Equal((1200, 95, 1.5, true), (end.GetProperty("score").GetInt32(), end.GetProperty("playTime").GetInt32(),
            end.GetProperty("entryCash").GetDouble(), end.GetProperty("isCash").GetBoolean()));
        // These three come from the request's cp-env, cp-bid and cp-ver headers, as the body does
        // not hold them.
        Assert.Equal(("s", "com.zelkorgames.bullscows", "1.0.9"),
            (end.GetProperty("env").GetString(), end.GetProperty("bundleId").GetString(), end.GetProperty("appVersion").GetString()));
        // A begin report has no score, and the listing shows it as null instead of leaving the
        // field out.
        Assert.Equal(JsonValueKind.Null, reports[0].GetProperty("score").ValueKind);
    }

    /// <summary>
    /// In turn: no --urls, --urls without a value, an unknown option, a data file that does not
    /// exist, and an address scheme that cannot be served.
    /// </summary>
    [Theory]
    [InlineData("--data d.json --db r.db")]
    [InlineData("--data d.json --db r.db --urls")]
    [InlineData("--port 80")]
    [InlineData("--data /nonexistent/d.json --db r.db --urls http://127.0.0.1:0")]
    [InlineData("--data DATA --db DB --urls ftp://nowhere")]
    public async Task Bad_arguments_end_with_exit_code_2(string args)
    {
        // Started only for its files: the last row needs a real data file and database path, so
        // that the address is all that is wrong with it.
        await using var s = await RunningService.StartAsync();
        // Main runs inside the test process, so it has to return its code; if it accepted the
        // arguments and began to serve, the test would hang. Replace heeds case and leaves --data
        // and --db alone. Split cuts at every space, so the paths put in must contain none.
        Assert.Equal(2, Program.Main(args.Replace("DATA", s.DataFile).Replace("DB", s.DbFile).Split(' ')));
    }
}
