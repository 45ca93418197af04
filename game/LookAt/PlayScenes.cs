using System.Collections;
using Engine;
using Platform.Tournament;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// Scenes that open the play screen directly, without the lobby: "play" (a match of four digits with the default
/// limits) and "play3" (three digits), and the "play-…" scenes that play a few scripted moves to show one state of
/// the screen each (marks, duplicate popup, clear, game over, time up, a notice, the longest match past its 99th turn, a match
/// without a clock) and hold it there, short of the
/// result popup; "play-repeats" (a free match whose digits may repeat, a guess of one digit four times) and "play-hard"
/// (hard mode refusing a guess an earlier answer rules out). The hidden number comes from the tournament stand-in's source, seeded by the app's seed when it has one.
/// </summary>
public static class PlayScenes
{
    private sealed record Setup(string Name, ePlayMode Mode, float Time, int Turns, Func<InGame_DemoDriver, IEnumerator>? Script,
        eInGameStatus StartAt = eInGameStatus.Play, MatchOptions Options = default);

    private static readonly Setup[] s_setups =
    [
        new("play", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, null),
        new("play3", ePlayMode.Mode3, 180f, 10, null),
        new("play-ready", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, d => HoldAfter(d, 1.1f), eInGameStatus.Ready),
        new("play-start", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, d => HoldAfter(d, 0.3f), eInGameStatus.Start),
        new("play-turns", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, Turns),
        new("play-duplicate", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, Duplicate),
        new("play-clear", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, Clear),
        new("play-lost", ePlayMode.Mode3, Game_Constant.DEFAULT_PLAY_TIME, 3, Lost),
        new("play-timeup", ePlayMode.Mode4, 2.5f, Game_Constant.DEFAULT_MAX_TURN, OneDigit),
        new("play-notice", ePlayMode.Mode4, 61.5f, Game_Constant.DEFAULT_MAX_TURN, OneDigitThenHold),
        new("play-warning", ePlayMode.Mode4, 11.5f, Game_Constant.DEFAULT_MAX_TURN, OneDigitThenHold),
        new("play-long", ePlayMode.Mode4, MatchLimits.MaxSeconds, MatchLimits.MaxTurns, HundredTurns),
        new("play-noclock", ePlayMode.Mode4, MatchRules.NoClock, 10, Turns),
        new("play-repeats", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, Repeats, Options: new(AllowRepeats: true)),
        new("play-hard", ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN, RuledOut, Options: new(HardMode: true)),
    ];

    /// <summary>
    /// The scenes by name, for the app's scene list; <paramref name="seed"/> gives the run's seed, if any, and
    /// <paramref name="digits"/> the digits the run asks the match to hide instead of the scene's own, if any (3 to
    /// <see cref="MatchLimits.MaxDigits"/>).
    /// </summary>
    public static IEnumerable<(string Name, Action<Scene> Build)> For(Func<int?> seed, Func<int?>? digits = null)
    {
        ArgumentNullException.ThrowIfNull(seed);
        foreach (var setup in s_setups)
            yield return (setup.Name, _ => Build(World.Current, digits?.Invoke() is { } n ? setup with { Mode = (ePlayMode)n } : setup, seed()));
    }

    public static IEnumerable<string> Names => s_setups.Select(s => s.Name);

    private static void Build(World world, Setup setup, int? seed)
    {
        BF_ScreenTemplates.RegisterAll(world);
        PlaySetup.Register(world);
        // As the entry flow does: the back key goes to the popup stack, then to the current screen.
        BF_ScreenHooks.Of(world).InputBack = () => BF_PopupManager.Instance.DidInputBack();
        if (world.GetService<ITournamentPlatform>() is null)
        {
            var practice = new TournamentInfo { Name = "Practice", GameParameters = new Dictionary<string, string>() };
            TournamentStandIn.Install(world, new TournamentCatalogue([practice]), new TournamentStandInOptions { Seed = seed });
        }
        var data = BF_DataManager.Instance;
        MatchSession.Local(world, data, new MatchRules(setup.Mode, setup.Time, setup.Turns), setup.Options);
        MatchRecord.Load(data);
        if (setup.Script is not null)
        {
            // A scripted scene shows the match, not the first-run tutorial.
            data.CheckTutorial = true;
            var driver = new GameObject(world, nameof(InGame_DemoDriver)).AddComponent<InGame_DemoDriver>();
            driver.script = setup.Script;
            driver.startAt = setup.StartAt;
        }
        PlaySetup.AddSceneMain(world);
    }

    // ---- scripts: each plays as a player would, from what the hidden number is, at any length ----

    /// <summary>
    /// <paramref name="prefix"/>, then digits not in the hidden number (from the <paramref name="from"/>-th on, round),
    /// then hidden digits, none twice, up to the match's length.
    /// </summary>
    internal static int[] Fill(InGame_DemoDriver d, int from, params int[] prefix)
    {
        var n = d.Answer.Count;
        var m = d.Misses;
        var misses = Enumerable.Range(0, m.Count).Select(k => m[(from + k) % m.Count]);
        return [.. prefix.Concat(misses.Concat(d.Answer).Where(x => !prefix.Contains(x)).Distinct()).Take(n)];
    }

