using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The lobby's behaviour: it fills the tiles' best scores and the latest matches from the history when shown,
/// and reports the player's choice; what a choice does is the caller's (<see cref="TournamentScreens"/>).
/// </summary>
public sealed class TournamentLobbyScreen : Behaviour
{
    public List<TournamentLobbyRow> Rows { get; } = [];

    /// <summary>One text per latest match, newest at the top.</summary>
    public List<Text> RecentTexts { get; } = [];

    public Button? BackButton;
    public Button? StatsButton;

    private IReadOnlyList<TournamentHistoryEntry> _latest = [];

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
        foreach (var row in Rows)
        {
            var tournament = row.Tournament;
            row.Button.OnClick.AddListener(() => TournamentChosen?.Invoke(tournament));
        }
        BackButton?.OnClick.AddListener(() => BackChosen?.Invoke());
        StatsButton?.OnClick.AddListener(() => StatsChosen?.Invoke());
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

    public void Show(TournamentMatchHistory history)
    {
        ArgumentNullException.ThrowIfNull(history);
        foreach (var row in Rows)
        {
            var best = history.BestScore(row.Tournament.Name);
            row.BestText.Content = best is { } b ? "Best " + TournamentLook.Score(b) : "Not played yet";
            row.BestText.Color = best is null ? TournamentLook.InkDim : TournamentLook.Ink;
        }
        var latest = _latest = history.Latest(RecentTexts.Count);
        for (var i = 0; i < RecentTexts.Count; i++)
            RecentTexts[i].Content = i < latest.Count ? $"{TournamentLook.Score(latest[i].Score)}   {latest[i].TournamentName}"
                : i == 0 ? "No matches yet" : "";
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
