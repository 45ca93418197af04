using Platform.Tournament.History;

namespace Platform.Tournament;

// Scores: submissions are answered on a later frame (never inside the call), results are recorded, and the
// platform takes over after a match by opening its lobby again. Only the latest submissions and results are kept:
// the history holds what outlives them, and a run of thousands of matches must not hold every one with its turns.
public sealed partial class TournamentStandIn
{
    /// <summary>How many of the latest submissions, and of the latest results, are kept.</summary>
    public const int KeptScores = 64;

    private readonly List<TournamentSubmission> _submissions = [];
    private readonly List<TournamentResult> _results = [];
    private (TournamentMatch Match, TournamentPlay Play)? _play;

    /// <summary>The latest submissions (at most <see cref="KeptScores"/>) in the order made, as answered.</summary>
    public IReadOnlyList<TournamentSubmission> Submissions => _submissions;

    /// <summary>The latest scores recorded for matches (at most <see cref="KeptScores"/>), oldest first.</summary>
    public IReadOnlyList<TournamentResult> Results => _results;

    /// <summary>Every result recorded in the run, those no longer kept included: result n is <c>Results[n - (ResultsRecorded - Results.Count)]</c> while kept.</summary>
    public long ResultsRecorded { get; private set; }

    /// <summary>The next this many submissions fail (for tests of the retry path); each failure uses one up.</summary>
    public int FailNextSubmissions
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a count of submissions is not negative");
    }

    public int Returns { get; private set; }

    public void SubmitScore(int score, Action onSuccess, Action<string> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        var match = CurrentMatch;
        string? failure = null;
        if (FailNextSubmissions > 0)
        {
            FailNextSubmissions--;
            failure = "the score could not be submitted (failure set for testing)";
        }
        else if (match is null)
        {
            failure = "no match is in progress";
        }
        Keep(_submissions, new TournamentSubmission(match?.Id ?? 0, score, failure));
        _ = AnswerLater(match, score, failure, onSuccess, onFailure);
    }

    private async Task AnswerLater(TournamentMatch? match, int score, string? failure, Action onSuccess, Action<string> onFailure)
    {
        await _world.Tasks.NextFrame();
        if (_options.SubmitDelaySeconds > 0f) await _world.Tasks.Delay(_options.SubmitDelaySeconds, realtime: true);
        if (failure is null && match is not null)
        {
            AddResult(new TournamentResult(match.Id, match.Name, score, ByShowResults: false, PlayOf(match), SharedOrigin(match)));
            if (ReferenceEquals(CurrentMatch, match)) EndMatch();
        }
        try
        {
            if (failure is null) onSuccess();
            else onFailure(failure);
        }
        catch (Exception e)
        {
            _world.Log.Error(LogTag, $"a score submission callback failed: {e}");
        }
    }

    public void ShowResults(int score)
    {
        if (CurrentMatch is { } match)
        {
            AddResult(new TournamentResult(match.Id, match.Name, score, ByShowResults: true, PlayOf(match), SharedOrigin(match)));
            EndMatch();
        }
        else
        {
            _world.Log.Warning(LogTag, $"results shown with score {score} but no match is in progress");
        }
        TakeOver();
    }

    /// <summary>The account the game gave of the current match; a later one replaces an earlier one.</summary>
    public void RecordPlay(TournamentPlay play)
    {
        ArgumentNullException.ThrowIfNull(play);
        if (play.Problem() is { } problem) throw new ArgumentException($"not a match's account: {problem}", nameof(play));
        if (CurrentMatch is not { } match)
        {
            _world.Log.Warning(LogTag, "a match's account was given but no match is in progress; it is not kept");
            return;
        }
        _play = (match, play);
    }

    private void AddResult(TournamentResult result)
    {
        Keep(_results, result);
        ResultsRecorded++;
    }

    private static void Keep<T>(List<T> latest, T item)
    {
        if (latest.Count == KeptScores) latest.RemoveAt(0);
        latest.Add(item);
    }

    // A tournament's result stays as it always was: no origin.
    private static MatchOrigin? SharedOrigin(TournamentMatch match) => match.Origin.Kind == MatchOriginKind.Tournament ? null : match.Origin;

    private TournamentPlay? PlayOf(TournamentMatch match) => _play is { } p && ReferenceEquals(p.Match, match) ? p.Play : null;

    public bool ReturnToPlatform()
    {
        Returns++;
        return TakeOver();
    }

    // The platform's own screens come back: its lobby, where the next planned step runs.
    private bool TakeOver()
    {
        if (Receiver is null) return false;
        ShowLobby();
        return true;
    }
}
