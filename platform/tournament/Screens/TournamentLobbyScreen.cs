using System.Numerics;
using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The lobby's behaviour: a recycling list of the catalogue's tournaments, whose tiles in view show their best scores
/// from the history, the latest matches, and the player's choice; what a choice does is the caller's
/// (<see cref="TournamentScreens"/>). However long the catalogue, only the tiles in view exist.
/// </summary>
public sealed class TournamentLobbyScreen : Behaviour, IRequiredViews
{
    private TournamentMatchHistory? _history;

    /// <summary>The catalogue's tournaments, in the list's order.</summary>
    public IReadOnlyList<TournamentInfo> Tournaments { get; internal set; } = [];

    /// <summary>Each tournament's tile name, unique within the lobby (see <see cref="TournamentLobbyTemplate"/>).</summary>
    public IReadOnlyList<string> TileNames { get; internal set; } = [];

    public RecyclingListView List = null!;

    /// <summary>One text per latest match, newest at the top: the tournament's name; its score stands at the right in <see cref="RecentScores"/>.</summary>
    public List<Text> RecentTexts { get; } = [];

    public List<Text> RecentScores { get; } = [];

    /// <summary>Under each latest match's name: how it ended and on which day.</summary>
    public List<Text> RecentDetails { get; } = [];

    /// <summary>Says that a latest match opens its review; shown while one of them has the game's account.</summary>
    public GameObject? RecentHint;

    /// <summary>The latest matches' heading, with the hint and History on its row.</summary>
    public GameObject? RecentTitle;

    internal RecentRoom RecentRoom;

    // The canvas height and panels the latest matches were last fitted to.
    private (float Height, bool Wide)? _fitted;

    public TournamentTexts Texts = new();

    /// <summary>The question before a paid match, with its texts.</summary>
    public GameObject? ConfirmObj;
    public Text? ConfirmTitle;
    public Text? ConfirmRules;
    public Text? ConfirmInfo;
    public Text? ConfirmBalance;
    public Button? ConfirmPlayButton;

    /// <summary>The rules the game gives a match where a tournament gives none; null until the game tells them.</summary>
    public IReadOnlyDictionary<string, string>? HouseRules { get; set; }

    /// <summary>Whose balance pays the entries; null: the question names no balance and always lets the player pay.</summary>
    public TournamentStandIn? Purse { get; set; }

    /// <summary>The paid tournament the question is about; null when none is asked.</summary>
    public TournamentInfo? PendingEntry { get; private set; }

    public bool IsConfirming => PendingEntry is not null && ConfirmObj is { ActiveSelf: true };

    /// <summary>Why the match just chosen could not start, with the reason's text.</summary>
    public GameObject? RefusalObj;
    public Text? RefusalInfo;

    public bool IsShowingRefusal => RefusalObj is { ActiveSelf: true };

    public Button? BackButton;

    /// <summary>"Enter a code" and its dialog.</summary>
    public Button? CodeButton;
    public TournamentCodeDialog? CodeDialog;

    public bool IsEnteringCode => CodeDialog is { IsOpen: true };

    /// <summary>The line under the title, and the notice that stands in its place while a save of the run fails.</summary>
    public GameObject? Subtitle;
    public Text? SaveNotice;
    public SaveProblems? SaveProblems;

    /// <summary>Whoever shows the lobby can open a match's review.</summary>
    public bool CanReview { get; set; }
    public Button? StatsButton;

    /// <summary>The entry of the number of the day, above the tournaments: its name and day over how the day stands.</summary>
    public Button? DailyButton;
    public Text? DailyName;
    public Text? DailyDetail;

    /// <summary>Free play, in the row of entries under the number of the day.</summary>
    public Button? FreePlayButton;

    private IReadOnlyList<TournamentHistoryEntry> _latest = [];

