using Engine;
using Engine.Device;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The platform's own screens over the game, on a canvas of their own kept across scene loads: the lobby while the
/// platform's lobby is open, and first the results when a score was recorded since it last showed. A tile starts a
/// match (match-will-begin with that tournament's rules and a fresh seeded random source), "Back" leaves the platform
/// (platform-will-exit), "Continue" goes from the results to the lobby. Every recorded score goes into the match
/// history of the data folder. The screens follow the stand-in's state once a frame, so whatever opens or closes
/// its lobby (the game, a planned test step, a submission) is shown without the stand-in knowing of them.
/// The lobby opens the statistics; the results and the lobby's latest matches open the review of a match through
/// <see cref="OpenReview"/>, and a duel's opponent plays through <see cref="DuelOpponent"/>: both are handed in by the
/// game, which owns the solver and the review screen. "Copy result" puts the match's share text on the world's clipboard.
/// </summary>
public sealed class TournamentScreens : Behaviour
{
    public const string LogTag = "TournamentScreens";
    public const string RootName = "TournamentScreens";
    public const int CanvasSortOrder = 1000;
    public const string LobbyTemplatePath = "Platform/Tournament/Lobby";
    public const string ResultsTemplatePath = "Platform/Tournament/Results";
    public const string StatsTemplatePath = "Platform/Tournament/Stats";
    public const string ArchiveTemplatePath = "Platform/Tournament/Archive";
    public const string HistoryTemplatePath = "Platform/Tournament/History";
    public const string FreePlayTemplatePath = "Platform/Tournament/FreePlay";

    private TournamentStandIn? _platform;
    private long _recordedResults;
    private int _shownOpening = -1;
    private Selectable? _openedBy;
    private (TournamentHistoryEntry Entry, bool IsNewBest, SharedResultReading? Friend)? _pending;
    // The duel's opponent being worked out, and the match whose entry it completes.
    private readonly WorkerJob<TournamentPlay?> _opponent = new(LogTag);
    private TournamentHistoryEntry? _awaitingOpponent;
    // The friend's result pasted with the code of the match begun last, for its results.
    private (ulong MatchId, SharedResultReading Friend)? _friend;

    public TournamentStandIn Platform => _platform ?? throw new InvalidOperationException("the tournament screens are not installed");

    public TournamentMatchHistory History { get; private set; } = TournamentMatchHistory.Open(null);

    /// <summary>The days of the number of the day counted, from the same data folder; a counted play's result finishes its day.</summary>
    public DailyRecord Daily { get; private set; } = DailyRecord.Open(null);

    public TournamentLobbyScreen Lobby { get; private set; } = null!;

    public TournamentResultsScreen Results { get; private set; } = null!;

    public TournamentStatsScreen Stats { get; private set; } = null!;

    /// <summary>The earlier days of the number of the day, each to play as practice.</summary>
    public TournamentArchiveScreen Archive { get; private set; } = null!;

    /// <summary>Every kept match ("History"), each opening its review.</summary>
    public TournamentHistoryScreen HistoryList { get; private set; } = null!;

    /// <summary>Free play's choice screen, opened from the lobby.</summary>
    public FreePlayScreen FreePlay { get; private set; } = null!;

    /// <summary>The last free-play choice, kept with the world's preferences.</summary>
    public FreePlayChoiceStore FreePlayChoices { get; private set; } = null!;

    public TournamentTexts Texts { get; private set; } = new();

    /// <summary>Opens the review of a match that has the game's account; null: the screens offer no review.</summary>
    public Action<TournamentHistoryEntry>? OpenReview { get; set; }

    /// <summary>
    /// The opponent's play in a duel tournament, on the same hidden number as the player's play (the game's solver);
    /// null, or a null answer: the duel shows the player's play alone.
    /// </summary>
    public Func<TournamentPlay, TournamentPlay?>? DuelOpponent { get; set; }

