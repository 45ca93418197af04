using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The results' behaviour: it shows one finished match against the history (a duel's two plays in place of the latest
/// matches) and reports "Continue", "Review" and "Copy result"; what they do is the caller's.
/// </summary>
public sealed class TournamentResultsScreen : Behaviour, IRequiredViews
{
    public Text? TitleText;
    public Text? TournamentText;
    public Text? ScoreText;
    public Text? BestText;
    public GameObject? NewBestMark;
    public Button? ContinueButton;
    public Button? ReviewButton;
    public Button? CopyButton;
    public Button? ChallengeButton;

    /// <summary>Who needed fewer guesses, the player or the friend whose code this was; in the best score's place.</summary>
    public Text? FriendText;
    public TournamentDuelPanel? Duel;
    public GameObject? RecentTitle;

    public List<TournamentResultsLine> RecentLines { get; } = [];

    /// <summary>Places the buttons over Continue in two rows (true) or one, in one column; none where they keep one row.</summary>
    public Action<bool>? PlaceActions;

    /// <summary>The latest matches a column shows over two rows of buttons.</summary>
    public int StackedLines = TournamentResultsTemplate.RecentLines;

    private bool? _stacked;

    /// <summary>Where each line ends below the cut in two panels (canvas units): past the fifth, a line shows only where it ends over Continue.</summary>
    public List<float> WideLineBottoms { get; } = [];

    private IReadOnlyList<TournamentHistoryEntry> _latest = [];
    private int _linesInView = TournamentResultsTemplate.RecentLines;

    /// <summary>The match shown last.</summary>
    public TournamentHistoryEntry? Shown { get; private set; }

    public event Action? ContinueChosen;

    /// <summary>The review of the match shown was asked for.</summary>
    public event Action<TournamentHistoryEntry>? ReviewChosen;

    /// <summary>"Copy result" was pressed for the match shown.</summary>
    public event Action<TournamentHistoryEntry>? CopyChosen;

    /// <summary>"Challenge a friend" was pressed for the match shown.</summary>
    public event Action<TournamentHistoryEntry>? ChallengeChosen;

    protected override void Awake()
    {
        ContinueButton?.OnClick.AddListener(() => ContinueChosen?.Invoke());
        ReviewButton?.OnClick.AddListener(() => { if (Shown is { } m) ReviewChosen?.Invoke(m); });
        CopyButton?.OnClick.AddListener(() => { if (Shown is { } m) CopyChosen?.Invoke(m); });
        ChallengeButton?.OnClick.AddListener(() => { if (Shown is { } m) ChallengeChosen?.Invoke(m); });
    }

    /// <summary>After a copy: the button says so until the next match is shown.</summary>
    public void MarkCopied(string label) => Relabel(CopyButton, label);

    /// <summary>After a challenge was copied: the button says so until the next match is shown.</summary>
    public void MarkChallenged(string label) => Relabel(ChallengeButton, label);

    private static void Relabel(Button? button, string label)
    {
        if (button?.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text) text.Content = label;
    }

    public bool IsShown => GameObject.ActiveSelf;