    /// <summary>Free play was pressed.</summary>
    public event Action? FreePlayChosen;
    /// <summary>The earlier days, the daily's statistics and every kept match.</summary>
    public Button? ArchiveButton;
    public Button? DailyStatsButton;
    public Button? HistoryButton;

    /// <summary>The archive of earlier days was asked for.</summary>
    public event Action? ArchiveChosen;

    /// <summary>The statistics of the number of the day were asked for.</summary>
    public event Action? DailyStatsChosen;

    /// <summary>Every kept match was asked for.</summary>
    public event Action? HistoryChosen;

    /// <summary>The entry of the number of the day was pressed.</summary>
    public event Action? DailyChosen;

    /// <summary>A tournament's tile was pressed.</summary>
    public event Action<TournamentInfo>? TournamentChosen;

    /// <summary>The way back to the game was pressed.</summary>
    public event Action? BackChosen;

    /// <summary>The statistics were asked for.</summary>
    public event Action? StatsChosen;

    /// <summary>One of the latest matches was tapped.</summary>
    public event Action<TournamentHistoryEntry>? MatchChosen;

    protected override void Awake()
    {
        List.OnUpdateRow.AddListener(BindTile);
        List.ItemCount = Tournaments.Count;
        BackButton?.OnClick.AddListener(() => BackChosen?.Invoke());
        CodeButton?.OnClick.AddListener(() =>
        {
            if (!IsConfirming && !IsShowingRefusal) CodeDialog?.Open();
        });
        StatsButton?.OnClick.AddListener(() => StatsChosen?.Invoke());
        DailyButton?.OnClick.AddListener(() =>
        {
            if (!IsConfirming && !IsShowingRefusal && !IsEnteringCode) DailyChosen?.Invoke();
        });
        FreePlayButton?.OnClick.AddListener(() =>
        {
            if (!IsConfirming && !IsShowingRefusal) FreePlayChosen?.Invoke();
        });
        ArchiveButton?.OnClick.AddListener(() => ArchiveChosen?.Invoke());
        DailyStatsButton?.OnClick.AddListener(() => DailyStatsChosen?.Invoke());
        HistoryButton?.OnClick.AddListener(() => HistoryChosen?.Invoke());
        for (var i = 0; i < RecentTexts.Count; i++)
        {
            var index = i;
            RecentTexts[i].GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                if (index < _latest.Count) MatchChosen?.Invoke(_latest[index]);
            });
        }
    }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The tiles built so far (in view and spare): a handful, whatever the catalogue's length.</summary>
    public int TileObjectCount => List.RowObjectCount;

    /// <summary>A new tile's press reports the tournament the tile shows when it is pressed.</summary>
    internal void Wire(TournamentLobbyRow tile) =>
        tile.Button.OnClick.AddListener(() =>
        {
            if (tile.Tournament is { } t) Choose(t);
        });

    /// <summary>A free tournament starts at once; a paid one asks first, naming the fee.</summary>
    public void Choose(TournamentInfo tournament)
    {
        ArgumentNullException.ThrowIfNull(tournament);
        if (IsConfirming || IsShowingRefusal || IsEnteringCode) return;
        if (!TournamentRulesText.IsPaid(tournament) || ConfirmObj is null)
        {
            TournamentChosen?.Invoke(tournament);
            return;
        }
        PendingEntry = tournament;
        ConfirmTitle!.Content = Texts.Format("Platform/Confirm_Title", "Enter {0}?", Texts.Name(tournament.Name));
        // What is paid for and what it is paid from, before anything is paid.
        ConfirmRules!.Content = TournamentRulesText.Rules(tournament, Texts, HouseRules);
        ConfirmInfo!.Content = Texts.Format("Platform/Confirm_Info", "The entry fee of {0} is taken when the match starts.", TournamentRulesText.Fee(tournament, Texts));
        var canPay = Purse?.CanAfford(tournament) ?? true;
        ConfirmBalance!.Content = Purse is not { } purse ? ""
            : BalanceText(tournament.IsCash ? purse.Cash : purse.Points, tournament, canPay);
        ConfirmBalance.Color = canPay ? TournamentLook.InkDim : TournamentLook.Cash;
        ConfirmPlayButton!.Interactable = canPay;
        ConfirmObj.SetActive(true);
    }

    private string BalanceText(decimal balance, TournamentInfo tournament, bool canPay)
    {
        var fee = tournament.IsCash ? Math.Round((decimal)tournament.EntryCash, 2) : tournament.EntryPoints;
        var before = TournamentRulesText.Balance(balance, tournament.IsCash, Texts);
        return canPay
            ? Texts.Format("Platform/Confirm_Balance", "Your balance: {0}, then {1}", before, TournamentRulesText.Balance(balance - fee, tournament.IsCash, Texts))
            : Texts.Format("Platform/Confirm_Short", "Your balance of {0} does not cover it", before);
    }

    /// <summary>The question's "Pay and play": the match starts.</summary>
    public void ConfirmEntry()
    {
        var tournament = PendingEntry;
        if (tournament is not null && Purse is { } purse && !purse.CanAfford(tournament)) return;
        CloseConfirm();
        if (tournament is not null) TournamentChosen?.Invoke(tournament);
    }

    /// <summary>Cancel, a tap beside the question, or the back key: back to the list, nothing paid.</summary>
    public void CancelEntry() => CloseConfirm();

    private void CloseConfirm()
    {
        PendingEntry = null;
        ConfirmObj?.SetActive(false);
    }

    /// <summary>Tells the player why the match they chose could not start, over the list.</summary>
    public void ShowRefusal(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        CloseConfirm();
        CodeDialog?.Close();
        RefusalInfo!.Content = reason;
        RefusalObj!.SetActive(true);
    }

    /// <summary>"OK", a tap beside the notice, or the back key: back to the list.</summary>
    public void CloseRefusal() => RefusalObj?.SetActive(false);

    /// <param name="now">the player's clock, for the days of the latest matches.</param>
    public void Show(TournamentMatchHistory history, DateTimeOffset? now = null)
    {
        ArgumentNullException.ThrowIfNull(history);
        _history = history;
        var latest = _latest = history.Latest(RecentTexts.Count);
        _hintWanted = CanReview && latest.Any(static m => m.Play is not null);
        RecentHint?.SetActive(_hintWanted && !_cramped);
        for (var i = 0; i < RecentTexts.Count; i++)
        {
            RecentTexts[i].Content = i < latest.Count ? TournamentHistoryScreen.Title(latest[i], Texts)
                : i == 0 ? Texts.Get("Platform/Recent_None", "No matches yet") : "";
            if (i < RecentScores.Count) RecentScores[i].Content = i < latest.Count ? TournamentLook.Score(latest[i].Score) : "";
            if (i < RecentDetails.Count) RecentDetails[i].Content = i < latest.Count ? TournamentRecentText.Detail(latest[i], now ?? DateTimeOffset.Now, Texts) : "";
            // The keys reach only the lines that open something.
            if (RecentTexts[i].GameObject.GetComponent<Button>() is { } line) line.Navigable = CanReview && i < latest.Count && latest[i].Play is not null;
        }
        ShowSaveProblem();
        CloseConfirm();
        CloseRefusal();
        CodeDialog?.Close();
        GameObject.SetActive(true);
        List.Refresh();
    }

    /// <summary>
    /// The entry of the number of the day as <paramref name="status"/> has it: to play, or once counted today's result and
    /// the time to the next number (a play then is practice); with the streak while one runs. Null (before the first
    /// day) hides it.
    /// </summary>
    public void ShowDaily(DailyStatus? status)
    {
        if (DailyButton is null) return;
        DailyButton.GameObject.SetActive(status is not null);
        // Before the first day there is no day to look back on either.
        ArchiveButton?.GameObject.SetActive(status is not null);
        DailyStatsButton?.GameObject.SetActive(status is not null);
        if (status is null) return;
        DailyName!.Content = Texts.Format("Platform/Daily_Name", "Number of the day · {0}", status.Label);
        var next = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(int)status.UntilNext.TotalHours}:{status.UntilNext.Minutes:00}");
        var detail = status.Today switch
        {
            null => Texts.Get("Platform/Daily_Play", "Four digits, ten turns, no clock"),
            { Outcome: DailyOutcome.Cleared, Guesses: 1 } => Texts.Format("Platform/Daily_ClearedInOne", "Cleared in 1 guess · next in {0}", next),
            { Outcome: DailyOutcome.Cleared } day => Texts.Format("Platform/Daily_Cleared", "Cleared in {0} guesses · next in {1}", day.Guesses, next),
            _ => Texts.Format("Platform/Daily_NotCleared", "Not found today · next in {0}", next),
        };
        if (status.Today is null && !status.PlayCounts) detail = Texts.Format("Platform/Daily_Later", "Played a later day · next in {0}", next);
        if (status.CurrentStreak > 0) detail += " · " + Texts.Format("Platform/Daily_Streak", "streak {0}", status.CurrentStreak);
        DailyDetail!.Content = detail;
    }

    // The problem the notice shows: a save that fails, or works again, while the lobby is open (the preferences save
    // on their own clock) changes what it says at once, not only at the next showing.
    private SaveProblem? _shownProblem;

    protected override void Update()
    {
        if (SaveProblems is not null && SaveProblems.Current != _shownProblem) ShowSaveProblem();
        FitRecent();
    }

    /// <summary>
    /// The tournaments are the lobby's main content: in a column too short for two whole tiles, the latest matches first
    /// come down to the way back, then give up their lines, the oldest first, down to their heading with History.
    /// </summary>
    private void FitRecent()
    {
        if (RecentTitle is null) return;
        var system = CanvasSystem.Of(World);
        var wide = GetComponent<WidePanels>() is { InEffect: true };
        var state = (system.Height, wide);
        if (_fitted == state) return;
        _fitted = state;
        var room = RecentRoom;
        var (lines, bottom) = (RecentTexts.Count, room.LastBottom);
        // In two panels the list has the left one to itself; the latest matches keep below the right one's buttons.
        if (wide && room.PanelTaken > 0f && system.Panels is { } panels)
        {
            var free = panels.CanvasHeight - panels.SplitY - room.PanelTaken;
            if (room.TitleBottom(lines, bottom) + room.TitleHeight > free) bottom = MathF.Min(bottom, room.Floor);
            while (lines > 0 && room.TitleBottom(lines, bottom) + room.TitleHeight > free) lines--;
        }
        else if (!wide && system.Height - room.ListTop - room.ListBottom(lines, bottom) < room.Need)
        {
            bottom = MathF.Min(bottom, room.Floor);
            while (lines > 0 && system.Height - room.ListTop - room.ListBottom(lines, bottom) < room.Need) lines--;
        }
        TournamentLobbyTemplate.PlaceRecent(this, lines, bottom);
        if (wide)
        {
            // The panels put back the column's places themselves when they go.
            _cramped = false;
            Cramp(false, room);
            return;
        }
        var top = room.ListTop;
        var cramped = lines == 0 && room.SideRow > 0f && _shownProblem is null && system.Height - top - room.ListBottom(0, bottom) < room.Need;
        Cramp(cramped, room);
        if (cramped) top -= room.SubtitleRoom + room.SideRow;
        List.Transform.Stretch(new Padding(TournamentLook.Margin, TournamentLook.Margin, top, room.ListBottom(lines, bottom)));
    }

    // The column's places of what moves up over the subtitle's room, taken before it first moves.
    private (RectTransform Target, Vector2 Position, Vector2 Size, Vector2 AnchorMin, Vector2 AnchorMax)[]? _columnPlaces;
    private bool _cramped;
    private bool _hintWanted;

    /// <summary>Cramped, the header's buttons and the day come up over the subtitle, and the day's two buttons join History's row.</summary>
    private void Cramp(bool cramped, RecentRoom room)
    {
        if (_cramped) foreach (var (target, position, size, min, max) in _columnPlaces!) (target.AnchoredPosition, target.SizeDelta, target.AnchorMin, target.AnchorMax) = (position, size, min, max);
        _cramped = cramped;
        Subtitle?.SetActive(_shownProblem is null && !cramped);
        RecentTitle!.SetActive(!cramped);
        RecentHint?.SetActive(_hintWanted && !cramped);
        if (!cramped) return;
        var moved = new[] { FreePlayButton!.Transform, StatsButton!.Transform, DailyButton!.Transform, ArchiveButton!.Transform, DailyStatsButton!.Transform };
        _columnPlaces = [.. moved.Select(t => (t, t.AnchoredPosition, t.SizeDelta, t.AnchorMin, t.AnchorMax))];
        foreach (var t in moved[..3]) t.AnchoredPosition += new Vector2(0f, room.SubtitleRoom);
        const float gap = 16f;
        var width = (Canvas.ReferenceWidth - 2f * TournamentLook.Margin - 2f * gap) / 3f;
        var row = new[] { ArchiveButton.Transform, DailyStatsButton.Transform, HistoryButton!.Transform };
        for (var i = 0; i < row.Length; i++) row[i].PlaceBottomLeft(TournamentLook.Margin + i * (width + gap), room.Floor, width, room.TitleHeight);
    }

    /// <summary>What stops progress being saved, in the player's words, or the subtitle when nothing does.</summary>
    private void ShowSaveProblem()
    {
        var problem = _shownProblem = SaveProblems?.Current;
        Subtitle?.SetActive(problem is null && !_cramped);
        if (SaveNotice is null) return;
        SaveNotice.GameObject.SetActive(problem is not null);
        if (problem is not { } p) return;
        SaveNotice.Content = p.Kind switch
        {
            SaveProblemKind.DiskFull => Texts.Get("Platform/Save_DiskFull", "Progress cannot be saved: the disk is full."),
            SaveProblemKind.NotWritable => Texts.Get("Platform/Save_NotWritable", "Progress cannot be saved: the data folder cannot be written to."),
            SaveProblemKind.FolderInTheWay => Texts.Get("Platform/Save_FolderInTheWay", "Progress cannot be saved: a folder stands where its file should be."),
            _ => Texts.Get("Platform/Save_Other", "Progress cannot be saved: its file cannot be written."),
        };
    }

    public void Hide()
    {
        CodeDialog?.Close();
        CloseConfirm();
        CloseRefusal();
        GameObject.SetActive(false);
    }

    private void BindTile(GameObject row, int index)
    {
        if (row.GetComponent<TournamentLobbyRow>() is not { } tile || index >= Tournaments.Count) return;
        var tournament = Tournaments[index];
        tile.Bind(tournament, TileNames[index], _history?.BestScore(tournament.Name), HouseRules);
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(StatsButton), StatsButton),
        (nameof(ArchiveButton), ArchiveButton),
        (nameof(DailyStatsButton), DailyStatsButton),
        (nameof(HistoryButton), HistoryButton),
        (nameof(List), List),
        (nameof(BackButton), BackButton),
        (nameof(ConfirmTitle), ConfirmTitle),
        (nameof(ConfirmRules), ConfirmRules),
        (nameof(ConfirmInfo), ConfirmInfo),
        (nameof(ConfirmBalance), ConfirmBalance),
        (nameof(ConfirmPlayButton), ConfirmPlayButton),
        (nameof(ConfirmObj), ConfirmObj),
        (nameof(RefusalObj), RefusalObj),
        (nameof(RefusalInfo), RefusalInfo),
        (nameof(CodeButton), CodeButton),
        (nameof(CodeDialog), CodeDialog),
    ];
}
