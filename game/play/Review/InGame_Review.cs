using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace BF;

/// <summary>
/// The review of a finished match, on a canvas of its own above the game and the platform's screens, opened from the
/// result's turn list, the platform's results and its lobby's latest matches. The numbers are worked out on a worker
/// (the solver may take a while per turn off its stored tree) and shown when ready; tapping a turn lists the numbers
/// still possible after it (all of them up to <see cref="ListLimit"/>, else their count). Close or the back key hides it.
/// </summary>
public sealed class InGame_Review : Behaviour, IRequiredViews
{
    private const string Tag = "InGame_Review";

    /// <summary>Above the platform's screens (1000), so the review can be opened from them.</summary>
    public const int CanvasSortOrder = 1100;

    /// <summary>Up to this many numbers still possible are listed one by one.</summary>
    public const int ListLimit = 30;

    public Text? HeadingText;
    public List<Text> SummaryTexts { get; } = [];
    public RecyclingListView? List;
    public Text? WorkingText;
    public Text? DetailText;
    public Button? CloseButton;

    public InGame_ReviewTexts Texts { get; set; } = null!;

    private readonly WorkerJob<MatchReview> _pending = new(Tag);

    /// <summary>The review shown, once worked out.</summary>
    public MatchReview? Review { get; private set; }

    /// <summary>The chosen turn's index, or -1.</summary>
    public int Chosen { get; private set; } = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The numbers are worked out and shown.</summary>
    public bool IsReady => IsOpen && Review is not null;

    /// <summary>Opened and closed.</summary>
    public event Action<bool>? OpenChanged;

    /// <summary>The review of <paramref name="world"/>, put on its canvas the first time.</summary>
    public static InGame_Review Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetService<InGame_Review>() is { IsDestroyed: false } review) return review;
        using var scope = world.Enter();
        PlaySetup.Register(world);
        var canvas = UiFactory.CreateCanvas(world, "ReviewCanvas", CanvasSortOrder);
        // The list of turns takes whatever height the canvas has; the rest sits at the top or the bottom.
        canvas.FlexibleHeight = true;
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        review = world.Templates.Instantiate(InGame_ReviewTemplate.Path, canvas.Transform).GetComponent<InGame_Review>()!;
        review.GameObject.SetActive(false);
        world.SetService(review);
        return review;
    }

    protected override void Awake() => CloseButton?.OnClick.AddListener(Close);

    // Put away while open, it no longer keeps the result waiting.
    protected override void OnDestroy() => MatchPause.Of(World).LetGo(this);

    /// <summary>Opens the review of <paramref name="play"/> under <paramref name="heading"/> (the tournament, say).</summary>
    public void Open(TournamentPlay play, string heading)
    {
        ArgumentNullException.ThrowIfNull(play);
        Review = null;
        Chosen = -1;
        HeadingText!.Content = $"{heading} · {Texts.Format("Answer", "Answer {0}", play.Answer)}";
        foreach (var line in SummaryTexts) line.Content = "";
        DetailText!.Content = "";
        WorkingText!.Content = Texts.Get("Working", "Working it out…");
        WorkingText.GameObject.SetActive(true);
        List!.ItemCount = 0;
        List.Refresh();
        _pending.Start(() => MatchReview.Of(play));
        MatchPause.Of(World).Hold(this);
        GameObject.SetActive(true);
        BF_ScreenEvents.Of(World).RaiseShown(nameof(InGame_Review));
        OpenChanged?.Invoke(true);
    }

    protected override void Update()
    {
        if (!_pending.TryTake(out var review, out var failure)) return;
        if (review is not null) Show(review);
        else
        {
            Log.Error(Tag, $"the review could not be worked out: {failure}");
            WorkingText!.Content = Texts.Get("Failed", "This match could not be reviewed.");
        }
    }

    private void Show(MatchReview review)
    {
        Review = review;
        WorkingText!.GameObject.SetActive(false);
        var summary = Texts.Summary(review);
        for (var i = 0; i < SummaryTexts.Count && i < summary.Count; i++) SummaryTexts[i].Content = summary[i];
        // A match left before its first guess has no turn to explain: the box says so rather than stand empty.
        DetailText!.Content = review.Turns.Count > 0 ? Texts.Get("Hint", "At the right: the numbers your guess would leave on average over the answers still possible, and the same for the solver's guess from there. \"This time\": what the answer made of it, luck included. \"Already ruled out\": an earlier row had shown it could not be the answer. Tap a turn to list the numbers still possible after it.")
            : Texts.Get("NoTurns", "There is no turn to review: the match ended before its first guess.");
        List!.ItemCount = review.Turns.Count;
        List.Refresh();
        List.ScrollToIndex(0);
    }

    /// <summary>Chooses a turn: its row stands out and the numbers still possible after it are listed.</summary>
    public void Choose(int index)
    {
        if (Review is not { } review || index < 0 || index >= review.Turns.Count) return;
        Chosen = index;
        DetailText!.Content = Texts.Detail(review.Turns[index], review.Play.Digits, ListLimit);
        List!.Refresh();
    }

    public void Close()
    {
        if (!IsOpen) return;
        _pending.Drop();
        MatchPause.Of(World).LetGo(this);
        GameObject.SetActive(false);
        OpenChanged?.Invoke(false);
    }

    /// <summary>The back key: closes the review when it is open.</summary>
    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(HeadingText), HeadingText),
        (nameof(List), List),
        (nameof(WorkingText), WorkingText),
        (nameof(DetailText), DetailText),
        (nameof(CloseButton), CloseButton),
    ];
}
