/*
 * Drives the free-play screen as a player does, by clicks and keys on object paths, from the
 * lobby's entry to the start of a match. Each test builds a ScreensHost, opens the lobby and
 * clicks Entry; the choice on the screen is stored when Start is pressed, and then decides the
 * match's origin, name and parameters. Finished matches go into the history, from which the screen
 * takes its statistics and the result its challenge rules. The hosts work in the folder of _data,
 * which is disposed after them.
 */
using Engine.Input;
using Engine.UI;
using Platform.Tests.Daily;
using Platform.Tests.TournamentScreens;
using Platform.Tournament;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.FreePlay;

public sealed class FreePlayScreenTests : IDisposable
{
    private readonly FolderWithLog _data = new();

    public void Dispose() => _data.Dispose();

    private const string Entry = "Lobby/FreePlay";

    /// <summary>
    /// Differs from the default in all five settings, so a setting that is lost on the way shows up
    /// in a comparison.
    /// </summary>
    private static readonly FreePlayChoice Picked = new(3, Repeats: true, FreePlayChoice.NoClock, FreePlayChoice.UnlimitedTurns, Hard: true);

    /// <summary>
    /// Clicks the options that make up Picked. The free-play screen must be open already, and the
    /// two have to be changed together.
    /// </summary>
    private static void Pick(ScreensHost s)
    {
        foreach (var option in (string[])["Digits/3", "Repeats/On", "Clock/None", "Turns/Unlimited", "Hard/On"])
            s.Host.Click("FreePlay/" + option);
    }

    [Fact]
    public void The_lobbys_entry_opens_the_choices_and_start_begins_a_free_match_by_them_never_a_tournament()
    {
        using var s = new ScreensHost(_data.Folder.Path);
        s.OpenLobby();
        s.Host.Click(Entry);
        Assert.True(s.Screens.FreePlay.IsShown);
        Assert.False(s.Screens.Lobby.IsShown);
        Assert.Equal(FreePlayChoice.Default, s.Screens.FreePlay.Choice);

        Pick(s);
        Assert.Equal(Picked, s.Screens.FreePlay.Choice);
        // Taken before Start, to show that a free match costs neither points nor cash and does not
        // count as a tournament match begun.
        var (points, cash) = (s.Platform.Points, s.Platform.Cash);
        s.Host.Click("FreePlay/Start");

        var match = s.Platform.CurrentMatch!;
        Assert.Equal(MatchOrigin.FreePlay(Picked), match.Origin);
        Assert.Equal(("Free play · 3 digits with repeats", false, 0, 0f), (match.Name, match.IsCash, match.EntryPoints, match.EntryCash));
        Assert.Equal(Picked.GameParameters, match.GameParameters);
        Assert.Equal((points, cash, 0), (s.Platform.Points, s.Platform.Cash, s.Platform.MatchesBegun));
        // The game must be handed the very match the platform holds, and once only.
        Assert.Same(match, Assert.Single(s.Receiver.Matches));
        Assert.False(s.Screens.IsShowing);
    }

    [Fact]
    public void The_last_choice_is_remembered_from_one_run_to_the_next()
    {
        // Keeps the preferences in the folder so that a second host can read them; the block
        // disposes the first host before the second one starts, as between two runs of the
        // program.
        using (var s = new ScreensHost(_data.Folder.Path, prefsInFolder: true))
        {
            s.OpenLobby();
            s.Host.Click(Entry);
            Pick(s);
            s.Host.Click("FreePlay/Start");
        }

        using var later = new ScreensHost(_data.Folder.Path, prefsInFolder: true);
        later.OpenLobby();
        later.Host.Click(Entry);

        Assert.Equal(Picked, later.Screens.FreePlay.Choice);
        Assert.True(later.Host.Require("FreePlay/Clock/None").GetComponent<Toggle>()!.IsOn);
        // "Clock/5" is the default of 300 seconds, so it must be off once the stored choice has
        // been applied to the toggles.
        Assert.False(later.Host.Require("FreePlay/Clock/5").GetComponent<Toggle>()!.IsOn);
    }

    /// <summary>
    /// Leaves by the Back button and then by HandleBack. The 6 digits picked before the first are
    /// gone on the next opening, because the choice is loaded again and was not stored.
    /// </summary>
    [Fact]
    public void Back_leaves_the_choice_unstored_and_returns_to_the_lobby()
    {
        using var s = new ScreensHost(_data.Folder.Path);
        s.OpenLobby();
        s.Host.Click(Entry);
        s.Host.Click("FreePlay/Digits/6");
        s.Host.Click("FreePlay/Back");
        Assert.True(s.Screens.Lobby.IsShown);

        s.Host.Click(Entry);
        Assert.Equal(FreePlayChoice.Default, s.Screens.FreePlay.Choice);
        Assert.True(s.Screens.HandleBack());
        Assert.True(s.Screens.Lobby.IsShown);
        Assert.False(s.Screens.FreePlay.IsShown);
    }

