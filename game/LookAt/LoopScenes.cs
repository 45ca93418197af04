using System.Collections;
using Engine;
using Platform.Tournament;

namespace BF;

/// <summary>
/// Scenes that run the whole match loop from the title screen, with the tournament stand-in and its screens:
/// "loop" (the title, then whatever the player does), "loop-lobby" (start pressed: the platform's lobby over the
/// title), "loop-results" (a match of "Quick duel" scored 1,230 at once: the platform's results), "loop-duel" (a
/// cleared match of the four-digit duel: the results with the solver's play beside), "loop-review" (a lost match of
/// "Quick duel" and its review), "loop-stats" (eight matches of the four-digit practice, then its statistics) and
/// "loop-confirm" (the lobby's question before the paid "Cash cup"), "loop-freeplay" (five matches of four-digit free
/// play, then its choice screen with their statistics) and "loop-refused" (a match of 5,000 turns, more
/// than the game plays: the lobby says why it cannot start); "loop-code" (the lobby's "Enter a code" with a friend's
/// shared result pasted: its code and their line), "loop-code-wrong" (a code typed with a mistake: the line that says
/// so) and "loop-code-results" (that friend's code played in fewer guesses: the results weighing the two);
/// "loop-archive" (numbers of the day played on the days before, counted and as practice, then the past days marked),
/// "loop-history" (those days and tournament matches, then every kept match) and "loop-daily-stats" (eight days of the
/// number of the day, then its statistics). The days before today go straight into the daily record and the history,
/// as if they had been played on their days.
/// The played matches hide 4071 and are told to the platform as the game tells them; "loop-duel" and "loop-review" can
/// tell matches of other lengths (the app's --digits).
/// </summary>
public static class LoopScenes
{
    private const string QuickMatch = "Quick duel";

    private static readonly (string Name, Func<IEnumerator>? Script)[] s_scenes =
    [
        ("loop", null),
        ("loop-lobby", PressStart),
        ("loop-results", ScoreAQuickMatch),
        ("loop-duel", DuelTheSolver),
        ("loop-review", ReviewALostMatch),
        ("loop-stats", ShowStatistics),
        ("loop-confirm", AskForAPaidEntry),
        ("loop-refused", RefuseAMatch),
        ("loop-freeplay", ShowFreePlay),
        ("loop-code", PasteAFriendsResult),
        ("loop-code-wrong", MistypeACode),
        ("loop-code-results", BeatAFriendsCode),
        ("loop-archive", ShowArchive),
        ("loop-history", ShowHistory),
        ("loop-daily-stats", ShowDailyStatistics),
    ];

    private const string Answer = "4071";
    private static readonly string[] s_guesses = ["0123", "4567", "5678", "9876", "2345", "4019", "1234", "8901", "3456", "7014", "4701"];

    /// <summary>The scenes that tell the platform a played match, whose digits the run may choose (<see cref="For"/>).</summary>
    public static readonly IReadOnlyList<string> WithDigits = ["loop-duel", "loop-review"];

    /// <summary>
    /// The scenes by name, for the app's scene list; <paramref name="seed"/> gives the run's seed, if any, and
    /// <paramref name="digits"/> the digits of the matches <see cref="WithDigits"/> tell, if not four.
    /// </summary>
    public static IEnumerable<(string Name, Action<Scene> Build)> For(Func<int?> seed, Func<int?>? digits = null)
    {
        ArgumentNullException.ThrowIfNull(seed);
        foreach (var (name, script) in s_scenes)
            yield return (name, _ =>
            {
                World.Current.SetService(new TellsDigits(digits?.Invoke() ?? 4));
                Build(World.Current, script, seed());
            });
    }

    /// <summary>The digits of the matches the world's scene tells.</summary>
    private sealed record TellsDigits(int Value);

    private static void Build(World world, Func<IEnumerator>? script, int? seed)
    {
        TournamentLoopSetup.Install(world, seed);
        PlaySetup.Register(world);
        BF_ScreenTemplates.RegisterAll(world);
        if (!world.Scenes.IsRegistered(BF_Scenes.Title)) BF_Scenes.RegisterAll(world);
        var driver = new GameObject(world, nameof(LoopShowcaseDriver)).AddComponent<LoopShowcaseDriver>();
        driver.script = script;
    }

    private static IEnumerator PressStart()
    {
        World.Current.FindObjectOfType<Title_UiController>()!.OnClick_Start();
        yield break;
    }

    /// <summary>Start pressed, then the paid "Cash cup" chosen: the lobby's question before it starts.</summary>
    private static IEnumerator AskForAPaidEntry()
    {
        yield return PressStart();
        var screens = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        yield return new WaitUntil(() => screens.Lobby.IsShown);
        screens.Lobby.Choose(screens.Platform.Catalogue.Tournaments.First(t => t.Name == "Cash cup"));
    }