    /// <param name="isNewBest">this match beat every earlier score of its tournament.</param>
    /// <param name="canReview">the review can be opened (the match has its account and a review is at hand).</param>
    /// <param name="now">the player's clock, for the days of the latest matches.</param>
    /// <param name="friend">the result of the friend whose code this match played, when it came with the code.</param>
    /// <param name="canChallenge">the match can be sent to a friend as a code (it is no paid tournament's).</param>
    /// <param name="opponentWorking">the duel's opponent is still being worked out: its side says so until <see cref="ShowOpponent"/>.</param>
    public void Show(TournamentHistoryEntry match, bool isNewBest, TournamentMatchHistory history, TournamentTexts texts, bool canReview = false, DateTimeOffset? now = null,
        SharedResultReading? friend = null, bool canChallenge = false, bool opponentWorking = false)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(texts);
        Shown = match;
        // How the match ended comes first; a match the game gave no account of is only "over".
        var play = match.Play;
        TitleText!.Content = play is null ? texts.Get("Platform/Results_Title", "Match over") : TournamentShareText.Outcome(play, texts);
        var name = texts.Name(match.TournamentName);
        TournamentText!.Content = play is { Cleared: false }
            ? $"{name} · {texts.Format("Platform/Results_Answer", "The number was {0}", play.Answer)}"
            : name;
        ScoreText!.Content = TournamentLook.Score(match.Score);
        var best = history.BestScore(match.TournamentName) ?? match.Score;
        // A free match, a day's or a code's is no tournament's: its best is of the matches kept under its name.
        var tournament = match.Kind == MatchOriginKind.Tournament;
        BestText!.Content = best > 0
            ? tournament ? texts.Format("Platform/Results_Best", "Best in this tournament: {0}", TournamentLook.Score(best))
                : texts.Format("Platform/Results_BestSoFar", "Best so far: {0}", TournamentLook.Score(best))
            : tournament ? texts.Get("Platform/Results_NoBest", "No score in this tournament yet")
                : texts.Get("Platform/Results_NoBestSoFar", "No score yet");
        NewBestMark?.SetActive(isNewBest);
        var versus = play is not null && friend is { HasResult: true };
        BestText.GameObject.SetActive(!versus);
        FriendText?.GameObject.SetActive(versus);
        if (versus && FriendText is not null) FriendText.Content = TournamentFriendText.Verdict(play!, friend!, texts);
        ChallengeButton?.GameObject.SetActive(canChallenge && play is not null);
        MarkChallenged(texts.Get("Platform/Results_Challenge", "Challenge a friend"));
        ReviewButton?.GameObject.SetActive(canReview && match.Play is not null);
        CopyButton?.GameObject.SetActive(match.Play is not null);
        MarkCopied(texts.Get("Platform/Results_Copy", "Copy result"));
        var duel = match.Play is not null && (match.OpponentPlay is not null || opponentWorking);
        if (duel) Duel?.Show(match.Play!, match.OpponentPlay, texts);
        else Duel?.Hide();
        // A result copied before the solver's side is ready would leave that side out.
        if (CopyButton is not null) CopyButton.Interactable = !(duel && match.OpponentPlay is null);
        RecentTitle?.SetActive(!duel);
        var latest = _latest = duel ? [] : history.Latest(RecentLines.Count);
        _linesInView = LinesInView();
        for (var i = 0; i < RecentLines.Count; i++)
        {
            var line = RecentLines[i];
            line.Line.SetActive(i < latest.Count && i < _linesInView);
            if (i >= latest.Count) continue;
            line.Name.Content = TournamentHistoryScreen.Title(latest[i], texts);
            line.Score.Content = TournamentLook.Score(latest[i].Score);
            line.Detail.Content = TournamentRecentText.Detail(latest[i], now ?? DateTimeOffset.Now, texts);
            // The match just played stands out among the others.
            line.Score.Color = ReferenceEquals(latest[i], match) ? TournamentLook.Accent : TournamentLook.Ink;
        }
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Shows the latest matches the window has room for now; the layout calls it each frame, after the panels are set.</summary>
    internal void FitLines()
    {
        FitActions();
        var inView = LinesInView();
        if (inView == _linesInView) return;
        _linesInView = inView;
        for (var i = 0; i < RecentLines.Count; i++) RecentLines[i].Line.SetActive(i < _latest.Count && i < inView);
    }

    /// <summary>Two rows of buttons in a column as tall as the full canvas, where their labels grow past a third's width.</summary>
    private void FitActions()
    {
        if (PlaceActions is null) return;
        // In two panels their own placement holds; back in one column, the column's is put again.
        if (GameObject.GetComponent<WidePanels>() is { InEffect: true })
        {
            _stacked = null;
            return;
        }
        var stacked = CanvasSystem.Of(World).Height >= Canvas.ReferenceHeight - 0.5f;
        if (stacked == _stacked) return;
        _stacked = stacked;
        PlaceActions(stacked);
    }

    /// <summary>The latest matches the window has room for: five, and in panels taller than half the canvas those that end over Continue.</summary>
    private int LinesInView()
    {
        var fifth = Math.Min(TournamentResultsTemplate.RecentLines, RecentLines.Count);
        if (_stacked == true) return Math.Min(fifth, StackedLines);
        if (CanvasSystem.Of(World).Panels is not { CanvasHeight: > Canvas.ReferenceHeight } panels || GameObject.GetComponent<WidePanels>() is not { InEffect: true }) return fifth;
        var room = panels.CanvasHeight - panels.SplitY - TournamentResultsTemplate.LinesFloor;
        var inView = fifth;
        while (inView < Math.Min(RecentLines.Count, WideLineBottoms.Count) && WideLineBottoms[inView] <= room) inView++;
        return inView;
    }

    /// <summary>The duel's opponent, worked out after the results opened, for the match shown; none: the player's side stays alone.</summary>
    public void ShowOpponent(TournamentHistoryEntry match, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(match);
        Shown = match;
        if (match is { Play: { } play, OpponentPlay: { } opponent }) Duel?.Show(play, opponent, texts);
        else Duel?.Hide();
        if (CopyButton is not null) CopyButton.Interactable = true;
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(TitleText), TitleText),
        (nameof(TournamentText), TournamentText),
        (nameof(ScoreText), ScoreText),
        (nameof(NewBestMark), NewBestMark),
        (nameof(BestText), BestText),
        (nameof(RecentTitle), RecentTitle),
        (nameof(Duel), Duel),
        (nameof(ReviewButton), ReviewButton),
        (nameof(CopyButton), CopyButton),
        (nameof(ChallengeButton), ChallengeButton),
        (nameof(FriendText), FriendText),
        (nameof(ContinueButton), ContinueButton),
    ];
}

/// <summary>
/// Lets the results follow the window in the frame it changes: a layout step of the screen's root, run once the panels
/// in effect are known and before the lines are laid out, shows as many latest matches as there is room for and the
/// buttons over Continue in the rows the column has room for.
/// </summary>
internal sealed class TournamentResultsFit : LayoutGroup
{
    public override float GetPreferredSize(int axis) => -1f;

    public override void ApplyLayout() => GameObject.GetComponent<TournamentResultsScreen>()?.FitLines();
}
