/*
 * Follows a tournament's match through the game's controller: its text parameters become rules, a
 * playable match loads the in-game scene and is reported, and its score is submitted, reported
 * once and followed by the platform's results. Matches that cannot be played are turned back to
 * the lobby with a notice and leave no report and no changed rules. The tests run on a LoopWorld
 * with a catalogue made for them, where each tournament stands for one case of the rules. Most go
 * through Begin, and they check the controller's counters, the log, the lobby's text and the
 * bodies that reached the fake service.
 */
using BF;
using Engine.Logging;
using Platform.Tournament;
using static BF.Game_Enum;

namespace Game.Tests.Tournament;

public sealed class MatchControllerTests : IDisposable
{
    private const string Tag = "SkillzGameController";

    /// <summary>
    /// The test framework creates the class anew for each case, so each starts with a fresh world
    /// that Dispose ends. The catalogue holds the limits and the values just past them: 999 and
    /// 1000 turns, 86400 and 86401 seconds. 2147483647 is the largest 32-bit integer and
    /// 99999999999 does not fit in one.
    /// </summary>
    private readonly LoopWorld _w = new(new TournamentCatalogue(
    [
        T("Defaults"),
        T("Three", ("Mode", "3"), ("Time", "180"), ("Turn", "10")),
        T("Five digits", ("Mode", "5")),
        T("No time", ("Time", "0")),
        T("No turns", ("Turn", "0")),
        T("Words", ("Mode", "4"), ("Time", "3 minutes")),
        T("Too long", ("Turn", "99999999999")),
        T("Hours", ("Time", "3601"), ("Turn", "100")),
        T("Most", ("Time", "86400"), ("Turn", "999")),
        T("Thousand turns", ("Turn", "1000")),
        T("Endless turns", ("Turn", "2147483647")),
        T("Over a day", ("Time", "86401")),
        T("Signed", ("Turn", "+3")),
        T("Hostile turn5m", ("Turn", "5m")),
    ]), PlaySetup.Register);

    /// <summary>
    /// Parameters left out stay absent instead of being set to a default, which is how the defaults
    /// themselves get tested. The entry of 5 points comes back in the match description.
    /// </summary>
    private static TournamentInfo T(string name, params (string Key, string Value)[] rules) =>
        new() { Name = name, GameParameters = rules.ToDictionary(r => r.Key, r => r.Value), EntryPoints = 5 };

    public void Dispose() => _w.Dispose();

    /// <summary>The title's hand-off, then the tournament picked in the lobby, then the frame that loads the scene.</summary>
    private void Begin(string tournament)
    {
        // The hand-off comes first, as it takes the player from the title to the lobby from which
        // a match begins.
        Assert.True(_w.Controller.ToGame());
        _w.Platform.BeginMatch(tournament);
        _w.Host.Step();
    }

