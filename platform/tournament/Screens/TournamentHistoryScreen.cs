using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// Every match the history keeps, newest first: what it was (a tournament, a day of the number of the day, a code),
/// how it ended with its guesses and on which day, and its score. A match with the game's account opens its review.
/// </summary>
public sealed class TournamentHistoryScreen : TournamentListScreen
{
    private IReadOnlyList<TournamentHistoryEntry> _matches = [];
    private TournamentTexts _texts = new();
    private DateTimeOffset _now;
    private bool _canReview;

    /// <summary>The match of the row pressed; only one that has its review.</summary>
    public event Action<TournamentHistoryEntry>? MatchChosen;

    /// <summary>The matches shown, newest first.</summary>
    public IReadOnlyList<TournamentHistoryEntry> Matches => _matches;

    /// <param name="canReview">whoever shows the screen can open a match's review.</param>
    /// <param name="now">the player's clock, for the days of the matches.</param>
    public void Show(TournamentMatchHistory history, TournamentTexts texts, bool canReview, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(history);
        _texts = texts ?? throw new ArgumentNullException(nameof(texts));
        (_canReview, _now) = (canReview, now);
        _matches = history.Latest(TournamentMatchHistory.MaxMatches);
        ShowList(_matches.Count, texts.Get("Platform/Recent_None", "No matches yet"));
    }

    /// <summary>"Match0": the newest match's row.</summary>
    public override string RowName(int index) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Match{index}");

    protected override void Bind(TournamentListRow row, int index)
    {
        var match = _matches[index];
        row.TitleText.Content = Title(match, _texts);
        row.DetailText.Content = TournamentRecentText.Detail(match, _now, _texts);
        row.SideText.Content = TournamentLook.Score(match.Score);
        // The keys reach only the rows that open something.
        row.Button.Navigable = Reviewable(match);
        row.Button.AccessibleName = $"{row.TitleText.Content}, {row.DetailText.Content}, {row.SideText.Content}";
    }

    private bool Reviewable(TournamentHistoryEntry match) => _canReview && match.Play is not null;

    protected override void Choose(int index)
    {
        if (Reviewable(_matches[index])) MatchChosen?.Invoke(_matches[index]);
    }

    /// <summary>A tournament's name; a day of the number of the day by its label, and whether it was practice.</summary>
    public static string Title(TournamentHistoryEntry match, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(texts);
        return match.Origin switch
        {
            { Kind: MatchOriginKind.Daily, Counted: true } daily => DailyNumber.Label(daily.Day),
            { Kind: MatchOriginKind.Daily } practice => texts.Format("Platform/History_Practice", "{0} · practice", DailyNumber.Label(practice.Day)),
            _ => texts.Name(match.TournamentName),
        };
    }
}
