using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>The results' behaviour: it shows one finished match against the history and reports "Continue".</summary>
public sealed class TournamentResultsScreen : Behaviour
{
    public Text? TournamentText;
    public Text? ScoreText;
    public Text? BestText;
    public GameObject? NewBestMark;
    public Button? ContinueButton;

    public List<TournamentResultsLine> RecentLines { get; } = [];

    /// <summary>The match shown last.</summary>
    public TournamentHistoryEntry? Shown { get; private set; }

    public event Action? ContinueChosen;

    protected override void Awake() => ContinueButton?.OnClick.AddListener(() => ContinueChosen?.Invoke());

    public bool IsShown => GameObject.ActiveSelf;

    /// <param name="isNewBest">this match beat every earlier score of its tournament.</param>
    public void Show(TournamentHistoryEntry match, bool isNewBest, TournamentMatchHistory history)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(history);
        Shown = match;
        TournamentText!.Content = match.TournamentName;
        ScoreText!.Content = TournamentLook.Score(match.Score);
        var best = history.BestScore(match.TournamentName) ?? match.Score;
        BestText!.Content = "Best in this tournament: " + TournamentLook.Score(best);
        NewBestMark?.SetActive(isNewBest);
        var latest = history.Latest(RecentLines.Count);
        for (var i = 0; i < RecentLines.Count; i++)
        {
            var line = RecentLines[i];
            line.Line.SetActive(i < latest.Count);
            if (i >= latest.Count) continue;
            line.Name.Content = latest[i].TournamentName;
            line.Score.Content = TournamentLook.Score(latest[i].Score);
            // The match just played stands out among the others.
            line.Score.Color = ReferenceEquals(latest[i], match) ? TournamentLook.Accent : TournamentLook.Ink;
        }
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