    /// <summary>
    /// The clock does not turn minutes into hours: 3601 seconds show as 60:01 and 86400 as 1440:00.
    /// </summary>
    [Theory]
    [InlineData("Defaults", ePlayMode.Mode4, 300f, 20, 4444, "5:00")]
    [InlineData("Three", ePlayMode.Mode3, 180f, 10, 333, "3:00")]
    [InlineData("Hours", ePlayMode.Mode4, 3601f, 100, 4444, "60:01")]
    [InlineData("Most", ePlayMode.Mode4, 86400f, 999, 4444, "1440:00")]
    public void A_match_takes_its_rules_over_the_defaults_loads_its_modes_record_and_the_in_game_scene(string tournament, ePlayMode mode, float time, int turns, int record, string clock)
    {
        // The two modes get different records, so the value loaded shows which mode's key was
        // read. The time and turns set next belong to none of the cases, so they must have been
        // overwritten for the test to pass.
        BF_PlayerPrefs.SetInt(MatchRecord.KeyFor(ePlayMode.Mode3), 333);
        BF_PlayerPrefs.SetInt(MatchRecord.KeyFor(ePlayMode.Mode4), 4444);
        (_w.Data.gameMode, _w.Data.maxPlayTime, _w.Data.maxPlayTurn) = (ePlayMode.Mode3, 12f, 2);

        Begin(tournament);

        Assert.Equal("InGame", _w.SceneName);
        Assert.Equal((mode, time, turns, record), (_w.Data.gameMode, _w.Data.maxPlayTime, _w.Data.maxPlayTurn, _w.Data.recordSkillzTotalScore));
        var desc = _w.Controller.StoredMatchDesc!;
        Assert.Equal((_w.Platform.CurrentMatch!.Id, 1001UL, "us", tournament, 5, true), (desc.matchId, desc.playerId, desc.playerCountry, desc.matchType, desc.matchEntryPoint, desc.isSandbox));
        // The report reaches the service some time after the match has begun, so the host is run
        // until it arrives.
        Assert.True(_w.Host.AdvanceUntil(() => _w.Service.BodiesTo(FakeMakerService.BeginPath).Any(), 600f));
        Assert.Contains($"\"matchID\":{desc.matchId}", Assert.Single(_w.Service.BodiesTo(FakeMakerService.BeginPath)));

        // The play screen sets the match up by those rules: its slots, its clock and one history row per turn.
        InGame_Ui? ui = null;
        Assert.True(_w.Host.AdvanceUntil(() => (ui = _w.World.FindObjectOfType<InGame_Ui>()) is { data: not null }, 5f));
        Assert.Equal(((int)mode, clock, turns), (ui!.maxInputCount, ui.textTime.Content, ui.dynamicScroll.ItemCount));
        // Counts the slots that are really visible; the screen must hide those beyond the mode's
        // digits.
        Assert.Equal((int)mode, ui.inputNumberInfo.inputNumber.Count(s => s.GameObject.ActiveInHierarchy));
        // One owner: the controller's session is the world's match, and the play screen plays the match it began.
        var session = _w.Controller.Session!;
        Assert.Same(session, MatchSession.Of(_w.World));
        Assert.Same(session.Match, ui.Match);
        // The rules are compared as a whole, so the session must agree with the match data checked
        // above.
        Assert.Equal(new MatchRules(mode, time, turns), session.Rules);
    }

