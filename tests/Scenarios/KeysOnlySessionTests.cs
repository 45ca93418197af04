using BF;
using Engine.Device;
using Engine.Input;
using Engine.UI;
using Platform.Device;
using Platform.Tournament;
using Platform.Tournament.Screens;

namespace Scenarios;

/// <summary>
/// A whole session without a pointer: the title, its options and the quit question, the lobby, the tutorial, a match
/// to the end, the result, the platform's results, the review and the statistics, and the quit; once with the keyboard
/// and once with the gamepad, each with its own keys only.
/// </summary>
public class KeysOnlySessionTests
{
    /// <summary>The keys one kind of player has.</summary>
    public sealed record Keys(string Kind, Key Press, Key Back, Key Left, Key Right, Key Up, Key Down, Key CrossOut, Key Lock, Key Pause)
    {
        public override string ToString() => Kind;
    }

    private static readonly Keys Keyboard = new("keyboard", Key.Enter, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down, Key.X, Key.L, Key.Escape);
    private static readonly Keys Gamepad = new("gamepad", Key.GamepadA, Key.GamepadB, Key.GamepadLeft, Key.GamepadRight, Key.GamepadUp, Key.GamepadDown, Key.GamepadX, Key.GamepadY, Key.GamepadStart);

    /// <summary>Each player in a portrait window and in a landscape one (the match on two panels, the rest on a shorter canvas).</summary>
    public static TheoryData<Keys, int, int> Players => new()
    {
        { Keyboard, 1080, 1920 },
        { Gamepad, 1080, 1920 },
        { Keyboard, 1280, 720 },
        { Gamepad, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void A_whole_session_is_played_with_the_keys_alone(Keys keys, int windowWidth, int windowHeight)
    {
        using var app = HeadlessGame.Offline("--seed", "8");
        CanvasSystem.Of(app.World).SetWindowSize(windowWidth, windowHeight);
        var host = app.Host;
        var events = EventSystem.Of(app.World);
        StartupScenarioTests.ReachTitle(app);

        // The offline notice: the first press goes to its OK and shows the ring, which then comes to the title's Start.
        Assert.Null(events.Focused); // nothing until the keys are used
        host.PressKey(keys.Press);
        host.Step();
        Assert.Empty(BF_PopupManager.Instance.m_popupList);
        Assert.True(events.IsFocusRingShown);
        Assert.Equal("Button_Start", events.Focused?.GameObject.Name);

        // Options: the focus starts on Close; the music slider takes left and right; back gives the focus back.
        Walk(app, keys, "Button_Option");
        host.PressKey(keys.Press);
        var options = app.World.FindObjectOfType<InGame_PopupPause>()!;
        Assert.True(options.IsOpen);
        Assert.Equal("Button_Close", events.Focused?.GameObject.Name);
        Walk(app, keys, "Slider_Music");
        var music = options.bgmBar;
        var before = music.Value;
        host.PressKey(keys.Left);
        Assert.Equal(before - 0.1f, music.Value, 3);
        host.PressKey(keys.Right);
        Assert.Equal(before, music.Value, 3);
        host.PressKey(keys.Back);
        host.Step();
        Assert.False(options.IsOpen);
        Assert.Equal("Button_Option", events.Focused?.GameObject.Name);

        // The quit question asks with the focus on its answer; the way back is beside it.
        host.PressKey(keys.Back);
        host.Step();
        Assert.NotNull(app.World.Find("Popup_ExitGame"));
        Assert.Equal("Button_Ok", events.Focused?.GameObject.Name);
        host.PressKey(keys.Left);
        Assert.Equal("Button_Cancel", events.Focused?.GameObject.Name);
        host.PressKey(keys.Press);
        host.Step();
        Assert.Null(app.World.Find("Popup_ExitGame"));
        Assert.Equal("Button_Option", events.Focused?.GameObject.Name);

        // The lobby: the focus starts on the first tournament; the next one down is the three-digit practice.
        var screens = app.World.GetRequiredService<TournamentScreens>();
        Walk(app, keys, "Button_Start");
        host.PressKey(keys.Press);
        Assert.True(host.AdvanceUntil(() => screens.IsShowing && events.Focused?.Describe().Name == "Practice: four digits", 3f),
            $"focus on {events.Focused?.Describe()}");
        host.PressKey(keys.Down);
        Assert.Equal("Practice: three digits", events.Focused?.Describe().Name);
        host.PressKey(keys.Press);

        // The tutorial of the first match, page by page.
        InGame_Ui? ui = null;
        Assert.True(host.AdvanceUntil(() => (ui = app.World.FindObjectOfType<InGame_Ui>()) is not null, 5f));
        Assert.True(host.AdvanceUntil(() => ui!.GetStatus() == eInGameStatus.Tutorial && events.Focused?.GameObject.Name == "Button_Next", 5f),
            $"status {ui!.GetStatus()}, focus on {events.Focused?.GameObject.Name}");
        for (var page = 0; page < 3; page++) host.PressKey(keys.Press);
        Assert.True(host.AdvanceUntil(() => ui.GetStatus() == eInGameStatus.Play, 10f), $"status {ui.GetStatus()}");
        Assert.True(events.Focused?.GameObject.Name == "KeyEnter", Path(events.Focused) + " in reach: " + string.Join(", ", events.FocusableControls().Select(Path)));

        // The match: a first guess of the first digit and two that are not in the number, its first slot locked.
        var a = ui.answerNumber.ToArray();
        var m = Enumerable.Range(0, 10).Except(a).ToArray();
        if (keys.Kind == "keyboard")
        {
            // Typed as before: the digits hide the ring.
            foreach (var d in new[] { a[0], m[0], m[1] }) host.PressKey(Key.Alpha0 + d);
            Assert.False(events.IsFocusRingShown);
            Walk(app, keys, "Slot0");
            host.PressKey(keys.Press); // a slot's press is its lock
        }
        else
        {
            foreach (var d in new[] { a[0], m[0], m[1] }) Enter(app, keys, d);
            Walk(app, keys, $"Key{a[0]}");
            host.PressKey(keys.Lock); // the slot holding the digit the ring is on
        }
        var slots = ui.inputNumberInfo.inputNumber;
        Assert.True(slots[0].isLock);
        Walk(app, keys, "KeyEnter");
        host.PressKey(keys.Press);
        Assert.Equal(1, BF_DataManager.Instance.bullsCount);

        // A digit crossed out, with its key and with a held press (which enters nothing).
        Walk(app, keys, $"Key{m[2]}");
        host.PressKey(keys.CrossOut);
        var crossed = ui.inputButtonInfo[m[2]];
        Assert.True(crossed.isExceptManual);
        host.KeyDown(keys.Press);
        host.Advance(InGame_InputButton.LongPressSeconds + 0.1f);
        host.KeyUp(keys.Press);
        Assert.False(crossed.isExceptManual);
        Assert.True(slots.Skip(1).All(s => s.IsEmpty));

        // The pause key pauses and resumes, covering the board.
        host.PressKey(keys.Pause);
        Assert.True(ui.popupPause.IsOpen);
        Assert.Equal("Button_Resume", events.Focused?.GameObject.Name);
        host.PressKey(keys.Pause);
        host.Step();
        Assert.False(ui.popupPause.IsOpen);

        // The last two digits after the locked first: a clear.
        if (keys.Kind == "keyboard")
        {
            // Typed: with the ring hidden, Enter is the guess's.
            host.PressKey(Key.Alpha0 + a[1]);
            host.PressKey(Key.Alpha0 + a[2]);
            host.PressKey(Key.Enter);
        }
        else
        {
            Enter(app, keys, a[1]);
            Enter(app, keys, a[2]);
            Walk(app, keys, "KeyEnter");
            host.PressKey(keys.Press);
        }
        Assert.True(ui.isClear);

        // The result: its Continue is where the focus goes when it comes (with the ring showing, at once); pressed,
        // the platform's results show.
        ToThePlatformsResults(app, keys, screens);

        // The review, and back to the results where the focus was.
        Walk(app, keys, TournamentResultsTemplate.ReviewName);
        host.PressKey(keys.Press);
        var review = app.World.GetRequiredService<InGame_Review>();
        // The review is worked out on a worker: a deadline on the wall clock, as for any work off the frame loop.
        Assert.True(host.StepUntil(() => review.IsReady && events.Focused?.GameObject.Name == InGame_ReviewTemplate.CloseName, TimeSpan.FromMinutes(1)),
            $"focus on {events.Focused?.GameObject.Name}");
        host.PressKey(keys.Up); // into the turns
        Assert.NotEqual(InGame_ReviewTemplate.CloseName, events.Focused?.GameObject.Name);
        host.PressKey(keys.Back);
        host.Step();
        Assert.False(review.IsOpen);
        Assert.Equal(TournamentResultsTemplate.ReviewName, events.Focused?.GameObject.Name);

        // On to the lobby and its statistics: the arrows step through the tournaments.
        Walk(app, keys, TournamentResultsTemplate.ContinueName);
        host.PressKey(keys.Press);
        Assert.True(host.AdvanceUntil(() => screens.Lobby.IsShown, 2f));
        host.Step();
        Walk(app, keys, TournamentLobbyTemplate.StatsName);
        host.PressKey(keys.Press);
        Assert.True(screens.Stats.IsShown);
        host.Step();
        Assert.Equal(TournamentStatsTemplate.BackName, events.Focused?.GameObject.Name);
        var shownFirst = screens.Stats.Index;
        Walk(app, keys, "Next");
        host.PressKey(keys.Press);
        Assert.NotEqual(shownFirst, screens.Stats.Index);
        host.PressKey(keys.Back);
        Assert.True(host.AdvanceUntil(() => screens.Lobby.IsShown, 2f));

        var challenge = FreePlay(app, keys, screens);
        HistoryAndReview(app, keys, screens);
        PastDays(app, keys, screens);
        DailyStats(app, keys, screens);
        EnterACode(app, keys, screens, challenge);

        // Back to the title, and the quit question answered.
        host.PressKey(keys.Back);
        Assert.True(host.AdvanceUntil(() => !screens.IsShowing && app.World.Find("Title_Ui/SkillzBlind") is null, 5f));
        host.Step();
        Assert.False(app.World.QuitRequested);
        host.PressKey(keys.Back); // the offline notice again
        host.Step();
        host.PressKey(keys.Back);
        host.Step();
        Assert.Equal("Button_Ok", events.Focused?.GameObject.Name);
        host.PressKey(keys.Press);
        Assert.True(app.World.QuitRequested);
    }

    /// <summary>From the result's Continue to the platform's results, the focus on their Continue.</summary>
    private static void ToThePlatformsResults(HeadlessGame app, Keys keys, TournamentScreens screens)
    {
        var host = app.Host;
        var events = EventSystem.Of(app.World);
        const string Continue = "InGame_PopupResult/Card/Button_SubmitScore";
        Assert.True(host.AdvanceUntil(() => app.World.Find(Continue) is not null && (!events.IsFocusRingShown || events.Focused?.GameObject.Name == "Button_SubmitScore"), 20f),
            $"focus on {events.Focused?.GameObject.Name}\n" + host.ListObjects());
        host.PressKey(keys.Press);
        Assert.True(host.AdvanceUntil(() => screens.Results.IsShown, 10f), host.ListObjects());
        Assert.True(host.AdvanceUntil(() => events.Focused?.GameObject.Name == TournamentResultsTemplate.ContinueName, 2f), $"focus on {events.Focused?.GameObject.Name}");
    }

    /// <summary>
    /// The match just begun, cleared at the first guess with the keys, through the result and the platform's results
    /// (where <paramref name="atResults"/> is done) to the lobby.
    /// </summary>
    private static void ClearToTheLobby(HeadlessGame app, Keys keys, TournamentScreens screens, Action? atResults = null)
    {
        var host = app.Host;
        InGame_Ui? ui = null;
        Assert.True(host.AdvanceUntil(() => (ui = app.World.FindObjectOfType<InGame_Ui>()) is { } u && u.GetStatus() == eInGameStatus.Play, 10f),
            $"status {ui?.GetStatus()}");
        foreach (var d in ui!.answerNumber.ToArray())
        {
            if (keys.Kind == "keyboard") host.PressKey(Key.Alpha0 + d);
            else Enter(app, keys, d);
        }
        if (keys.Kind == "keyboard") host.PressKey(Key.Enter);
        else
        {
            Walk(app, keys, "KeyEnter");
            host.PressKey(keys.Press);
        }
        Assert.True(ui.isClear);
        ToThePlatformsResults(app, keys, screens);
        if (atResults is not null)
        {
            atResults();
            Walk(app, keys, TournamentResultsTemplate.ContinueName);
        }
        host.PressKey(keys.Press);
        Assert.True(host.AdvanceUntil(() => screens.Lobby.IsShown, 2f));
        host.Step();
    }

    /// <summary>The back key leaves the screen for the lobby, the focus on the entry that opened it.</summary>
    private static void BackToTheLobby(HeadlessGame app, Keys keys, TournamentScreens screens, string entry)
    {
        app.Host.PressKey(keys.Back);
        Assert.True(app.Host.AdvanceUntil(() => screens.Lobby.IsShown, 2f));
        app.Host.Step();
        Assert.Equal(entry, EventSystem.Of(app.World).Focused?.GameObject.Name);
    }

    /// <summary>Opens a lobby entry with the keys; the focus starts on <paramref name="first"/>.</summary>
    private static void Open(HeadlessGame app, Keys keys, string entry, Func<bool> shown, string first)
    {
        Walk(app, keys, entry);
        app.Host.PressKey(keys.Press);
        Assert.True(app.Host.AdvanceUntil(shown, 2f));
        app.Host.Step();
        var events = EventSystem.Of(app.World);
        Assert.Equal(first, events.Focused?.GameObject.Name);
        Assert.True(events.IsFocusRingShown && events.Focused!.ShowsFocus);
    }

    /// <summary>
    /// Free play: left once with the back key, then three digits without a clock chosen and the match played to its
    /// end, whose results' Challenge a friend gives the code returned.
    /// </summary>
    private static ChallengeCode FreePlay(HeadlessGame app, Keys keys, TournamentScreens screens)
    {
        Open(app, keys, TournamentLobbyTemplate.FreePlayName, () => screens.FreePlay.IsShown, FreePlayTemplate.StartName);
        BackToTheLobby(app, keys, screens, TournamentLobbyTemplate.FreePlayName);

        Open(app, keys, TournamentLobbyTemplate.FreePlayName, () => screens.FreePlay.IsShown, FreePlayTemplate.StartName);
        foreach (var option in new[] { "Digits/3", "Clock/None" })
        {
            Walk(app, keys, option);
            app.Host.PressKey(keys.Press);
        }
        var chosen = FreePlayChoice.Default with { Digits = 3, Seconds = FreePlayChoice.NoClock };
        Assert.Equal(chosen, screens.FreePlay.Choice);
        Walk(app, keys, FreePlayTemplate.StartName);
        app.Host.PressKey(keys.Press);
        Assert.Equal(MatchOrigin.FreePlay(chosen), screens.Platform.CurrentMatch?.Origin);
        ChallengeCode? code = null;
        ClearToTheLobby(app, keys, screens, () =>
        {
            Walk(app, keys, TournamentResultsTemplate.ChallengeName);
            app.Host.PressKey(keys.Press);
            var clipboard = (RecordingClipboard)app.World.GetRequiredService<IClipboard>();
            code = SharedResultLine.Read(clipboard.Text!).Code;
        });
        Assert.Equal(new SharedRules(3, chosen.Turns, SharedRules.NoClock), code?.Rules);
        return code!;
    }

    /// <summary>History: the free match just played at the top, its review opened and closed, and back.</summary>
    private static void HistoryAndReview(HeadlessGame app, Keys keys, TournamentScreens screens)
    {
        var events = EventSystem.Of(app.World);
        Open(app, keys, TournamentLobbyTemplate.HistoryName, () => screens.HistoryList.IsShown, "Match0");
        app.Host.PressKey(keys.Down);
        Assert.Equal("Match1", events.Focused?.GameObject.Name);
        app.Host.PressKey(keys.Up);
        app.Host.PressKey(keys.Press);
        var review = app.World.GetRequiredService<InGame_Review>();
        // The review is worked out on a worker: a deadline on the wall clock, as for any work off the frame loop.
        Assert.True(app.Host.StepUntil(() => review.IsReady && events.Focused?.GameObject.Name == InGame_ReviewTemplate.CloseName, TimeSpan.FromMinutes(1)),
            $"focus on {events.Focused?.GameObject.Name}");
        app.Host.PressKey(keys.Back);
        app.Host.Step();
        Assert.False(review.IsOpen);
        Assert.Equal("Match0", events.Focused?.GameObject.Name);
        BackToTheLobby(app, keys, screens, TournamentLobbyTemplate.HistoryName);
    }

    /// <summary>Past days: the keys start on yesterday; the day before is started and played to its end.</summary>
    private static void PastDays(HeadlessGame app, Keys keys, TournamentScreens screens)
    {
        var today = screens.Platform.Today;
        Open(app, keys, TournamentLobbyTemplate.ArchiveName, () => screens.Archive.IsShown, $"Day{today - 1}");
        BackToTheLobby(app, keys, screens, TournamentLobbyTemplate.ArchiveName);
        Open(app, keys, TournamentLobbyTemplate.ArchiveName, () => screens.Archive.IsShown, $"Day{today - 1}");
        app.Host.PressKey(keys.Down);
        app.Host.PressKey(keys.Press);
        Assert.Equal(MatchOrigin.Daily(today - 2, counted: false), screens.Platform.CurrentMatch?.Origin);
        ClearToTheLobby(app, keys, screens);
    }

    /// <summary>Daily stats: the statistics on the number of the day's page, the keys on the way back.</summary>
    private static void DailyStats(HeadlessGame app, Keys keys, TournamentScreens screens)
    {
        Open(app, keys, TournamentLobbyTemplate.DailyStatsName, () => screens.Stats.IsShown, TournamentStatsTemplate.BackName);
        Assert.Equal(0, screens.Stats.Index);
        BackToTheLobby(app, keys, screens, TournamentLobbyTemplate.DailyStatsName);
    }

    /// <summary>
    /// Enter a code: a mistyped code gets its line and stays; the back key closes the dialog; a good one typed (the
    /// keyboard's own keys, or the dialog's keys walked with the d-pad) and Play begins its match, played to its end.
    /// </summary>
    private static void EnterACode(HeadlessGame app, Keys keys, TournamentScreens screens, ChallengeCode challenge)
    {
        var host = app.Host;
        var events = EventSystem.Of(app.World);
        var code = challenge.Text;
        var mistyped = code[..^2] + code[^1] + code[^2];
        var lobby = screens.Lobby;

        Open(app, keys, TournamentLobbyTemplate.CodeName, () => lobby.IsEnteringCode, "Field");
        Type(app, keys, mistyped);
        Walk(app, keys, "Play");
        host.PressKey(keys.Press);
        Assert.True(lobby.IsEnteringCode);
        Assert.Equal(mistyped, lobby.CodeDialog!.Field!.Value);
        Assert.NotEqual("", lobby.CodeDialog.Line!.Content);
        // The dialog keeps the focus to itself: a round of the arrows (and of Tab) never leaves it.
        Key[] round = [keys.Down, keys.Down, keys.Down, keys.Down, keys.Down, keys.Down, keys.Right, keys.Right, keys.Right];
        if (keys.Kind == "keyboard") round = [.. round, .. Enumerable.Repeat(Key.Tab, 40)];
        foreach (var key in round)
        {
            host.PressKey(key);
            Assert.True(events.Focused!.Transform.IsChildOf(lobby.CodeDialog.Transform), Path(events.Focused));
        }
        host.PressKey(keys.Back);
        host.Step();
        Assert.False(lobby.IsEnteringCode);
        Assert.Equal(TournamentLobbyTemplate.CodeName, events.Focused?.GameObject.Name);

        Open(app, keys, TournamentLobbyTemplate.CodeName, () => lobby.IsEnteringCode, "Field");
        Assert.Equal("", lobby.CodeDialog.Field.Value);
        Type(app, keys, code);
        Walk(app, keys, "Play");
        host.PressKey(keys.Press);
        Assert.Equal(MatchOrigin.FromCode(challenge), screens.Platform.CurrentMatch?.Origin);
        ClearToTheLobby(app, keys, screens);
    }

    /// <summary>A code typed into the dialog's field: on the keyboard's keys, or with the gamepad on the dialog's own keys.</summary>
    private static void Type(HeadlessGame app, Keys keys, string text)
    {
        foreach (var c in text)
        {
            if (keys.Kind == "keyboard") app.Host.PressKey(c is >= '0' and <= '9' ? Key.Alpha0 + (c - '0') : Key.A + (c - 'A'));
            else
            {
                Walk(app, keys, "Keys/" + c);
                app.Host.PressKey(keys.Press);
            }
        }
    }

    private static string Path(Engine.Component? c)
    {
        var parts = new List<string>();
        for (var t = c?.Transform; t is not null; t = t.Parent) parts.Insert(0, t.GameObject.Name);
        return string.Join("/", parts);
    }

    /// <summary>A digit entered by walking the pad to its key and pressing it.</summary>
    private static void Enter(HeadlessGame app, Keys keys, int digit)
    {
        Walk(app, keys, $"Key{digit}");
        app.Host.PressKey(keys.Press);
    }

    private static float ShownHeight(HeadlessGame app, Engine.Component c)
    {
        var mapping = app.World.GetRequiredService<IScreenMapping>();
        var r = c.Transform.RootRect;
        return MathF.Abs(mapping.RootToScreen(r.Max).Y - mapping.RootToScreen(r.Min).Y);
    }

    /// <summary>The control is named so, or ends so its path ("Hard/On": the On of the hard mode's row).</summary>
    private static bool IsNamed(Engine.Component c, string name) => c.GameObject.Name == name || Path(c).EndsWith("/" + name, StringComparison.Ordinal);

    /// <summary>Moves the focus with the direction keys until it is on the control of that name (or path's end), as a player would, looking at the screen.</summary>
    internal static void Walk(HeadlessGame app, Keys keys, string name)
    {
        var events = EventSystem.Of(app.World);
        for (var step = 0; step < 30; step++)
        {
            var focused = events.Focused;
            if (focused is not null && IsNamed(focused, name)) return;
            var target = events.FocusableControls().FirstOrDefault(c => IsNamed(c, name))
                ?? throw new InvalidOperationException($"'{name}' is not in reach; in reach: {string.Join(", ", events.FocusableControls().Select(c => c.GameObject.Name))}");
            if (focused is null)
            {
                app.Host.PressKey(keys.Down);
                continue;
            }
            var from = app.Host.ScreenPointOf(focused.GameObject);
            var to = app.Host.ScreenPointOf(target.GameObject);
            var d = to - from;
            // Beside it (their heights overlap): left or right; else up or down.
            var key = MathF.Abs(d.Y) > (ShownHeight(app, target) + ShownHeight(app, focused)) / 2f
                ? d.Y > 0 ? keys.Down : keys.Up
                : d.X > 0 ? keys.Right : keys.Left;
            app.Host.PressKey(key);
        }
        throw new InvalidOperationException($"the keys did not reach '{name}'; the focus is on '{events.Focused?.GameObject.Name}'; in reach: "
            + string.Join(", ", events.FocusableControls().Select(c => $"{c.GameObject.Name} at {app.Host.ScreenPointOf(c.GameObject)}")));
    }
}