    /// <summary>
    /// Whether the opponent's play on that match takes long enough to be worked out on a worker, the results showing its
    /// side as being worked out meanwhile; null: every opponent plays at once.
    /// </summary>
    public Func<TournamentPlay, bool>? DuelOpponentOnWorker { get; set; }

    /// <summary>A duel's opponent is being worked out on a worker for the match recorded last.</summary>
    public bool IsWorkingOutOpponent => _awaitingOpponent is not null;

    /// <summary>
    /// The rules the game gives a match where a tournament gives none ("Mode", "Time", "Turn" as the game reads them),
    /// handed in by the game; until then such a tournament's rules are "the game's own".
    /// </summary>
    public IReadOnlyDictionary<string, string>? HouseRules
    {
        get => Lobby.HouseRules;
        set => Lobby.HouseRules = value;
    }

    /// <summary>When a match is recorded as played.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = static () => DateTimeOffset.Now;

    /// <summary>One of the platform's screens covers the game.</summary>
    public bool IsShowing => Lobby.IsShown || Results.IsShown || Stats.IsShown || FreePlay.IsShown || Archive.IsShown || HistoryList.IsShown;

    /// <summary>
    /// Puts the screens of <paramref name="platform"/> into its world, with the history of the world's data folder
    /// unless one is given. A second call gives the screens already there.
    /// </summary>
    public static TournamentScreens Install(World world, TournamentStandIn platform, TournamentMatchHistory? history = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(platform);
        if (world.GetService<TournamentScreens>() is { IsDestroyed: false } existing) return existing;
        using var scope = world.Enter();
        world.Templates.Register(LobbyTemplatePath, w => TournamentLobbyTemplate.Build(w, platform.Catalogue));
        world.Templates.Register(ResultsTemplatePath, TournamentResultsTemplate.Build);
        world.Templates.Register(StatsTemplatePath, TournamentStatsTemplate.Build);
        world.Templates.Register(ArchiveTemplatePath, w => TournamentListTemplate.Build<TournamentArchiveScreen>(w, "Archive",
            ("Platform/Archive_Title", "Past days"), ("Platform/Archive_Subtitle", "Play an earlier number of the day as practice: it counts for no streak.")));
        world.Templates.Register(HistoryTemplatePath, w => TournamentListTemplate.Build<TournamentHistoryScreen>(w, "History",
            ("Platform/History_Title", "History"), ("Platform/History_Subtitle", "Every kept match, newest first: tap one to review it.")));
        world.Templates.Register(FreePlayTemplatePath, FreePlayTemplate.Build);

        var canvas = UiFactory.CreateCanvas(world, RootName, CanvasSortOrder);
        // Every screen here is anchored to the top and the bottom, so a landscape window gets a shorter, larger canvas.
        canvas.FlexibleHeight = true;
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var screens = canvas.GameObject.AddComponent<TournamentScreens>();
        screens._platform = platform;
        screens.History = history ?? TournamentMatchHistory.Open(world.DataDirectory, world.Log, SaveProblems.Of(world));
        screens.Daily = DailyRecord.Open(history is null ? world.DataDirectory : history.FilePath is { } file ? Path.GetDirectoryName(file) : null, world.Log, screens.History, SaveProblems.Of(world));
        screens.Texts = TournamentTexts.Of(world);
        screens.FreePlayChoices = new FreePlayChoiceStore(world.Prefs, world.Log);
        screens.Build();
        world.SetService(screens);
        return screens;
    }

    /// <summary>The screens made afresh from their templates (the player's language changed), while none shows.</summary>
    public void Rebuild()
    {
        if (IsShowing) throw new InvalidOperationException("the platform's screens are rebuilt only while none shows");
        var houseRules = HouseRules;
        foreach (var screen in AllScreens) GameObject.Destroy(screen.GameObject);
        Build();
        HouseRules = houseRules;
    }

