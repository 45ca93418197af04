/*
 * Checks both directions of a shared result: the text made from a history entry, and the reading
 * of text a friend pasted back. Entry builds the history entry whose origin decides the label and
 * the code. Reading gives a code with the guesses and the day where they can be found, or else a
 * problem line that says why there is no code.
 */
using Platform.Tests.History;
using Platform.Tournament;
using Platform.Tournament.History;
using Platform.Tournament.Screens;

namespace Platform.Tests.Daily;

public sealed class SharedResultLineTests
{
    /// <summary>
    /// A null origin makes a tournament's entry, which takes the name "Four"; such an entry has no
    /// shared line.
    /// </summary>
    private static TournamentHistoryEntry Entry(MatchOrigin? origin, TournamentPlay play) =>
        new(1, origin?.SharedName ?? "Four", 100, false, DateTimeOffset.UnixEpoch, play, null, origin);

    [Fact]
    public void The_copied_result_of_a_day_carries_its_label_guesses_and_code_and_no_digit_of_the_number()
    {
        var code = DailyNumber.Code(123);

        var text = TournamentShareText.For(Entry(MatchOrigin.Daily(123, counted: true), PlayFixture.ClearedInFour()), new TournamentTexts());

        Assert.EndsWith($"\nDaily #123 · 4/10 · {code}\n", text);
        Assert.StartsWith("Number of the day · 4 digits\n", text);
        // Looks for the four digits of the answer together, since single ones such as 4 and 1 do
        // occur in "4/10" and "#123".
        Assert.DoesNotContain("4071", text);
    }

    [Fact]
    public void A_codes_play_not_found_and_a_tournaments_play()
    {
        // The rules are digits, turns and seconds in that order, so the 8 turns give the "/8"; a
        // play not cleared shows X in place of its three guesses.
        var code = new ChallengeCode(new SharedRules(3, 8, 120), 5);

        Assert.Equal($"Challenge · X/8 · {code}", SharedResultLine.For(Entry(MatchOrigin.FromCode(code), PlayFixture.Lost())));
        Assert.Null(SharedResultLine.For(Entry(null, PlayFixture.ClearedInFour())));
    }

    /// <summary>
    /// In the shapes {0} is a whole result line, {1} the code in lower case and {2} the code as
    /// written. The guesses are the number before the slash, so "12/20" gives 12 and "X/10" gives
    /// null. The day may be null while the code is still read, as in the loose "daily #123 6/10".
    /// </summary>
    [Theory]
    [InlineData("{0}", 6, 123)]
    [InlineData("look!\r\n\r\nNumber of the day · 4 digits\nCleared in 6 guesses · 2:12\n●●○–\nDaily #123 · 6/10 · {0}\n\nbeat that", 6, 123)]
    [InlineData("daily #123 6/10 {1}", 6, null)]
    [InlineData("Daily #123 · X/10 · {2}", null, 123)]
    [InlineData("({1}) took me 12/20", 12, null)]
    [InlineData("my code: {1}!", null, null)]
    public void A_friends_pasted_text_gives_their_guesses_and_the_code(string shape, int? guesses, int? day)
    {
        var code = DailyNumber.Code(123);
        var pasted = string.Format(shape, $"Daily #123 · 6/10 · {code}", code.Text.ToLowerInvariant(), code);

        var reading = SharedResultLine.Read(pasted);

        Assert.Equal((code, guesses, day), (reading.Code, reading.Guesses, reading.Day));
        Assert.Null(reading.ProblemLine);
    }

    /// <summary>
    /// The first word has the ten letters of a code but is not a valid one. The search goes on past
    /// it, and the typing-mistake message below comes when no good code follows.
    /// </summary>
    [Fact]
    public void A_word_that_looks_like_a_code_is_passed_over_for_the_real_one()
    {
        var code = DailyNumber.Code(9);

        Assert.Equal(code, SharedResultLine.Read($"ABCDEFGHJK was wrong, this is it: {code}").Code);
    }

    [Theory]
    [InlineData("", "Paste a shared result: it has a challenge code in it.")]
    [InlineData("nothing here, 6/10", "There is no challenge code in that text.")]
    [InlineData("Daily #1 · 3/10 · ABCDE-FGHJK", "This challenge code has a typing mistake: check it and type it again.")]
    public void A_pasted_text_without_a_good_code_says_why(string pasted, string line)
    {
        var reading = SharedResultLine.Read(pasted);

        Assert.Null(reading.Code);
        Assert.Equal(line, reading.ProblemLine!.In(new TournamentTexts()));
    }

    /// <summary>
    /// A valid code stands right after MaxPastedLength characters, so the answer shows that the
    /// length is checked before the search for a code.
    /// </summary>
    [Fact]
    public void A_pasted_text_too_long_is_not_searched() =>
        Assert.Equal("That text is too long to be a shared result.",
            SharedResultLine.Read(new string('x', SharedResultLine.MaxPastedLength) + DailyNumber.Code(1)).ProblemLine!.ToString());
}
