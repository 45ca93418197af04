/*
 * Checks that a shared number, be it the number of the day or a challenge code, gives the same
 * hidden number and rules on machines that have nothing else in common. PlayOnAMachine runs a
 * complete world with its own seed up to the play screen and hands back what was drawn there;
 * tests call it twice and compare. The test of the untimed daily match keeps a world of its own,
 * because it plays that match to its result. DailyNumbers draws a long run of days through the
 * archive to measure how often numbers recur.
 */
using BF;
using Game.Tests.Match;
using Platform.Tournament;
using static BF.Game_Enum;

namespace Game.Tests.Tournament;

public sealed class DailyMatchTests(ITestOutputHelper output)
{
    /// <summary>
    /// Nine hours ahead of UTC, 7:30 in the morning is still 22:30 of the previous day in UTC, so
    /// the day number depends on which date is read. The tests expect day 368 at this moment.
    /// </summary>
    private static readonly DateTimeOffset Morning = new(2027, 1, 3, 7, 30, 0, TimeSpan.FromHours(9));

    /// <summary>
    /// The whole road on a machine of its own (its own stand-in seed and data): the title's hand-off, the lobby starting
    /// a shared number, the match controller reading its rules and the play screen drawing the hidden number.
    /// </summary>
    private static (string Answer, BF_DataManager Rules, TournamentMatch Match) PlayOnAMachine(long seed, Func<LoopWorld, TournamentMatch> begin,
        string? dataDirectory = null, Action<LoopWorld>? after = null)
    {
        // The world is disposed when the method returns, so whatever a test needs from live
        // objects has to be read inside the after callback.
        using var w = new LoopWorld(standIn: new TournamentStandInOptions { Seed = seed, Clock = () => Morning }, dataDirectory: dataDirectory);
        // The title's hand-off has to succeed before a match is begun.
        Assert.True(w.Controller.ToGame());
        var match = begin(w);
        InGame_Ui? ui = null;
        // The screen can be found before it is set up; its data being present is the sign that the
        // answer can be read.
        Assert.True(w.Host.AdvanceUntil(() => (ui = w.World.FindObjectOfType<InGame_Ui>()) is { data: not null }, 5f), "the play screen did not set up");
        after?.Invoke(w);
        return (string.Concat(ui!.answerNumber), w.Data, match);
    }

    [Fact]
    public void Two_data_folders_get_the_same_number_from_the_lobbys_entry_on_the_same_day()
    {
        // A folder for each machine, so that neither can take the number from the other's stored
        // record.
        var folders = Enumerable.Range(0, 2).Select(_ => Directory.CreateTempSubdirectory("daily-folder-").FullName).ToArray();
        try
        {
            static TournamentMatch FromTheEntry(LoopWorld w)
            {
                Assert.True(w.Host.AdvanceUntil(() => w.Screens.Lobby.IsShown, 5f), "the lobby did not show");
                // Goes through the lobby's own entry instead of calling BeginDaily, so the wiring
                // of the button is covered too.
                w.Host.Click("Lobby/Daily");
                return w.Platform.CurrentMatch!;
            }
            // The seeds differ between the two runs, so equal numbers cannot come from equal
            // seeds.
            var (first, _, match) = PlayOnAMachine(5, FromTheEntry, folders[0]);
            var (second, _, other) = PlayOnAMachine(31337, FromTheEntry, folders[1]);

            Assert.Equal((MatchOrigin.Daily(368, counted: true), MatchOrigin.Daily(368, counted: true)), (match.Origin, other.Origin));
            Assert.Equal(first, second);
            Assert.All(folders, f => Assert.True(File.Exists(Path.Combine(f, "daily-record.json")), $"no daily record in {f}"));
        }
        finally
        {
            // Runs after both worlds have been disposed, and also when an assertion failed, so no
            // folder is left behind.
            foreach (var f in folders) Directory.Delete(f, recursive: true);
        }
    }

    [Theory]
    [InlineData("Practice: three digits", 3, 10, 180)]
    [InlineData("Duel the solver: four digits", 4, 12, 300)]
    public void A_challenge_made_after_a_match_on_one_machine_plays_its_number_on_the_other(string tournament, int digits, int turns, int seconds)
    {
        ChallengeCode? code = null;
        // The challenge is made from the number on the play screen while the first world is still
        // running, and carried out through the captured variable.
        var (answer, _, _) = PlayOnAMachine(5, w => w.Platform.BeginMatch(tournament),
            after: w => code = w.Platform.NewChallenge(new SharedRules(digits, turns, seconds), string.Concat(w.World.FindObjectOfType<InGame_Ui>()!.answerNumber)));
        // The code passes through its text form, as it would when a player types it in, so writing
        // and reading are both tested.
        var typed = ChallengeCode.Read(code!.ToString()).Code!;
        var (byCode, rules, match) = PlayOnAMachine(424242, w => w.Platform.BeginCode(typed));

        Assert.Equal(answer, byCode);
        // The code carries a seed, not the number. NewChallenge must therefore supply a seed from
        // which SharedNumber draws exactly the number that was played.
        Assert.Equal(SharedNumber.Number(typed.Seed, digits), byCode);
        Assert.Equal(((ePlayMode)digits, (float)seconds, turns), (rules.gameMode, rules.maxPlayTime, rules.maxPlayTurn));
        Assert.Equal(MatchOriginKind.Code, match.Origin.Kind);
    }