    private void Build()
    {
        Lobby = World.Templates.Instantiate(LobbyTemplatePath, Transform).GetComponent<TournamentLobbyScreen>()!;
        Results = World.Templates.Instantiate(ResultsTemplatePath, Transform).GetComponent<TournamentResultsScreen>()!;
        Stats = World.Templates.Instantiate(StatsTemplatePath, Transform).GetComponent<TournamentStatsScreen>()!;
        Archive = World.Templates.Instantiate(ArchiveTemplatePath, Transform).GetComponent<TournamentArchiveScreen>()!;
        HistoryList = World.Templates.Instantiate(HistoryTemplatePath, Transform).GetComponent<TournamentHistoryScreen>()!;
        FreePlay = World.Templates.Instantiate(FreePlayTemplatePath, Transform).GetComponent<FreePlayScreen>()!;
        HideAll();
        Lobby.Purse = Platform;
        Lobby.TournamentChosen += OnTournamentChosen;
        Lobby.DailyChosen += OnDailyChosen;
        Lobby.FreePlayChosen += OpenFreePlay;
        FreePlay.StartChosen += OnFreePlayStart;
        FreePlay.BackChosen += OnContinue;
        Lobby.CodeDialog!.CodeChosen += OnCodeChosen;
        Lobby.BackChosen += OnBack;
        Lobby.StatsChosen += OpenStats;
        Lobby.MatchChosen += Review;
        Lobby.ArchiveChosen += OpenArchive;
        Lobby.DailyStatsChosen += OpenDailyStats;
        Lobby.HistoryChosen += OpenHistory;
        Results.ContinueChosen += OnContinue;
        Results.ReviewChosen += Review;
        Results.CopyChosen += Copy;
        Results.ChallengeChosen += Challenge;
        Stats.BackChosen += OnContinue;
        Archive.BackChosen += OnContinue;
        Archive.DayChosen += OnArchiveDayChosen;
        HistoryList.BackChosen += OnContinue;
        HistoryList.MatchChosen += Review;
    }

    private IEnumerable<Behaviour> AllScreens => [Lobby, Results, Stats, FreePlay, Archive, HistoryList];

    /// <summary>The screens over the lobby that go back to it.</summary>
    private bool IsShowingOverLobby => Results.IsShown || Stats.IsShown || FreePlay.IsShown || Archive.IsShown || HistoryList.IsShown;

    protected override void Update() => Refresh();

    /// <summary>Brings the screens up to the stand-in's state (the frame does it; tests may call it between frames).</summary>
    public void Refresh()
    {
        RecordNewResults();
        CollectOpponent();
        if (!Platform.IsLobbyOpen)
        {
            HideAll();
            return;
        }
        if (Platform.LobbyOpenings == _shownOpening) return;
        _shownOpening = Platform.LobbyOpenings;
        if (_pending is { } result)
        {
            _pending = null;
            HideAll();
            Results.Show(result.Entry, result.IsNewBest, History, Texts, OpenReview is not null, Clock(), result.Friend, ChallengeRules(result.Entry) is not null,
                opponentWorking: ReferenceEquals(result.Entry, _awaitingOpponent));
        }
        else
        {
            HideAll();
            ShowLobby();
            // Once per opening: the statistics and back do not bring a dismissed notice again.
            if (Platform.LobbyNotice is { } notice) Lobby.ShowRefusal(notice);
        }
    }

    /// <summary>
    /// The back key while a screen of the platform shows: the results go on to the lobby, the lobby goes back to the
    /// game. False when none shows, so the game's own back handling runs.
    /// </summary>
    public bool HandleBack()
    {
        if (IsShowingOverLobby) OnContinue();
        else if (Lobby.IsEnteringCode) Lobby.CodeDialog!.Close();
        else if (Lobby.IsConfirming) Lobby.CancelEntry();
        else if (Lobby.IsShowingRefusal) Lobby.CloseRefusal();
        else if (Lobby.IsShown) OnBack();
        else return false;
        return true;
    }

