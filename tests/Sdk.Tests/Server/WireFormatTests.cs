/*
 * Pins the exact text that ServerJson and the request records put on the wire, and what is
 * accepted on the way back. Expected bodies are written out in full, so renaming or reordering a
 * record's fields breaks a test here. The last test compares the JSON mapping made at build time
 * with reflection, record by record.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using ZelkorGames.Utility;
using ZelkorGames.Server;
using ZelkorGames.Server.Skillz.Analytics;

namespace Sdk.Tests.Server;

public class WireFormatTests
{
    /// <summary>
    /// A cash match has an entry fee of 1.5 and no points, any other has 50 points and no fee, so
    /// the two bodies differ in each tournament amount. The display name mixes Hangul, quotes and
    /// angle brackets to exercise escaping.
    /// </summary>
    private static SkillzMatchDesc Match(bool cash) => new()
    {
        matchId = ulong.MaxValue,
        playerId = 9_007_199_254_740_993, // past the range a double holds exactly
        playerCountry = "kr",
        playerDisplayName = "홍길동 \"<&>\"",
        matchType = "Daily Cup",
        matchIsCash = cash,
        matchEntryPoint = cash ? 0 : 50,
        matchEntryCash = cash ? 1.5f : 0f,
        isSandbox = true,
    };

    [Fact]
    public void The_campaign_request_goes_out_form_encoded()
    {
        var json = ServerJson.Serialize(new RequestCampaignList());
        Assert.Equal("{\"count\":2}", json);
        Assert.Equal("%7b%22count%22%3a2%7d", ServerJson.FormEncode(json));
    }

    /// <summary>
    /// A space becomes a plus sign, while other escaped characters become lowercase hex of their
    /// UTF-8 bytes: é is the two bytes c3 a9, so it turns into %c3%a9. Letters, digits and - . _ ~
    /// * ( ) pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("az09-._~*()", "az09-._~*()")]
    [InlineData("é\n\u007f", "%c3%a9%0a%7f")]
    public void Form_encoding_escapes_exactly_the_reserved_bytes(string text, string wire) =>
        Assert.Equal(wire, ServerJson.FormEncode(text));

    [Fact]
    public void Match_bodies_keep_field_order_and_64_bit_numbers()
    {
        var begin = Encoding.UTF8.GetString(ServerJson.SerializeToUtf8(MatchBeginRequestBody.From(Match(cash: true))));
        // Only the quotes are escaped; Hangul, <, & and > go out as they are, which differs from
        // the default encoder of System.Text.Json.
        Assert.Equal(
            "{\"matchID\":18446744073709551615,\"player\":{\"skillzID\":9007199254740993,\"country\":\"kr\",\"displayName\":\"홍길동 \\\"<&>\\\"\"}," +
            "\"tournament\":{\"type\":\"Daily Cup\",\"isCash\":true,\"entryPoint\":0,\"entryCash\":1.5}}", begin);

        var end = ServerJson.Serialize(MatchEndRequestBody.From(Match(cash: false), 12345, 87));
        // The zero fee is written as 0, without a decimal point, and the score and play time
        // follow the fields shared with the begin body.
        Assert.Equal(
            "{\"matchID\":18446744073709551615,\"player\":{\"skillzID\":9007199254740993,\"country\":\"kr\",\"displayName\":\"홍길동 \\\"<&>\\\"\"}," +
            "\"tournament\":{\"type\":\"Daily Cup\",\"isCash\":false,\"entryPoint\":50,\"entryCash\":0},\"score\":12345,\"playTime\":87}", end);

        // Reading the body back guards the large numbers: passed through a double,
        // 9007199254740993 would come back as 9007199254740992.
        Assert.True(ServerJson.TryDeserialize<MatchEndRequestBody>(end, out var back, out _));
        Assert.Equal(ulong.MaxValue, back.matchID);
        Assert.Equal(9_007_199_254_740_993UL, back.player.skillzID);
    }

    [Fact]
    public void Absent_fields_keep_their_defaults()
    {
        // The body leaves out most fields and adds one that the record does not have, which must
        // be ignored rather than refused.
        const string body = "{\"data\":{\"mainApps\":[{\"name\":\"Other\",\"weight\":3}],\"unknown\":1}}";
        Assert.True(ServerJson.TryDeserialize<ResponseCampaignList>(body, out var r, out _));
        Assert.Null(r.error);
        Assert.False(r.data!.isResposed);
        Assert.Null(r.data.videoApps);
        var app = Assert.Single(r.data.mainApps!);
        // Missing strings of an app read as empty text, not null, whereas the missing videoApps
        // list and error above read as null.
        Assert.Equal(("Other", 3, "", "", 0, false), (app.name, app.weight, app.bundleID, app.link, app.iconChangeCount, app.isNew));
    }

    /// <summary>
    /// The cases are an empty body, an HTML error page, cut-off JSON, a bare null, and data given
    /// as text where an array is expected. The status is 200 throughout, so the refusal comes from
    /// the body alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{\"data\":[\"1.0.0\"]")]
    [InlineData("null")]
    [InlineData("{\"data\":\"1.0.0\"}")]
    public void Bodies_that_are_not_json_of_the_shape_are_refused(string body) =>
        Assert.False(new ServerResponse { StatusCode = 200, Text = body }.TryRead<ResponseVersions>(out _, out _));

    /// <summary>The shipped game has only the mapping made at build time: it must write and read what reflection does.</summary>
    [Fact]
    public void The_mapping_made_at_build_time_writes_and_reads_what_reflection_does()
    {
        // Both option sets are copies of RecordJson.Options and differ only in the type resolver,
        // so a mismatch points to the mapping itself.
        var built = new JsonSerializerOptions(RecordJson.Options) { TypeInfoResolver = RecordJsonTypes.Default };
        var reflected = new JsonSerializerOptions(RecordJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        // One list is filled and the others are empty but not null, and the app has values other
        // than the defaults, so a field lost by either mapping shows in the text.
        var campaign = new CampaignData { skillzApps = [new CampaignAppDescription { name = "Word Duel", bundleID = "com.a", weight = 3, isNew = true }], storeApps = [], mainApps = [], videoApps = [] };
        object[] records =
        [
            new RequestCampaignList(),
            new ResponseCampaignList { data = campaign, error = "" },
            MatchBeginRequestBody.From(Match(cash: true)),
            MatchEndRequestBody.From(Match(cash: false), 12345, 87),
            new MatchBeginResponseBody(), new MatchEndResponseBody(), new ResponseVersions(), new ServerTimeResponseBody(),
            new RemoteConfig.ResponseBody { data = "{}", error = "none" },
            new RemoteConfig.BaseJsonData { ad_interstitial_cooltime = 30, show_more_game_head_to_head = true },
            new PrefabPoolDataList { list = [new PrefabPoolData()] },
        ];
        foreach (var record in records)
        {
            // The run-time type is passed on because the array's element type is object. A record
            // type added to the protocol has to be added to the array as well, or it is not
            // compared.
            var type = record.GetType();
            var json = JsonSerializer.Serialize(record, type, reflected);
            Assert.Equal(json, JsonSerializer.Serialize(record, type, built));
            // This checks reading: the build-time mapping parses the text and reflection writes it
            // again, so a field it failed to read would change the result.
            Assert.Equal(json, JsonSerializer.Serialize(JsonSerializer.Deserialize(json, type, built), type, reflected));
        }
    }
}