    [Fact]
    public void The_statistics_shown_are_those_of_the_chosen_digits_and_repeats()
    {
        using var s = new ScreensHost(_data.Folder.Path);
        s.OpenLobby();
        s.Platform.BeginFreePlay(FreePlayChoice.Default);
        s.Finish(900, ClearedInFour());
        // Another clock and hard mode still count under "4 digits", which makes two matches played
        // for that name.
        s.Platform.BeginFreePlay(FreePlayChoice.Default with { Seconds = 180, Hard = true });
        s.Finish(100, Lost());
        s.Platform.BeginFreePlay(new FreePlayChoice(3));
        s.Finish(900, ThreeDigitClear(3));
        Assert.Equal("Best so far: 900", s.TextOf("Results/Best"));
        s.Host.Click("Results/Continue");
        s.Host.Click(Entry);

        // One clear in two matches is 50%. The average takes clears alone: the lost match's three
        // guesses would have made it 3.5.
        Assert.Equal("4 digits: 2 played · 50% cleared · 4.0 guesses on average", s.TextOf("FreePlay/Stats"));
        // The bars are numbered from 0, so Bar3 holds the one clear in four guesses.
        Assert.Equal("1", s.TextOf("FreePlay/Bar3/Count"));
        s.Host.Click("FreePlay/Digits/3");
        Assert.Equal("3 digits: 1 played · 100% cleared · 3.0 guesses on average", s.TextOf("FreePlay/Stats"));
        s.Host.Click("FreePlay/Repeats/On");
        // With no match played there is nothing to divide by, so dashes stand for the share and
        // the average.
        Assert.Equal("3 digits with repeats: 0 played · – cleared · – guesses on average", s.TextOf("FreePlay/Stats"));
        Assert.True(s.IsActive("FreePlay/ChartEmpty"));
    }

    /// <summary>
    /// In the repeats example the first 1 is in its place, which is the bull; the other 1, the 2
    /// and the 3 are each in the number at another place, which makes three cows.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Every digit of the number is different")]
    [InlineData(true, false, "1123 against 1231 is 1 bull, 3 cows. The pad crosses nothing out by itself.")]
    [InlineData(false, true, "Hard mode: a guess an earlier answer rules out is refused, and uses no turn.")]
    public void The_rules_say_what_the_choice_means_for_the_match(bool repeats, bool hard, string said)
    {
        using var s = new ScreensHost(_data.Folder.Path);
        s.OpenLobby();
        s.Host.Click(Entry);
        if (repeats) s.Host.Click("FreePlay/Repeats/On");
        if (hard) s.Host.Click("FreePlay/Hard/On");

        Assert.Contains(said, s.TextOf("FreePlay/Rules"));
    }

    [Fact]
    public void The_keys_alone_change_a_choice_and_start_the_match()
    {
        using var s = new ScreensHost(_data.Folder.Path);
        s.OpenLobby();
        var events = EventSystem.Of(s.Host.World);
        s.Host.Click(Entry);
        var five = s.Host.Require("FreePlay/Digits/5").GetComponent<Toggle>()!;

        // The first key shows the ring on the main action; Tab walks in reading order, from the first choice round.
        s.Host.PressKey(Key.Tab);
        Assert.Equal("Start", events.Focused?.GameObject.Name);
        // The limit of 40 keeps the test from running for ever if Tab does not reach the toggle;
        // the assertion after it then fails.
        for (var i = 0; i < 40 && events.Focused != five; i++) s.Host.PressKey(Key.Tab);
        Assert.Same(five, events.Focused);
        s.Host.PressKey(Key.Enter);
        Assert.Equal(5, s.Screens.FreePlay.Choice.Digits);
        // Down goes from the row of digits to the next row. The name checked is that of the
        // parent, as the focus is on an option within the row.
        s.Host.PressKey(Key.Down);
        Assert.Equal("Repeats", events.Focused?.Transform.Parent?.GameObject.Name);
        s.Host.PressKey(Key.Enter);
        Assert.True(s.Screens.FreePlay.Choice.Repeats);

        for (var i = 0; i < 40 && events.Focused?.GameObject.Name != "Start"; i++) s.Host.PressKey(Key.Tab);
        s.Host.PressKey(Key.Enter);
        Assert.Equal(MatchOrigin.FreePlay(FreePlayChoice.Default with { Digits = 5, Repeats = true }), s.Platform.CurrentMatch?.Origin);
    }

    /// <summary>
    /// The expected rules list digits, turns, seconds, while a FreePlayChoice has seconds before
    /// turns, so take care with positional arguments. Null means that no code can carry the choice,
    /// as with unlimited turns.
    /// </summary>
    public static TheoryData<FreePlayChoice, SharedRules?> Challenges => new()
    {
        { FreePlayChoice.Default, new SharedRules(4, 20, 300) },
        { FreePlayChoice.Default with { Seconds = FreePlayChoice.NoClock, Turns = 10 }, new SharedRules(4, 10, SharedRules.NoClock) },
        { FreePlayChoice.Default with { Digits = 6, Repeats = true }, new SharedRules(6, 20, 300, Repeats: true) },
        { FreePlayChoice.Default with { Digits = 5, Hard = true }, new SharedRules(5, 20, 300, Hard: true) },
        { FreePlayChoice.Default with { Turns = FreePlayChoice.UnlimitedTurns }, null },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public void A_free_match_gives_a_challenge_code_only_where_a_code_carries_all_of_its_rules(FreePlayChoice choice, SharedRules? carried)
    {
        using var s = new ScreensHost(_data.Folder.Path);
        s.OpenLobby();
        s.Platform.BeginFreePlay(choice);
        // The same four-digit play ends each match, even one of 5 or 6 digits, so the expected
        // digits must come from the match's choice and not from its play.
        s.Finish(900, ClearedInFour());

        Assert.Equal(carried, s.Screens.ChallengeRules(s.Screens.History.Latest(1)[0]));
    }
}
