/*
 * Checks the player's free-play choice and the store that keeps it in the preferences. A choice is
 * saved as five numbers parted by single spaces: digits, repeats, seconds, turns and hard mode, so
 * "4 0 300 20 0" is four different digits, five minutes, 20 turns and no hard mode. Parse is
 * strict and throws with the reason, while the store turns such a failure into the defaults and
 * one logged warning.
 */
using Engine;
using Engine.Logging;
using Platform.Tournament;

namespace Platform.Tests.FreePlay;

public sealed class FreePlayChoiceTests
{
    /// <summary>
    /// Seconds of 0 means no clock, and UnlimitedTurns is kept as a number too, so both have to
    /// survive the trip through text.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, 10, false)]
    [InlineData(6, true, 600, FreePlayChoice.UnlimitedTurns, true)]
    [InlineData(4, false, 300, 20, false)]
    public void A_stored_choice_reads_back_as_it_was(int digits, bool repeats, int seconds, int turns, bool hard)
    {
        var choice = new FreePlayChoice(digits, repeats, seconds, turns, hard);

        Assert.Equal(choice, FreePlayChoice.Parse(choice.Text));
    }

    /// <summary>
    /// The cases go from the wrong count of fields to values outside the offered ones. Two spaces
    /// in a row make an empty sixth field, so that text fails on its count. A sign, an exponent or
    /// a number too large for an int fails as "not a whole number" before its value is compared
    /// with the permitted ones.
    /// </summary>
    [Theory]
    [InlineData("", "is not five numbers")]
    [InlineData("4 0 300 20", "is not five numbers")]
    [InlineData("4 0 300 20 0 1", "is not five numbers")]
    [InlineData("7 0 300 20 0", "free play has 3, 4, 5, 6 digits, not 7")]
    [InlineData("4 0 240 20 0", "not 240")]
    [InlineData("4 0 300 50 0", "not 50")]
    [InlineData("4 2 300 20 0", "neither 0 nor 1")]
    [InlineData("4 0 -300 20 0", "is not a whole number")]
    [InlineData("4 0 3e2 20 0", "is not a whole number")]
    [InlineData("4  0 300 20 0", "is not five numbers")]
    [InlineData("4 0 99999999999 20 0", "is not a whole number")]
    public void A_damaged_choice_says_what_is_wrong(string text, string problem)
    {
        var e = Assert.Throws<FormatException>(() => FreePlayChoice.Parse(text));

        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The limit of 64 characters is reported instead of the missing fields, so the length is
    /// checked first.
    /// </summary>
    [Fact]
    public void A_long_stored_text_is_not_read_at_all()
    {
        var e = Assert.Throws<FormatException>(() => FreePlayChoice.Parse(new string('4', 10_000)));

        Assert.Contains("at most 64 characters", e.Message);
    }

    /// <summary>
    /// The statistics are kept by this name, so digits and repeats alone part them. A change to the
    /// wording would part new matches from those counted under the old name.
    /// </summary>
    [Theory]
    [InlineData(4, false, "Free play · 4 digits")]
    [InlineData(4, true, "Free play · 4 digits with repeats")]
    [InlineData(6, true, "Free play · 6 digits with repeats")]
    public void Each_choice_of_digits_and_repeats_keeps_its_own_statistics_whatever_the_clock_turns_and_hard_mode(int digits, bool repeats, string name)
    {
        Assert.Equal(name, new FreePlayChoice(digits, repeats).StatisticsName);
        Assert.Equal(name, new FreePlayChoice(digits, repeats, FreePlayChoice.NoClock, 10, Hard: true).StatisticsName);
    }

    /// <summary>
    /// The game takes its parameters as text. Unlimited turns go out as "999" and no clock as "0",
    /// and a fourth parameter would fail the count.
    /// </summary>
    [Fact]
    public void No_clock_is_a_time_of_0_as_for_a_shared_number()
    {
        var parameters = new FreePlayChoice(5, Seconds: FreePlayChoice.NoClock, Turns: FreePlayChoice.UnlimitedTurns).GameParameters;

        Assert.Equal(("5", "0", "999"), (parameters["Mode"], parameters["Time"], parameters["Turn"]));
        Assert.Equal(3, parameters.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("9 9 9 9 9")]
    [InlineData("garbage")]
    public void A_damaged_stored_choice_gives_the_defaults_with_one_warning(string? stored)
    {
        var prefs = new MemoryPreferenceStore();
        // For the null case the key holds a number and no text, which has to be treated as damage
        // and not as a choice never made.
        prefs.SetInt(FreePlayChoiceStore.Key, 4);
        if (stored is not null) prefs.SetString(FreePlayChoiceStore.Key, stored);
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);
        var store = new FreePlayChoiceStore(prefs, log);

        Assert.Equal(FreePlayChoice.Default, store.Load());
        // The second Load must not warn again, or each opening of the screen would add a line to
        // the log.
        Assert.Equal(FreePlayChoice.Default, store.Load());

        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("the stored free-play choice cannot be read", warning.Message);
    }

    [Fact]
    public void Before_any_choice_the_defaults_come_without_a_warning_and_a_stored_one_is_kept()
    {
        var prefs = new MemoryPreferenceStore();
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);

        Assert.Equal(FreePlayChoice.Default, new FreePlayChoiceStore(prefs, log).Load());
        var choice = new FreePlayChoice(5, true, 600, 10, true);
        new FreePlayChoiceStore(prefs, log).Store(choice);

        // Each step uses a new store, so the choice can come back only through the shared
        // preferences.
        Assert.Equal(choice, new FreePlayChoiceStore(prefs, log).Load());
        Assert.Empty(sink.Entries);
        // Store refuses 7 digits, so a choice that Parse would reject does not get into the
        // preferences.
        Assert.Throws<ArgumentException>(() => new FreePlayChoiceStore(prefs, log).Store(choice with { Digits = 7 }));
    }
}