    private static IEnumerator Turns(InGame_DemoDriver d)
    {
        var a = d.Answer;
        var m = d.Misses;
        yield return d.Guess(Fill(d, 0));
        yield return d.Guess(Fill(d, 4, a[0], a[2]));
        yield return d.Type(a[0]);
        yield return d.Lock(0);
        yield return d.Guess(Fill(d, 4, a[0], a[3 % a.Count], a[1])[1..]);
        yield return d.LongPress(m[5 % m.Count]);
        yield return d.Type(a[2]);
    }

    private static IEnumerator Duplicate(InGame_DemoDriver d)
    {
        var guess = Fill(d, 0, d.Answer[1]);
        yield return d.Guess(guess);
        yield return d.Guess(guess);
    }

    private static IEnumerator Repeats(InGame_DemoDriver d)
    {
        var a = d.Answer;
        yield return d.Guess([.. a.Select(_ => a[0])]);
        yield return d.Guess(Fill(d, 0));
        yield return d.Type(a[1]);
        yield return d.Type(a[1]);
    }

    /// <summary>A first guess, then the first of the next ones its answer rules out: hard mode's refusal shows.</summary>
    private static IEnumerator RuledOut(InGame_DemoDriver d)
    {
        var n = d.Answer.Count;
        var first = Fill(d, 0, d.Answer[1]);
        yield return d.Guess(first);
        var row = new Solver.GuessRow(GuessNumber.Compose(first), Solver.Scoring.Score(GuessNumber.Compose(first), GuessNumber.Compose(d.Answer), n));
        var ruledOut = Enumerable.Range(1, 9).Select(k => Fill(d, k))
            .First(g => GuessNumber.Compose(g) != row.Guess && HardMode.ContradictedRow([row], GuessNumber.Compose(g), n) is not null);
        yield return d.Guess(ruledOut);
        yield return HoldAfter(d, 0.6f);
    }

    private static IEnumerator Clear(InGame_DemoDriver d)
    {
        var a = d.Answer;
        yield return d.Guess(Fill(d, 0));
        // Each pair swapped: every digit a cow, but a last one left alone.
        yield return d.Guess([.. Enumerable.Range(0, a.Count).Select(i => a[i % 2 == 1 ? i - 1 : i + 1 < a.Count ? i + 1 : i])]);
        yield return d.Guess([.. a]);
        yield return HoldAfter(d, InGame_Ui.ClearEndDelay + 0.5f);
    }

    private static IEnumerator Lost(InGame_DemoDriver d)
    {
        var a = d.Answer;
        yield return d.Guess(Fill(d, 0));
        yield return d.Guess(Fill(d, 3, a[1], a[0]));
        yield return d.Guess([.. a.Reverse()]);
        yield return HoldOnEndEffect(d);
    }

    /// <summary>99 guesses, a frame apart, so that the turn counter and the history pass two digits: one right digit each, or with five and six digits the hidden digits in other orders.</summary>
    private static IEnumerator HundredTurns(InGame_DemoDriver d)
    {
        var a = d.Answer;
        var m = d.Misses;
        var guesses = a.Count > 4
            ? Orders([.. a]).Skip(1)
            : (from hit in a
               from x in m
               from y in m
               from z in m
               where x != y && x != z && y != z
               select new[] { hit, x, y, z }[..a.Count]).DistinctBy(g => GuessNumber.Compose(g));
        foreach (var guess in guesses.Take(99))
        {
            foreach (var digit in guess) d.Press(digit);
            d.Press((int)eInputNumberType.Enter);
            yield return null;
        }
    }

    /// <summary>Every order of <paramref name="digits"/>, the given one first.</summary>
    private static IEnumerable<int[]> Orders(int[] digits)
    {
        if (digits.Length <= 1)
        {
            yield return digits;
            yield break;
        }
        for (var i = 0; i < digits.Length; i++)
            foreach (var rest in Orders([.. digits[..i], .. digits[(i + 1)..]]))
                yield return [digits[i], .. rest];
    }

    private static IEnumerator OneDigit(InGame_DemoDriver d)
    {
        yield return d.Type(d.Misses[0]);
        yield return new WaitUntil(() => d.ui!.GetStatus() == eInGameStatus.GameOver);
        yield return HoldOnEndEffect(d);
    }

    /// <summary>
    /// The game-over or time-up view once it has come in, held: these scenes show the end effect, not the result
    /// popup that the play screen opens 3 s later.
    /// </summary>
    private static IEnumerator HoldOnEndEffect(InGame_DemoDriver d) => HoldAfter(d, InGame_Ui.GameEndDelay + 0.6f);

    /// <summary>The clock starts with the first digit; a notice due at once is shown, then the picture holds.</summary>
    private static IEnumerator OneDigitThenHold(InGame_DemoDriver d)
    {
        yield return d.Type(d.Misses[0]);
        yield return HoldAfter(d, 1f);
    }

    private static IEnumerator HoldAfter(InGame_DemoDriver d, float seconds)
    {
        yield return d.Wait(seconds);
        d.Freeze();
    }
}