    [Fact]
    public void A_challenge_of_a_six_digit_free_match_with_repeats_plays_as_such_on_the_other_machine()
    {
        // Differs from a tournament's match in digits, repeats, hard mode and clock at once, so a
        // setting lost on the way through the code shows up below.
        var choice = FreePlayChoice.Default with { Digits = 6, Repeats = true, Hard = true, Seconds = FreePlayChoice.NoClock, Turns = 10 };
        ChallengeCode? code = null;
        var (answer, _, _) = PlayOnAMachine(5, w => w.Platform.BeginFreePlay(choice),
            after: w => code = w.Platform.NewChallenge(choice.SharedRules, string.Concat(w.World.FindObjectOfType<InGame_Ui>()!.answerNumber)));
        var typed = ChallengeCode.Read(code!.ToString()).Code!;
        MatchOptions? options = null;
        var (byCode, rules, match) = PlayOnAMachine(424242, w => w.Platform.BeginCode(typed),
            after: w => options = w.Controller.Session!.Options);

        Assert.Equal(2, ChallengeCode.VersionOf(typed.Rules));
        Assert.Equal(answer, byCode);
        // Whether digits may repeat is part of the draw, so it must be given along with the seed
        // to arrive at the same number.
        Assert.Equal(SharedNumber.Number(typed.Seed, 6, repeats: true), byCode);
        Assert.Equal(((ePlayMode)6, MatchRules.NoClock, 10), (rules.gameMode, rules.maxPlayTime, rules.maxPlayTurn));
        Assert.Equal(new MatchOptions(AllowRepeats: true, HardMode: true), options);
        Assert.Equal(MatchOriginKind.Code, match.Origin.Kind);
    }

    [Fact]
    public void The_number_of_the_day_and_its_code_draw_the_same_hidden_number_on_two_machines()
    {
        var (answer, rules, match) = PlayOnAMachine(5, w => w.Platform.BeginDaily(DailyRecord.Open(null)));
        // The code is put into lower case first, so reading it must not depend on case.
        var (byCode, _, codeMatch) = PlayOnAMachine(9999, w => w.Platform.BeginCode(ChallengeCode.Read(DailyNumber.Code(368).ToString().ToLowerInvariant()).Code!));

        Assert.Equal(MatchOrigin.Daily(368, counted: true), match.Origin);
        // A shared number must not touch the record of its mode.
        Assert.False(rules.keepsRecord);
        Assert.Equal((ePlayMode.Mode4, MatchRules.NoClock, 10), (rules.gameMode, rules.maxPlayTime, rules.maxPlayTurn));
        Assert.Equal(4, answer.Distinct().Count());
        Assert.Equal(answer, byCode);
        Assert.Equal(MatchOriginKind.Code, codeMatch.Origin.Kind);
        // A tournament's match after them sets the mode's record as it always did.
        Assert.True(PlayOnAMachine(5, w => w.Platform.BeginMatch("Practice: four digits")).Rules.keepsRecord);
    }

