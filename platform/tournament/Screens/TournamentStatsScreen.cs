using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The statistics of one tournament at a time, from the match history: matches played, the share cleared, average
/// guesses of a clear, best score, the current and longest run of clears, and a bar per guess count of the clears
/// (the last bar gathers the longer ones). The arrows go through the catalogue; "Back" returns to the lobby.
/// </summary>
public sealed class TournamentStatsScreen : Behaviour, IRequiredViews
{
    public Text? TournamentText;
    public Text? PlayedText;
    public Text? ClearedText;
    public Text? AverageText;
    public Text? BestText;
    public Text? StreakText;
    public Text? LongestText;
    public Text? ChartEmptyText;
    public Button? PreviousButton;
    public Button? NextButton;
    public Button? BackButton;

    public List<TournamentStatsBar> Bars { get; } = [];

    /// <summary>Bars shown at least, so that a short chart does not look cut off.</summary>
    public const int MinBars = TournamentStatsChart.MinBars;

    private TournamentCatalogue? _catalogue;
    private TournamentMatchHistory? _history;
    private TournamentTexts? _texts;

    /// <summary>The tournament shown.</summary>
    public int Index { get; private set; }

    public event Action? BackChosen;

    protected override void Awake()
    {
        PreviousButton?.OnClick.AddListener(() => Step(-1));
        NextButton?.OnClick.AddListener(() => Step(1));
        BackButton?.OnClick.AddListener(() => BackChosen?.Invoke());
    }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Shows the tournament of <paramref name="tournamentName"/>, or the first one when it is not in the catalogue.</summary>
    public void Show(TournamentCatalogue catalogue, TournamentMatchHistory history, TournamentTexts texts, string? tournamentName)
    {
        _catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        _history = history ?? throw new ArgumentNullException(nameof(history));
        _texts = texts ?? throw new ArgumentNullException(nameof(texts));
        var list = catalogue.Tournaments;
        Index = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Name == tournamentName) Index = i;
        Fill();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    private void Step(int by)
    {
        if (_catalogue is null) return;
        var count = _catalogue.Tournaments.Count;
        Index = ((Index + by) % count + count) % count;
        Fill();
    }

    private void Fill()
    {
        var texts = _texts!;
        var tournament = _catalogue!.Tournaments[Index];
        var stats = _history!.Statistics(tournament.Name);
        var best = _history.BestScore(tournament.Name);
        TournamentText!.Content = texts.Name(tournament.Name);
        PlayedText!.Content = TournamentStatsChart.Whole(stats.Played);
        ClearedText!.Content = TournamentStatsChart.Cleared(stats);
        AverageText!.Content = TournamentStatsChart.Average(stats);
        BestText!.Content = best is > 0 and { } b ? TournamentLook.Score(b) : "–";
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
        (nameof(StreakText), StreakText),
        (nameof(LongestText), LongestText),
        (nameof(ChartEmptyText), ChartEmptyText),
        (nameof(BackButton), BackButton),
    ];
}