    /// <summary>
    /// Start pressed, then a match the packaged catalogue never gives: 5,000 turns, past what the play screen shows. The
    /// game refuses it and the lobby tells the player why.
    /// </summary>
    private static IEnumerator RefuseAMatch()
    {
        yield return PressStart();
        var screens = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        yield return new WaitUntil(() => screens.Lobby.IsShown);
        SkillzGameController.Instance.OnMatchWillBegin(new Platform.Tournament.TournamentMatch
        {
            Id = 1,
            Name = "Marathon",
            GameParameters = new Dictionary<string, string> { [SkillzMatchRules.TurnKey] = "5000" },
            Players = [new Platform.Tournament.TournamentPlayer { DisplayName = "You", IsCurrentPlayer = true }],
        });
    }

    // A friend's shared result of the day 300, six guesses.
    private static string FriendsResult() =>
        $"Number of the day · 4 digits\nCleared in 6 guesses · 3:10\nDaily #300 · 6/10 · {Platform.Tournament.DailyNumber.Code(300)}\n";

    private static IEnumerator OpenTheCodeDialog()
    {
        yield return PressStart();
        var screens = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        yield return new WaitUntil(() => screens.Lobby.IsShown);
        screens.Lobby.CodeButton!.OnClick.Invoke();
    }

    private static IEnumerator PasteAFriendsResult()
    {
        yield return OpenTheCodeDialog();
        World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>().Lobby.CodeDialog!.PasteText(FriendsResult());
    }

    private static IEnumerator MistypeACode()
    {
        yield return OpenTheCodeDialog();
        var dialog = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>().Lobby.CodeDialog!;
        var code = Platform.Tournament.DailyNumber.Code(300).Text;
        foreach (var c in code[1] + code[..1] + code[2..]) dialog.Type(c);
        dialog.Play();
    }

    private static IEnumerator BeatAFriendsCode()
    {
        yield return PasteAFriendsResult();
        World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>().Lobby.CodeDialog!.Play();
        yield return Finish(4, cleared: true, 1900);
    }

    private static IEnumerator ScoreAQuickMatch()
    {
        yield return PressStart();
        var platform = World.Current.GetRequiredService<Platform.Tournament.TournamentStandIn>();
        platform.BeginMatch(QuickMatch);
        var controller = SkillzGameController.Instance;
        var accepted = false;
        controller.SubmitScore(1230, 75, () => accepted = true, _ => { });
        yield return new WaitUntil(() => accepted);
        controller.OnSuccess_SubmitScore(1230, 75);
        controller.ReturnToSkillz();
    }

    /// <summary>A match of <paramref name="tournament"/> with <paramref name="guesses"/> guesses, told and scored as the game does, then the platform's results.</summary>
    private static IEnumerator Play(string tournament, int guesses, bool cleared, int score)
    {
        var platform = World.Current.GetRequiredService<Platform.Tournament.TournamentStandIn>();
        yield return new WaitUntil(() => platform.IsLobbyOpen);
        platform.BeginMatch(tournament);
        yield return Finish(guesses, cleared, score);
    }

    /// <summary>The match begun told and scored as the game does, then the platform's results.</summary>
    private static IEnumerator Finish(int guesses, bool cleared, int score)
    {
        var controller = SkillzGameController.Instance;
        controller.RecordPlay(ScriptedPlay(guesses, cleared));
        var accepted = false;
        controller.SubmitScore(score, 75, () => accepted = true, _ => { });
        yield return new WaitUntil(() => accepted);
        controller.OnSuccess_SubmitScore(score, 75);
        controller.ReturnToSkillz();
        yield return new WaitUntil(() => World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>().Results.IsShown);
    }

    /// <summary>
    /// The scripted guesses on 4071, or with another length on the same guesses cut or carried on with the digits they
    /// lack ("0123" gives "012" and "012345"; the hidden number "407" or "407123").
    /// </summary>
    private static Platform.Tournament.History.TournamentPlay ScriptedPlay(int guesses, bool cleared)
    {
        var n = World.Current.GetService<TellsDigits>()?.Value ?? 4;
        string Sized(string number) => new([.. number.Concat("0123456789").Distinct().Take(n)]);
        var hidden = Sized(Answer);
        var answer = int.Parse(hidden, System.Globalization.CultureInfo.InvariantCulture);
        var played = s_guesses.Select(Sized).Where(g => g != hidden).Take(cleared ? guesses - 1 : guesses).Append(cleared ? hidden : null).OfType<string>();
        var turns = played.Select(g =>
        {
            var f = BF.Solver.Scoring.Score(int.Parse(g, System.Globalization.CultureInfo.InvariantCulture), answer, n);
            return new Platform.Tournament.History.TournamentTurn(g, f.Bulls, f.Cows);
        }).ToList();
        return new Platform.Tournament.History.TournamentPlay(n, hidden, turns, cleared, 60 + 17 * guesses);
    }

    private static IEnumerator DuelTheSolver()
    {
        yield return PressStart();
        yield return Play("Duel the solver: four digits", 6, cleared: true, 2140);
    }

