using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The statistics of one tournament at a time, from the match history: matches played, the share cleared, average
/// guesses of a clear, best score, the current and longest run of clears, and a bar per guess count of the clears
/// (the last bar gathers the longer ones). The number of the day comes first when it is given: its figures are its
/// counted days' (the record keeps every day, beyond the matches the history keeps), its runs are of days cleared in a
/// row, and in the best score's place it shows the fewest guesses, as it is counted by guesses. The arrows go through
/// the pages; "Back" returns to the lobby.
/// </summary>
public sealed class TournamentStatsScreen : Behaviour, IRequiredViews
{
    public Text? TournamentText;
    public Text? PlayedText;
    public Text? ClearedText;
    public Text? AverageText;
    public Text? BestText;
    public Text? BestCaption;
    public Text? StreakText;
    public Text? LongestText;
    public Text? ChartEmptyText;
    public Button? PreviousButton;
    public Button? NextButton;
    public Button? BackButton;

    public List<TournamentStatsBar> Bars { get; } = [];

    /// <summary>Bars shown at least, so that a short chart does not look cut off.</summary>
    public const int MinBars = TournamentStatsChart.MinBars;

    private readonly List<string> _pages = [];
    private TournamentMatchHistory? _history;
    private TournamentTexts? _texts;
    private DailyRecord? _daily;
    private int _today;

    /// <summary>The page shown: the number of the day first when it is given, then the catalogue's tournaments.</summary>
    public int Index { get; private set; }

    public event Action? BackChosen;

    protected override void Awake()
    {
        PreviousButton?.OnClick.AddListener(() => Step(-1));
        NextButton?.OnClick.AddListener(() => Step(1));
        BackButton?.OnClick.AddListener(() => BackChosen?.Invoke());
    }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>
    /// Shows the page of <paramref name="tournamentName"/> (<see cref="DailyNumber.Name"/>: the number of the day's), or
    /// the first one when there is none of that name.
    /// </summary>
    /// <param name="daily">the days of the number of the day, for its page as of day <paramref name="today"/>; none: no such page.</param>
    public void Show(TournamentCatalogue catalogue, TournamentMatchHistory history, TournamentTexts texts, string? tournamentName, DailyRecord? daily = null, int today = 0)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        _history = history ?? throw new ArgumentNullException(nameof(history));
        _texts = texts ?? throw new ArgumentNullException(nameof(texts));
        (_daily, _today) = (daily, today);
        _pages.Clear();
        if (daily is not null) _pages.Add(DailyNumber.Name);
        _pages.AddRange(catalogue.Tournaments.Select(static t => t.Name));
        Index = Math.Max(0, _pages.IndexOf(tournamentName ?? ""));
        Fill();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    private void Step(int by)
    {
        var count = _pages.Count;
        if (count == 0) return;
        Index = ((Index + by) % count + count) % count;
        Fill();
    }

    private void Fill()
    {
        var texts = _texts!;
        var name = _pages[Index];
        var daily = name == DailyNumber.Name ? _daily : null;
        var stats = daily?.Statistics(_today) ?? _history!.Statistics(name);
        TournamentText!.Content = texts.Name(name);
        PlayedText!.Content = TournamentStatsChart.Whole(stats.Played);
        ClearedText!.Content = TournamentStatsChart.Cleared(stats);
        AverageText!.Content = TournamentStatsChart.Average(stats);
        if (daily is null)
        {
            var best = _history!.BestScore(name);
            BestCaption!.Content = texts.Get("Platform/Stats_Best", "Best score");
            BestText!.Content = best is > 0 and { } b ? TournamentLook.Score(b) : "–";
        }
        else
        {
            var fewest = stats.ClearsByGuesses.Select(static (count, guesses) => (count, guesses)).FirstOrDefault(static c => c.count > 0).guesses;
            BestCaption!.Content = texts.Get("Platform/Stats_Fewest", "Fewest guesses");
            BestText!.Content = fewest > 0 ? TournamentStatsChart.Whole(fewest) : "–";
        }
        StreakText!.Content = TournamentStatsChart.Whole(stats.CurrentStreak);
        LongestText!.Content = TournamentStatsChart.Whole(stats.LongestStreak);
        TournamentStatsChart.Fill(Bars, ChartEmptyText!, stats, texts);
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(PreviousButton), PreviousButton),
        (nameof(NextButton), NextButton),
        (nameof(TournamentText), TournamentText),
        (nameof(PlayedText), PlayedText),
        (nameof(ClearedText), ClearedText),
        (nameof(AverageText), AverageText),
        (nameof(BestText), BestText),
        (nameof(BestCaption), BestCaption),
        (nameof(StreakText), StreakText),
        (nameof(LongestText), LongestText),
        (nameof(ChartEmptyText), ChartEmptyText),
        (nameof(BackButton), BackButton),
    ];
}