    private void RecordNewResults()
    {
        var results = Platform.Results;
        // A result dropped from the platform's latest before it was read here (thousands in one frame) is not recorded.
        var firstKept = Platform.ResultsRecorded - results.Count;
        _recordedResults = Math.Max(_recordedResults, firstKept);
        while (_recordedResults < Platform.ResultsRecorded)
        {
            var r = results[(int)(_recordedResults++ - firstKept)];
            var before = History.BestScore(r.TournamentName);
            var (opponent, later) = OpponentPlay(r);
            var entry = new TournamentHistoryEntry(r.MatchId, r.TournamentName, r.Score, r.ByShowResults, Clock(), r.Play, opponent, r.Origin);
            History.Add(entry);
            _awaitingOpponent = null;
            _opponent.Drop();
            if (later is not null)
            {
                _awaitingOpponent = entry;
                _opponent.Start(later);
            }
            if (entry.Origin is { Kind: MatchOriginKind.Daily } daily)
            {
                if (daily.Counted) Daily.Finish(daily.Day, r.Play);
                else Daily.FinishPractice(daily.Day, r.Play);
            }
            var friend = _friend is { } f && f.MatchId == r.MatchId ? f.Friend : null;
            _pending = (entry, IsNewBest(before, r.Score), friend);
        }
    }

    /// <summary>
    /// A new best beats an earlier match of its tournament: never on the first match (there is nothing to beat), never
    /// with 0, and a score equal to the best does not beat it.
    /// </summary>
    public static bool IsNewBest(int? earlierBest, int score) => earlierBest is { } best && score > best && score > 0;

    /// <summary>The opponent's play at once, or the work that plays it on a worker; neither outside a duel.</summary>
    private (TournamentPlay? Now, Func<TournamentPlay?>? Later) OpponentPlay(TournamentResult result)
    {
        if (result.Play is not { } play || DuelOpponent is not { } opponent) return (null, null);
        // A free match is practice: the solver plays its number too, at whatever length and rules it was played by.
        if (result.Origin?.Kind != MatchOriginKind.FreePlay
            && Platform.Catalogue.Tournaments.FirstOrDefault(t => t.Name == result.TournamentName)?.Opponent is null) return (null, null);
        try
        {
            return DuelOpponentOnWorker?.Invoke(play) == true ? (null, () => opponent(play)) : (opponent(play), null);
        }
        catch (Exception e)
        {
            OpponentFailed(result.MatchId, e);
            return (null, null);
        }
    }

    private void OpponentFailed(ulong matchId, Exception e) => Log.Error(LogTag, $"the duel's opponent could not play match {matchId}: {e}");

    /// <summary>
    /// The opponent's play from the worker completes its match's entry while the match waits for its results or they show
    /// it; results closed before it is ready drop it.
    /// </summary>
    private void CollectOpponent()
    {
        if (_awaitingOpponent is not { } entry || !_opponent.TryTake(out var opponent, out var failure)) return;
        _awaitingOpponent = null;
        if (failure is not null) OpponentFailed(entry.MatchId, failure);
        var waiting = _pending is { } p && ReferenceEquals(p.Entry, entry);
        var shown = Results.IsShown && ReferenceEquals(Results.Shown, entry);
        if (!waiting && !shown) return;
        var completed = opponent is null ? entry : entry with { OpponentPlay = opponent };
        if (opponent is not null) History.Replace(entry, completed);
        if (waiting) _pending = _pending!.Value with { Entry = completed };
        else Results.ShowOpponent(completed, Texts);
    }

    private void ShowLobby()
    {
        Lobby.CanReview = OpenReview is not null;
        Lobby.Show(History, Clock());
        Lobby.ShowDaily(DailyStatus.Of(Daily, Platform.Now));
    }

    private void HideAll()
    {
        Lobby.Hide();
        Results.Hide();
        Stats.Hide();
        Archive.Hide();
        HistoryList.Hide();
        FreePlay.Hide();
    }