    private static IEnumerator ReviewALostMatch()
    {
        yield return PressStart();
        yield return Play(QuickMatch, 11, cleared: false, 240);
        var screens = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        screens.Review(screens.History.Latest(1)[0]);
    }

    /// <summary>Today's number of the day (an earlier day from the archive when <paramref name="archiveDay"/> is given), told and scored as the game does.</summary>
    private static IEnumerator PlayDay(int guesses, bool cleared, int? archiveDay = null)
    {
        var world = World.Current;
        var platform = world.GetRequiredService<TournamentStandIn>();
        var screens = world.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        yield return new WaitUntil(() => platform.IsLobbyOpen);
        if (archiveDay is { } day) platform.BeginArchiveDay(day);
        else platform.BeginDaily(screens.Daily);
        var controller = SkillzGameController.Instance;
        controller.RecordPlay(ScriptedPlay(guesses, cleared));
        var accepted = false;
        var score = DayScore(guesses, cleared);
        controller.SubmitScore(score, 75, () => accepted = true, _ => { });
        yield return new WaitUntil(() => accepted);
        controller.OnSuccess_SubmitScore(score, 75);
        controller.ReturnToSkillz();
        yield return new WaitUntil(() => screens.Results.IsShown);
        screens.HandleBack();
    }

    private static int DayScore(int guesses, bool cleared) => cleared ? 2400 - 100 * guesses : 150;

    /// <summary>The counted play of the day <paramref name="daysBack"/> days before today, as the record and the history would have kept it.</summary>
    private static void PlayedBefore(int daysBack, int guesses, bool cleared)
    {
        var world = World.Current;
        var screens = world.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        var day = world.GetRequiredService<TournamentStandIn>().Today - daysBack;
        var play = ScriptedPlay(guesses, cleared);
        screens.Daily.TryBegin(day);
        screens.Daily.Finish(day, play);
        var playedAt = DateTimeOffset.Now.AddDays(-daysBack);
        screens.History.Add(new Platform.Tournament.History.TournamentHistoryEntry(9_000_000_000UL + (ulong)day, DailyNumber.Name, DayScore(guesses, cleared), false, playedAt, play,
            Origin: MatchOrigin.Daily(day, counted: true)));
    }

    /// <summary>Days before today counted: the day before yesterday cleared, yesterday lost.</summary>
    private static void PlayedTheDaysBefore()
    {
        PlayedBefore(2, 5, cleared: true);
        PlayedBefore(1, 10, cleared: false);
    }

    /// <summary>Today's number cleared, and an earlier day cleared as practice.</summary>
    private static IEnumerator PlayTodayAndAPastDay()
    {
        yield return PlayDay(6, cleared: true);
        yield return PlayDay(4, cleared: true, archiveDay: World.Current.GetRequiredService<TournamentStandIn>().Today - 5);
    }

    private static IEnumerator ShowArchive()
    {
        yield return PressStart();
        PlayedTheDaysBefore();
        yield return PlayTodayAndAPastDay();
        World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>().OpenArchive();
    }

    private static IEnumerator ShowHistory()
    {
        yield return PressStart();
        PlayedTheDaysBefore();
        var screens = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        yield return Play(QuickMatch, 7, cleared: true, 1830);
        screens.HandleBack();
        yield return PlayTodayAndAPastDay();
        yield return Play("Practice: four digits", 11, cleared: false, 120);
        screens.HandleBack();
        screens.OpenHistory();
    }

    private static IEnumerator ShowDailyStatistics()
    {
        yield return PressStart();
        var days = new[] { (5, true), (6, true), (4, true), (10, false), (5, true), (6, true), (3, true) };
        for (var i = 0; i < days.Length; i++) PlayedBefore(days.Length - i, days[i].Item1, days[i].Item2);
        yield return PlayDay(7, cleared: true);
        World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>().OpenDailyStats();
    }

    private static IEnumerator ShowStatistics()
    {
        yield return PressStart();
        var screens = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        foreach (var (guesses, cleared) in new[] { (5, true), (6, true), (4, true), (11, false), (5, true), (6, true), (5, true), (7, true) })
        {
            yield return Play("Practice: four digits", guesses, cleared, cleared ? 2400 - 100 * guesses : 150);
            screens.HandleBack();
        }
        screens.OpenStats();
    }

    private static IEnumerator ShowFreePlay()
    {
        yield return PressStart();
        var screens = World.Current.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
        foreach (var (guesses, cleared) in new[] { (5, true), (6, true), (11, false), (4, true), (5, true) })
        {
            var platform = World.Current.GetRequiredService<Platform.Tournament.TournamentStandIn>();
            yield return new WaitUntil(() => platform.IsLobbyOpen);
            platform.BeginFreePlay(Platform.Tournament.FreePlayChoice.Default);
            yield return Finish(guesses, cleared, cleared ? 2400 - 100 * guesses : 150);
            screens.HandleBack();
        }
        screens.OpenFreePlay();
    }
}