    [Fact]
    public void The_number_of_the_day_shows_no_clock_never_runs_out_pauses_and_pays_no_time_bonus()
    {
        using var w = new LoopWorld(standIn: new TournamentStandInOptions { Seed = 5, Clock = () => Morning });
        w.Data.CheckTutorial = true;
        Assert.True(w.Controller.ToGame());
        w.Platform.BeginDaily(DailyRecord.Open(null));
        InGame_Ui? ui = null;
        // Waits for the Play status, not just for the screen's data, because keys are pressed
        // next.
        Assert.True(w.Host.AdvanceUntil(() => (ui = w.World.FindObjectOfType<InGame_Ui>())?.GetStatus() == eInGameStatus.Play, 10f), "the match did not reach Play");
        var answer = ui!.answerNumber.ToArray();
        // A digit outside the answer; one exists because four of the ten digits are used. It is
        // typed but not entered, so it starts the clock without spending a turn.
        var miss = Enumerable.Range(0, 10).First(d => !answer.Contains(d));
        w.Host.Click($"Key{miss}");
        Assert.True(ui.isPlayTimeFlow);

        // A day and a minute of play, a minute a frame: no countdown, no notice, no warning, no end.
        (w.World.Time.FixedDeltaTime, w.Host.FrameSeconds) = (60f, 60f);
        // 86,460 seconds in frames of 60 make 1,441 frames. The fixed step is raised along with
        // the frame, since at 0.02 seconds a single frame would span 3,000 steps.
        w.Host.Advance(24 * 60 * 60 + 60);
        (w.World.Time.FixedDeltaTime, w.Host.FrameSeconds) = (0.02f, 1f / 60f);
        Assert.Equal((eInGameStatus.Play, "No time limit"), (ui.GetStatus(), ui.textTime.Content));
        Assert.False(ui.remainTimeNoti.GameObject.ActiveSelf || ui.isTimeWarning);
        Assert.DoesNotContain("time_alarm", w.Audio.Played);
        // The time is still counted although no limit is shown; the range allows a second for the
        // frames before the long run.
        Assert.InRange(w.Data.elapsedTime, 86_460f, 86_461f);
        var speech = Assert.IsType<Platform.Speech.SilentSpeech>(GameSpeech.Of(w.World));
        speech.Enabled = true;
        w.Host.PressKey(InGame_Ui.TimeLeftKey);
        Assert.Equal("No time limit", speech.Said[^1]);

        // The pause still stops the match, its seconds with it.
        w.Host.Click("BtnPause");
        Assert.True(ui.popupPause.IsOpen);
        w.Host.Advance(30f);
        // Thirty seconds have gone by since the pause. Had they been counted, the time would be at
        // least 86,490.
        Assert.InRange(w.Data.elapsedTime, 86_460f, 86_461f);
        w.Host.Click("Button_Resume");
        Assert.False(ui.popupPause.IsOpen);

        // Clears the digit typed at the start, which would otherwise take up the first slot of the
        // answer.
        w.Host.Click("KeyCancel");
        foreach (var d in answer) w.Host.Click($"Key{d}");
        w.Host.Click("KeyEnter");
        Assert.True(w.Host.AdvanceUntil(() => ui.popupResult.IsOpen, 10f), "no result");
        var result = ui.popupResult;
        // Counted by its guesses: one turn of ten, no seconds paid for; the seconds played are kept.
        Assert.Equal(("-", "0", 0), (result.textTime.Content, result.textTimeScore.Content, result.timeScore));
        // 80 + 1000 = 1080, with no part for time.
        Assert.Equal(4 * 20 + 10 * 100, result._submitScore);
        Assert.Equal(86_460, result.Session!.Play!.Seconds);
    }

    /// <summary>The hidden numbers of days 1 to <paramref name="days"/>, by the game's own draw from each day's source.</summary>
    private static List<string> DailyNumbers(int days)
    {
        // The clock stands at UTC midnight of the day after the last one asked for, so all the
        // days drawn are already past.
        var (host, platform) = MatchesToAQuit.Open(new TournamentCatalogue([new TournamentInfo { Name = "T" }]),
            new TournamentStandInOptions { Seed = 1, Clock = () => new DateTimeOffset(DailyNumber.DateOf(days + 1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero) });
        using (host)
        {
            var numbers = new List<string>();
            for (var day = 1; day <= days; day++)
            {
                platform.BeginArchiveDay(day);
                // Read straight after its match is begun, since the next pass begins another on
                // the same platform.
                numbers.Add(MatchesToAQuit.HiddenNumber(platform));
            }
            return numbers;
        }
    }

    [Fact]
    public void Consecutive_days_never_share_a_number_over_the_first_years()
    {
        var numbers = DailyNumbers(3 * 365);

        // Compares each day with the one before it, from the second day on.
        var consecutive = Enumerable.Range(1, numbers.Count - 1).Count(i => numbers[i] == numbers[i - 1]);
        var firstYear = numbers.Take(365).ToList();
        // Counts the days whose number had already come up that year, so a number drawn three
        // times counts twice.
        var repeatsInAYear = firstYear.Count - firstYear.Distinct().Count();
        var closest = Enumerable.Range(1, numbers.Count - 1).Min(i => i - Math.Max(-1_000_000, numbers.LastIndexOf(numbers[i], i - 1)));
        output.WriteLine($"first year: {firstYear.Distinct().Count()} distinct numbers of 365 ({repeatsInAYear} days repeat an earlier day's); " +
            $"three years: {numbers.Distinct().Count()} distinct of {numbers.Count}; nearest repeat {closest} days apart");

        Assert.Equal(0, consecutive);
        Assert.All(numbers, n => Assert.Equal(4, n.Distinct().Count()));
        // A random draw from the 5040 numbers of four different digits would give about 13 repeats
        // in 365 days (365 * 364 / 2 / 5040), so 40 leaves room for chance but not for a poor
        // spread.
        Assert.InRange(repeatsInAYear, 0, 40);
    }
}