    /// <summary>The lobby's "Statistics": the tournament of the latest match first (the number of the day's page for a day's).</summary>
    public void OpenStats() => ShowStats(History.Latest(1).FirstOrDefault()?.TournamentName, Lobby.StatsButton);

    /// <summary>The lobby's "Daily stats": the statistics at the number of the day's page.</summary>
    public void OpenDailyStats() => ShowStats(DailyNumber.Name, Lobby.DailyStatsButton);

    private void ShowStats(string? page, Selectable? entry)
    {
        if (!LeaveLobby(entry)) return;
        var today = Platform.Today;
        Stats.Show(Platform.Catalogue, History, Texts, page, today >= 1 ? Daily : null, today);
    }

    /// <summary>The lobby's "Past days": every earlier day, to play as practice.</summary>
    public void OpenArchive()
    {
        if (!LeaveLobby(Lobby.ArchiveButton)) return;
        Archive.Show(Daily, Platform.Today, Texts);
    }

    /// <summary>The lobby's "History": every kept match.</summary>
    public void OpenHistory()
    {
        if (!LeaveLobby(Lobby.HistoryButton)) return;
        HistoryList.Show(History, Texts, OpenReview is not null, Clock());
    }

    /// <summary>The lobby's "Free play": the choice screen, on the last choice.</summary>
    public void OpenFreePlay()
    {
        if (!LeaveLobby(Lobby.FreePlayButton)) return;
        FreePlay.Show(FreePlayChoices.Load(), History);
    }

    // The choice is kept before the match begins, so the next free play opens on it however this one ends.
    private void OnFreePlayStart(FreePlayChoice choice)
    {
        FreePlayChoices.Store(choice);
        Begin(choice.StatisticsName, () => Platform.BeginFreePlay(choice));
    }

