/*
 * Checks the text a player can share after a match. The tests build history entries with the
 * helpers of PlayFixture, pass them to TournamentShareText.For and compare the string that comes
 * back. That string holds a heading, an outcome line and a row of marks per guess: ● for a bull, ○
 * for a cow, – for a digit that earned neither.
 */
using Platform.Tournament;
using Platform.Tournament.Screens;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.History;

public sealed class ShareTextTests
{
    private static readonly TournamentTexts English = new();

    [Fact]
    public void A_cleared_match_shares_its_tournament_guesses_time_and_sorted_marks_without_a_digit()
    {
        var text = TournamentShareText.For(Entry("Quick duel", ClearedInFour()), English);

        // The empty last row of the literal gives the final "\n" of the text. Line endings are
        // normalised so that those of the source file do not matter.
        Assert.Equal("""
            Quick duel · 4 digits
            Cleared in 4 guesses · 2:12
            ○○––
            ●○––
            ●●○–
            ●●●●

            """.ReplaceLineEndings("\n"), text);
    }

    [Fact]
    public void A_lost_match_says_so_and_still_spoils_nothing()
    {
        var text = TournamentShareText.For(Entry("Cash cup", Lost()), English);

        Assert.Equal("Cash cup · 4 digits\nNot found in 3 guesses · 5:00\n●–––\n●–––\n○○––\n", text);
        Assert.DoesNotContain("4071", text);
        foreach (var guess in Lost().Turns) Assert.DoesNotContain(guess.Guess, text);
    }

    [Fact]
    public void A_six_digit_match_with_repeats_says_so_and_marks_every_digit_without_one()
    {
        // A row is built from the counts, bulls first: "111222 3 1" gives three ●, one ○ and 6 - 3
        // - 1 = 2 –.
        var play = Play("112233", cleared: false, 40, "123123 2 4", "111222 3 1") with { Repeats = true };

        var text = TournamentShareText.For(Entry("Free play", play), English);

        Assert.Equal("Free play · 6 digits with repeats\nNot found in 2 guesses · 0:40\n●●○○○○\n●●●○––\n", text);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void A_free_match_is_named_once_by_its_digits_and_repeats(int digits, bool repeats)
    {
        // StatisticsName already tells digits and repeats, so the heading must not add "· 4
        // digits" a second time.
        var choice = new FreePlayChoice(digits, repeats, FreePlayChoice.NoClock, FreePlayChoice.UnlimitedTurns);
        var play = Play(new string('1', digits), cleared: false, 40, $"{new string('2', digits)} 0 0") with { Repeats = repeats };
        var entry = Entry(choice.StatisticsName, play) with { Origin = MatchOrigin.FreePlay(choice) };

        var text = TournamentShareText.For(entry, English);

        Assert.StartsWith(choice.StatisticsName + "\nNot found in 1 guess · 0:40\n", text);
    }

    [Fact]
    public void A_duel_adds_the_solvers_outcome_and_a_translation_that_does_not_format_falls_back_to_english()
    {
        // The {1} makes this translation fail to format. Other terms get null, which also leads to
        // the English text.
        var texts = new TournamentTexts { Lookup = term => term == "Platform/Share_Cleared" ? "{0}번 {1} 만에" : null };
        var entry = Entry("Duel", ClearedInFour()) with { OpponentPlay = ThreeDigitClear(1) with { Digits = 3 } };

        var text = TournamentShareText.For(entry, texts);

        Assert.StartsWith("Duel · 4 digits\nCleared in 4 guesses · 2:12\nSolver: Cleared in 1 guess\n", text);
    }
}
