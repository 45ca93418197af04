/*
 * Checks how a tournament catalogue is read, from the packaged assets and from JSON given in the
 * test. Good input must yield the match rules and the defaults for absent fields; bad input must
 * end in one FormatException that tells source and field.
 */
using Platform.Tournament;

namespace Platform.Tests.Tournament;

public class TournamentCatalogueTests
{
    [Fact]
    public void The_packaged_catalogue_offers_tournaments_with_the_match_rules()
    {
        var catalogue = TournamentCatalogue.Load(CatalogueFixture.Assets());

        Assert.NotEmpty(catalogue.Tournaments);
        // The order in the packaged file matters here: its first tournament must be the one with 4
        // digits, 300 and 20.
        var four = catalogue.Tournaments[0];
        Assert.Equal("4", four.GameParameters["Mode"]);
        Assert.Equal("300", four.GameParameters["Time"]);
        Assert.Equal("20", four.GameParameters["Turn"]);
        Assert.All(catalogue.Tournaments, t => Assert.True(t.Sandbox));
        Assert.Contains(catalogue.Tournaments, t => t.IsCash && t.EntryCash > 0);
        // A tournament without parameters is valid, and the package must keep at least one.
        Assert.Contains(catalogue.Tournaments, t => t.GameParameters.Count == 0);
    }

    [Fact]
    public void Absent_fields_take_their_defaults()
    {
        var t = TournamentCatalogue.Parse("""{ "tournaments": [ { "name": "Plain" } ] }""").Tournaments.Single();

        Assert.Equal("Plain", t.Name);
        Assert.Empty(t.GameParameters);
        // Sandbox is true unless the file says otherwise, so a tournament must ask for production
        // explicitly.
        Assert.Equal((0, 0f, false, true), (t.EntryPoints, t.EntryCash, t.IsCash, t.Sandbox));
    }

    /// <summary>
    /// Types are strict: "Mode" must be the text "4", not the number, and entryPoints the reverse.
    /// Unknown fields are refused, so the misspelt "sandbx" cannot silently leave the default in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("""{ "list": [] }""", "\"tournaments\" array")]
    [InlineData("""{ "tournaments": [] }""", "at least one tournament")]
    [InlineData("""{ "tournaments": [ { "name": "" } ] }""", "tournaments[0].name")]
    [InlineData("""{ "tournaments": [ { "name": "A" }, { "name": "A" } ] }""", "two tournaments are named \"A\"")]
    [InlineData("""{ "tournaments": [ { "name": "A", "gameParameters": { "Mode": 4 } } ] }""", "tournaments[0].gameParameters.Mode must be a text")]
    [InlineData("""{ "tournaments": [ { "name": "A", "entryPoints": -1 } ] }""", "tournaments[0].entryPoints")]
    [InlineData("""{ "tournaments": [ { "name": "A", "entryPoints": "10" } ] }""", "tournaments[0].entryPoints")]
    [InlineData("""{ "tournaments": [ { "name": "A", "entryCash": "x" } ] }""", "tournaments[0].entryCash")]
    [InlineData("""{ "tournaments": [ { "name": "A", "sandbox": "yes" } ] }""", "tournaments[0].sandbox must be true or false")]
    [InlineData("""{ "tournaments": [ { "name": "A", "sandbx": true } ] }""", "unknown field \"sandbx\"")]
    public void A_bad_catalogue_is_one_clear_error_naming_the_field(string json, string expected)
    {
        // The second argument is the name the message gives as the source.
        var e = Assert.Throws<FormatException>(() => TournamentCatalogue.Parse(json, "test.json"));
        Assert.Contains("test.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void An_unknown_tournament_name_lists_the_known_ones()
    {
        var e = Assert.Throws<ArgumentException>(() => CatalogueFixture.Small()["Five"]);
        Assert.Contains("\"Four\"", e.Message);
    }
}