    /// <summary>The review of <paramref name="match"/> over these screens; a match without the game's account has none.</summary>
    public void Review(TournamentHistoryEntry match)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (match.Play is null || OpenReview is not { } open) return;
        try
        {
            open(match);
        }
        catch (Exception e)
        {
            Log.Error(LogTag, $"the review of match {match.MatchId} could not open: {e}");
        }
    }

    /// <summary>"Copy result": the share text on the clipboard (a headless run's clipboard keeps it), and the button says so.</summary>
    public void Copy(TournamentHistoryEntry match)
    {
        ArgumentNullException.ThrowIfNull(match);
        Results.MarkCopied(ToClipboard(TournamentShareText.For(match, Texts), "result")
            ? Texts.Get("Platform/Results_Copied", "Copied") : Texts.Get("Platform/Results_CopyFailed", "Could not copy"));
    }

    /// <summary>
    /// The rules a challenge of <paramref name="match"/> carries: a shared number's own, or the tournament's when it is
    /// free and a code can carry them; null: the match offers no challenge (a paid tournament among them).
    /// </summary>
    public SharedRules? ChallengeRules(TournamentHistoryEntry match)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (match.Play is not { } play) return null;
        if (match.Origin is { Code: { } code }) return code.Rules;
        // A free match a code can carry: turns and a clock a code holds.
        if (match.Origin is { Choice: { } choice })
            return choice.SharedRules is { } carried && carried.Problem() is null ? carried : null;
        var tournament = Platform.Catalogue.Tournaments.FirstOrDefault(t => t.Name == match.TournamentName);
        if (tournament is null || TournamentRulesText.IsPaid(tournament)) return null;
        int? Rule(string key) => (tournament.GameParameters.TryGetValue(key, out var v) || (HouseRules?.TryGetValue(key, out v) ?? false))
            && GameParameterNumber.TryParse(v, out var n) ? n : null;
        if (Rule("Mode") is not { } digits || Rule("Time") is not { } seconds || Rule("Turn") is not { } turns) return null;
        var rules = new SharedRules(digits, turns, seconds);
        return rules.Problem() is null && digits == play.Digits ? rules : null;
    }

    /// <summary>"Challenge a friend": a short text with a fresh code for the same number under the same rules, on the clipboard.</summary>
    public void Challenge(TournamentHistoryEntry match)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (ChallengeRules(match) is not { } rules || Platform.NewChallenge(rules, match.Play!.Answer) is not { } code)
        {
            Log.Warning(LogTag, $"match {match.MatchId} gives no challenge code");
            Results.MarkChallenged(Texts.Get("Platform/Results_CopyFailed", "Could not copy"));
            return;
        }
        var text = Texts.Get("Platform/Challenge_Invite", "Can you find my number in fewer guesses? Enter the code in the lobby.") + "\n"
            + SharedResultLine.Line(SharedResultLine.ChallengeLabel, match.Play, code) + "\n";
        Results.MarkChallenged(ToClipboard(text, "challenge")
            ? Texts.Get("Platform/Results_Copied", "Copied") : Texts.Get("Platform/Results_CopyFailed", "Could not copy"));
    }

    private bool ToClipboard(string text, string what)
    {
        var clipboard = World.GetService<IClipboard>();
        var copied = false;
        try
        {
            copied = clipboard?.SetText(text) ?? false;
        }
        catch (Exception e)
        {
            Log.Warning(LogTag, $"the clipboard refused the {what}: {e.Message}");
        }
        if (!copied) Log.Warning(LogTag, $"there is no clipboard to copy the {what} to");
        return copied;
    }

    private void OnTournamentChosen(TournamentInfo tournament) => Begin(tournament.Name, () => Platform.BeginMatch(tournament.Name));

    // Today's number: counted when the day has not been, else practice.
    private void OnDailyChosen() => Begin(DailyNumber.Name, () => Platform.BeginDaily(Daily));

    // An earlier day: practice, for no streak.
    private void OnArchiveDayChosen(int day) => Begin(DailyNumber.PracticeName, () => Platform.BeginArchiveDay(day));

    // A friend's code: its number under its rules, and their result kept for this match's results.
    private void OnCodeChosen(ChallengeCode code, SharedResultReading? friend) => Begin(ChallengeCode.Name, () =>
    {
        var match = Platform.BeginCode(code);
        _friend = friend is null ? null : (match.Id, friend);
    });

    private void Begin(string name, Action begin)
    {
        if (!Platform.IsLobbyOpen) return;
        HideAll();
        try
        {
            begin();
        }
        catch (Exception e)
        {
            Log.Error(LogTag, $"starting a match of \"{name}\" failed: {e}");
            // The player must not be left without a screen: the lobby comes back.
            if (!Platform.IsLobbyOpen && Platform.Receiver is { } receiver) Platform.OpenLobby(receiver);
        }
    }

    private void OnBack()
    {
        if (!Platform.IsLobbyOpen) return;
        HideAll();
        try
        {
            Platform.ExitPlatform();
        }
        catch (Exception e)
        {
            Log.Error(LogTag, $"leaving the platform failed: {e}");
        }
    }

    /// <summary>Hides the lobby for a screen over it that <paramref name="entry"/> opened; false while the lobby is not shown.</summary>
    private bool LeaveLobby(Selectable? entry)
    {
        if (!Lobby.IsShown) return false;
        _openedBy = entry;
        Lobby.Hide();
        return true;
    }

    private void OnContinue()
    {
        // Back from a screen over the lobby, the keys go on from the entry that opened it (the engine forgets a
        // control whose screen was hidden); after a match's results they start afresh.
        var entry = Results.IsShown ? null : _openedBy;
        _openedBy = null;
        HideAll();
        if (!Platform.IsLobbyOpen) return;
        ShowLobby();
        if (entry is null) return;
        var events = EventSystem.Of(World);
        events.Focus(entry, show: events.IsFocusRingShown);
    }
}
