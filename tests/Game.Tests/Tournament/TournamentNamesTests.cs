/*
 * Checks that a tournament's name is translated for display while the catalogue's own name stays
 * the key for rows, history and translation terms. One test compares the packaged catalogue with
 * the packaged translation table; the other plays a tournament under a given culture and reads the
 * name in the lobby, the results and the shared text.
 */
using BF;
using Engine.UI;
using Platform.Tournament;
using Platform.Tournament.Screens;

namespace Game.Tests.Tournament;

/// <summary>A tournament's name reads in the player's language wherever it shows; the catalogue's name stays its key.</summary>
public sealed class TournamentNamesTests
{
    /// <summary>
    /// Reads from the assets folder beside the test binaries; a missing file throws and so fails
    /// the test.
    /// </summary>
    private static string Packaged(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", path));

    [Fact]
    public void Every_tournament_of_the_packaged_catalogue_has_its_name_in_English_and_Korean()
    {
        var catalogue = TournamentCatalogue.Parse(Packaged("Tournaments/tournaments.json"));
        var table = BF_TranslationTable.Parse(Packaged("Localization/Texts.tsv"));
        Assert.All(catalogue.Tournaments, t =>
        {
            // The term doubles as the assertion message, so a failure names the missing entry.
            var term = TournamentTexts.NameCategory + "/" + t.Name;
            Assert.True(table.TryGet("English", term, out var english), term);
            Assert.True(table.TryGet("Korean", term, out var korean), term);
            // English has to repeat the catalogue's name exactly, and Korean has to differ, which
            // catches a row that was copied but not translated.
            Assert.Equal(t.Name, english);
            Assert.NotEqual(english, korean);
        });
    }

    [Theory]
    [InlineData("ko-KR", "연습: 3자리")]
    [InlineData("en-US", "Practice: three digits")]
    public void The_lobby_the_results_and_the_copied_result_name_the_tournament_in_the_players_language(string culture, string shown)
    {
        // The culture is set before the world is made and, as usings end in reverse order,
        // restored after the world is gone.
        using var language = new Support.CultureScope(culture);
        using var w = new LoopWorld();
        w.GoToTitle();
        w.Host.Click("Title_Ui/Button_Start");
        string Text(string path) => w.Host.Require(path).GetComponent<Text>()!.Content;
        // The row is found by the catalogue's name in both cultures; only its text changes.
        Assert.Equal(shown, Text(LoopWorld.Row("Practice: three digits") + "/Name"));

        w.Enter("Practice: three digits");
        w.Controller.ForceSubmitScore(90, 120);
        w.Host.Step();
        Assert.StartsWith(shown, Text("Results/Tournament"));
        var entry = w.Screens.History.Latest(1)[0];
        // Under ko-KR too the history keeps the English key, and the shared text translates it
        // when it is made.
        Assert.Equal("Practice: three digits", entry.TournamentName);
        Assert.StartsWith(shown + "\n", TournamentShareText.For(entry, TournamentTexts.Of(w.World)));

        // A name the tables do not know shows as the catalogue gives it.
        Assert.Equal("Midnight open", TournamentTexts.Of(w.World).Name("Midnight open"));
    }
}