    /// <summary>
    /// The log text is matched as a part of the line, while the notice must match the lobby's text
    /// in full. The large numbers have to appear as the tournament wrote them, even 99999999999,
    /// which is beyond a 32-bit integer.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        // the tournament, what the log says, the player's language, and what the lobby tells the player
        { "Five digits", "\"Mode\" is 5", "English", "This tournament hides numbers of 5 digits; the game plays 3 or 4." },
        { "Five digits", "\"Mode\" is 5", "Korean", "이 토너먼트는 5자리 숫자를 숨겨요. 게임은 3자리나 4자리만 할 수 있어요." },
        { "No time", "\"Time\" is 0", "English", "This tournament gives no time to play." },
        { "No turns", "\"Turn\" is 0, and a match needs a positive number of turns", "Korean", "이 토너먼트에는 플레이할 턴이 없어요." },
        { "Words", "\"Time\" is not a decimal integer: \"3 minutes\"", "English", "This tournament's rules cannot be read: its \"Time\" is \"3 minutes\", not a whole number." },
        { "Hostile turn5m", "\"Turn\" is not a decimal integer: \"5m\"", "Korean", "이 토너먼트의 규칙을 읽을 수 없어요. \"Turn\" 값 \"5m\"은(는) 정수가 아니에요." },
        { "Too long", "\"Turn\" is 99999999999, and the play screen shows at most 999 turns", "English", "This tournament allows 99999999999 turns; the game plays 999 at most." },
        { "Thousand turns", "\"Turn\" is 1000, and the play screen shows at most 999 turns", "English", "This tournament allows 1000 turns; the game plays 999 at most." },
        { "Endless turns", "\"Turn\" is 2147483647", "Korean", "이 토너먼트는 2147483647턴이에요. 게임은 최대 999턴까지 할 수 있어요." },
        { "Over a day", "\"Time\" is 86401, and the clock shows at most 86400 seconds", "English", "This tournament's clock runs 86401 seconds; the game's runs 86400 at most." },
        { "Signed", "\"Turn\" is not a decimal integer: \"+3\"", "English", "This tournament's rules cannot be read: its \"Turn\" is \"+3\", not a whole number." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_match_that_cannot_be_played_is_neither_started_nor_reported_and_the_lobby_says_why(string tournament, string reason, string language, string notice)
    {
        // Set before the match is begun, so that the notice is made in the player's language.
        BF_Localization.Instance.SetCurrentLanguage(language);
        // Known rules from before, unlike those of any tournament here, so a partial write by the
        // refused match would show in the comparison below.
        new MatchRules(Game_Enum.ePlayMode.Mode3, 45f, 7).WriteTo(_w.Data);
        var before = MatchRules.Of(_w.Data);
        Begin(tournament);
        _w.Host.Step();

        Assert.NotEqual("InGame", _w.SceneName);
        Assert.DoesNotContain(BF_Enum.eGameScene.InGame, BF_SceneManager.Instance.sceneHistory);
        Assert.Contains(_w.Lines(Tag, LogLevel.Error), l => l.Contains(tournament) && l.Contains(reason));
        Assert.True(_w.Platform.IsLobbyOpen);
        // The controller must still be the platform's receiver, or the next tournament picked
        // would not reach it.
        Assert.Same(_w.Controller, _w.Platform.Receiver);
        Assert.Null(_w.Platform.CurrentMatch);
        Assert.Equal(notice, _w.Screens.Lobby.RefusalInfo!.Content);
        // The rules of a match never played reach no match data.
        Assert.Equal(before, MatchRules.Of(_w.Data));
        Assert.True(_w.IsActive("Lobby/Refused/Panel/Ok"));
        // A match never played is never reported as begun: no begin waits in the service for an end.
        _w.Host.Advance(1f);
        // Checked after a further second, so that a report sent late would be noticed as well.
        Assert.Equal(0, _w.Controller.BeginReports);
        Assert.Null(_w.Controller.StoredMatchDesc);
        Assert.Null(_w.Controller.Session);
        Assert.Empty(_w.Service.BodiesTo(FakeMakerService.BeginPath));

        // OK leaves the list as it was, and a playable tournament starts with its one report.
        _w.Host.Click("Lobby/Refused/Panel/Ok");
        Assert.False(_w.Screens.Lobby.IsShowingRefusal);
        Assert.True(_w.IsActive("Lobby/Back"));
        // The refusal must leave nothing behind that blocks or doubles the next match; its report
        // is the first and the only one.
        _w.Platform.BeginMatch("Defaults");
        _w.Host.Step();
        Assert.Equal(1, _w.Controller.BeginReports);
        Assert.True(_w.Host.AdvanceUntil(() => _w.Service.BodiesTo(FakeMakerService.BeginPath).Any(), 600f));
        Assert.Single(_w.Service.BodiesTo(FakeMakerService.BeginPath));
    }

    [Fact]
    public void The_back_key_closes_the_notice_and_the_statistics_do_not_bring_it_back()
    {
        Begin("Five digits");
        _w.Host.Step();
        Assert.True(_w.Screens.Lobby.IsShowingRefusal);

        // The first press closes the notice and nothing else; the lobby beneath it stays open.
        Assert.True(_w.Screens.HandleBack());
        Assert.False(_w.Screens.Lobby.IsShowingRefusal);
        Assert.True(_w.Platform.IsLobbyOpen);
        _w.Screens.OpenStats();
        // Leaving the statistics shows the lobby again, which must not bring back a notice that
        // was already dismissed.
        Assert.True(_w.Screens.HandleBack());
        Assert.True(_w.Screens.Lobby.IsShown);
        Assert.False(_w.Screens.Lobby.IsShowingRefusal);
    }

    /// <summary>
    /// Leading zeros are allowed, but signs, separators, fractions, exponents and hexadecimal are
    /// not. The escaped character is a full-width seven, which Unicode counts as a digit but this
    /// format does not.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData(" 7", 7)]
    [InlineData("7 ", 7)]
    [InlineData("\t12\r\n", 12)]
    [InlineData("007", 7)]
    [InlineData("+7", null)]
    [InlineData("-7", null)]
    [InlineData("7.0", null)]
    [InlineData("1,000", null)]
    [InlineData("1e2", null)]
    [InlineData("0x10", null)]
    [InlineData("7 7", null)]
    [InlineData("\uFF17", null)]
    [InlineData("", null)]
    [InlineData(" ", null)]
    public void A_rule_is_decimal_digits_with_optional_white_space_around_them(string text, int? turns)
    {
        // Turn is the one key given, so an accepted text must change the turns and leave mode and
        // time at their defaults. Read reports failure through its result, where null means
        // accepted.
        var refusal = SkillzMatchRules.Read(new Dictionary<string, string> { [SkillzMatchRules.TurnKey] = text }, out var rules);
        if (turns is { } expected)
        {
            Assert.Null(refusal);
            Assert.Equal(MatchRules.Default with { Turns = expected }, rules);
        }
        else
        {
            Assert.Equal(SkillzMatchRules.UnreadableKey, refusal?.Key);
        }
    }

    [Fact]
    public void A_match_without_the_player_of_this_device_is_refused_without_a_report()
    {
        // Calls the controller directly, without the hand-off or a lobby choice. The single player
        // listed is not marked as the one on this device.
        _w.Controller.OnMatchWillBegin(new TournamentMatch { Id = 9, Name = "Spectators", Players = [new TournamentPlayer { DisplayName = "Ada" }] });
        _w.Host.Step();

        Assert.Contains(_w.Lines(Tag, LogLevel.Error), l => l.Contains("Spectators") && l.Contains("player of this device"));
        Assert.Equal(0, _w.Controller.BeginReports);
        Assert.Null(_w.Controller.StoredMatchDesc);
        // The refusal opens the lobby by itself here, since nothing before it did.
        Assert.True(_w.Platform.IsLobbyOpen);
        _w.Host.Step();
        Assert.Equal("This match has no player on this device.", _w.Screens.Lobby.RefusalInfo!.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_an_accepted_score_the_end_report_goes_out_exactly_once(bool forced)
    {
        Begin("Three");
        if (forced)
        {
            // The forced path needs no confirmation from the caller: the score and the end report
            // both follow from this call.
            _w.Controller.ForceSubmitScore(1200, 95);
        }
        else
        {
            var answers = new List<string>();
            _w.Controller.SubmitScore(1200, 95, () => answers.Add("ok"), reason => answers.Add(reason));
            _w.Host.Step();
            Assert.Equal(["ok"], answers);
            // An accepted score alone sends nothing. The end report waits for
            // OnSuccess_SubmitScore, which the result popup calls next.
            Assert.Equal(0, _w.Controller.EndReports);
            _w.Controller.OnSuccess_SubmitScore(1200, 95);
        }
        // A late second confirmation of the same match.
        _w.Controller.OnSuccess_SubmitScore(1200, 95);

        Assert.True(_w.Host.AdvanceUntil(() => _w.Service.BodiesTo(FakeMakerService.EndPath).Any(), 600f));
        // A few more frames give a second report time to arrive before the bodies are counted.
        _w.Host.Frames(3);
        var end = Assert.Single(_w.Service.BodiesTo(FakeMakerService.EndPath));
        Assert.Contains("\"score\":1200", end);
        Assert.Contains("\"playTime\":95", end);
        Assert.Equal(1, _w.Controller.EndReports);
        // The platform holds one result for the match, and ByShowResults tells whether it came by
        // the forced path.
        Assert.Equal((1200, forced), (_w.Platform.Results.Single().Score, _w.Platform.Results.Single().ByShowResults));
        // The late confirmation is not dropped silently but leaves a warning in the log.
        Assert.Contains(_w.Lines(Tag, LogLevel.Warning), l => l.Contains("already reported"));
    }

    [Fact]
    public void Returning_to_the_platform_stops_the_buses_and_shows_its_results_and_leaving_its_lobby_goes_to_the_title()
    {
        Begin("Defaults");
        // The confirmation is made from within the acceptance callback, so score and end report
        // are both done before the return to the platform.
        _w.Controller.SubmitScore(640, 30, () => _w.Controller.OnSuccess_SubmitScore(640, 30), _ => { });
        _w.Host.Step();

        _w.Controller.ReturnToSkillz();
        _w.Host.Step();

        Assert.Equal(1, _w.Platform.Returns);
        Assert.True(_w.IsActive("Results/Continue"));
        // Continue leads from the results to the lobby, and Back from there to the title; the
        // final step lets the scene change take place.
        _w.Host.Click("Results/Continue");
        _w.Host.Click("Lobby/Back");
        _w.Host.Step();
        Assert.Equal("Title", _w.SceneName);
        // The title must be the newest entry in the scene history, not merely the active scene.
        Assert.Equal(BF_Enum.eGameScene.Title, BF_SceneManager.Instance.sceneHistory[^1]);
    }
}
