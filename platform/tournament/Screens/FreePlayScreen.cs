using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// Free play's choice screen: the digits, repeated digits, the clock, the turns and hard mode, each a row of toggles;
/// what the choice means for the match (the scoring of repeats, what the pad crosses out, hard mode's refusals); the
/// statistics of the chosen digits and repeats (played, cleared, average guesses, the chart of guesses per clear);
/// "Start" and the way back to the lobby. It opens on the last choice; what the buttons do is the caller's.
/// </summary>
public sealed class FreePlayScreen : Behaviour, IRequiredViews
{
    public FreePlayOptionRow? Digits;
    public FreePlayOptionRow? Repeats;
    public FreePlayOptionRow? Clock;
    public FreePlayOptionRow? Turns;
    public FreePlayOptionRow? Hard;
    public Text? RulesText;
    public Text? StatsText;
    public Text? ChartEmptyText;
    public Button? StartButton;
    public Button? BackButton;

    public List<TournamentStatsBar> Bars { get; } = [];

    public TournamentTexts Texts = new();

    private TournamentMatchHistory? _history;

    /// <summary>"Start" was pressed with the choice shown.</summary>
    public event Action<FreePlayChoice>? StartChosen;

    public event Action? BackChosen;

    protected override void Awake()
    {
        StartButton?.OnClick.AddListener(() => StartChosen?.Invoke(Choice));
        BackButton?.OnClick.AddListener(() => BackChosen?.Invoke());
        foreach (var row in Rows)
            foreach (var toggle in row.Toggles)
                toggle.OnValueChanged.AddListener(on =>
                {
                    if (on) Fill();
                });
    }

    private IEnumerable<FreePlayOptionRow> Rows => [Digits!, Repeats!, Clock!, Turns!, Hard!];

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The choice the toggles show.</summary>
    public FreePlayChoice Choice => new(Digits!.Value, Repeats!.IsOn, Clock!.Value, Turns!.Value, Hard!.IsOn);

    /// <summary>Opens on <paramref name="choice"/>, with the statistics of <paramref name="history"/>.</summary>
    public void Show(FreePlayChoice choice, TournamentMatchHistory history)
    {
        ArgumentNullException.ThrowIfNull(choice);
        _history = history ?? throw new ArgumentNullException(nameof(history));
        Digits!.Value = choice.Digits;
        Repeats!.Value = choice.Repeats ? 1 : 0;
        Clock!.Value = choice.Seconds;
        Turns!.Value = choice.Turns;
        Hard!.Value = choice.Hard ? 1 : 0;
        Fill();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    private void Fill()
    {
        if (_history is null) return;
        var choice = Choice;
        RulesText!.Content = FreePlayRulesText.For(choice, Texts);
        var stats = _history.Statistics(choice.StatisticsName);
        StatsText!.Content = Texts.Format("Platform/Free_Stats", "{0}: {1} played · {2} cleared · {3} guesses on average",
            FreePlayRulesText.Kind(choice, Texts), TournamentStatsChart.Whole(stats.Played), TournamentStatsChart.Cleared(stats), TournamentStatsChart.Average(stats));
        TournamentStatsChart.Fill(Bars, ChartEmptyText!, stats, Texts);
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(Digits), Digits),
        (nameof(Repeats), Repeats),
        (nameof(Clock), Clock),
        (nameof(Turns), Turns),
        (nameof(Hard), Hard),
        (nameof(RulesText), RulesText),
        (nameof(StatsText), StatsText),
        (nameof(ChartEmptyText), ChartEmptyText),
        (nameof(StartButton), StartButton),
        (nameof(BackButton), BackButton),
    ];
}
