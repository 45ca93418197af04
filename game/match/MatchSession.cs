using Engine.Logging;
using Platform.Tournament.History;

namespace BF;

/// <summary>
/// One ended match on its way to the platform: its result and its account, worked out once from the match data, and
/// the submission of its score: sent at once, retried <see cref="RetryCount"/> times <see cref="RetrySeconds"/> apart,
/// then sent by the forced path; the end report goes once the score is accepted (or forced). The result popup shows
/// what it holds and starts it; an answer that comes after the session was closed is dropped.
/// </summary>
public sealed class MatchSession
{
    /// <summary>Retries of a failed submission before the forced path.</summary>
    public const int RetryCount = 10;

    /// <summary>Seconds between a failed submission and its retry.</summary>
    public const float RetrySeconds = 0.5f;

    private readonly IMatchPlatform _platform;
    private readonly Action<Action> _retryLater;
    private readonly Func<bool> _isShown;
    private readonly Logger _log;
    private readonly string _tag;
    private bool _closed;

    /// <param name="retryLater">runs its action <see cref="RetrySeconds"/> later in the match's time.</param>
    /// <param name="isShown">whether the result this session belongs to is still on screen; answers for one that is not are dropped.</param>
    /// <param name="log">where the submission's steps are logged, under <paramref name="tag"/>.</param>
    public MatchSession(BF_DataManager data, bool isClear, IMatchPlatform platform, Action<Action> retryLater, Func<bool> isShown, Logger log, string tag)
    {
        ArgumentNullException.ThrowIfNull(data);
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _retryLater = retryLater ?? throw new ArgumentNullException(nameof(retryLater));
        _isShown = isShown ?? throw new ArgumentNullException(nameof(isShown));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _tag = tag;
        IsClear = isClear;
        Result = MatchResult.Compute(data, isClear);
        Play = SkillzMatchPlay.From(data, isClear, Result.playTime);
    }

    public bool IsClear { get; }

    public MatchResult Result { get; }

    /// <summary>The ended match as the platform keeps it; the review reads it.</summary>
    public TournamentPlay Play { get; }

    public int Score => Result.totalScore;

    public int PlayTime => Result.playTime;

    /// <summary>Retries made so far.</summary>
    public int Retries { get; private set; }

    /// <summary>The platform accepted the score.</summary>
    public bool IsAccepted { get; private set; }

    /// <summary>The score went by the forced path.</summary>
    public bool IsForced { get; private set; }

    /// <summary>Raised once when the platform accepts the score (never on the forced path).</summary>
    public event Action? Accepted;

    /// <summary>The account goes to the platform; the score follows with <see cref="Submit"/>.</summary>
    public void Record() => _platform.RecordPlay(Play);

    /// <summary>The score goes to the platform, with its retries and the forced path.</summary>
    public void Submit() => TrySubmit();

    /// <summary>The result is no longer this session's: nothing it is still waiting for may answer.</summary>
    public void Close() => _closed = true;

    private void TrySubmit()
    {
        if (_closed) return;
        _platform.SubmitScore(Score, PlayTime,
            () => { if (IsCurrent()) OnSuccess(); },
            reason => { if (IsCurrent()) OnFailure(reason); });
    }

    private bool IsCurrent()
    {
        if (!_closed && _isShown()) return true;
        _log.Info(_tag, "a score submission answered for a result that is no longer shown; dropped");
        return false;
    }

    private void OnFailure(string reason)
    {
        _log.Warning(_tag, $"score submission {Retries + 1} failed: {reason}");
        if (Retries < RetryCount)
        {
            Retries++;
            _retryLater(TrySubmit);
            return;
        }
        _log.Warning(_tag, $"score {Score} goes by the forced path after {Retries + 1} attempts");
        IsForced = true;
        _platform.ForceSubmitScore(Score, PlayTime);
    }

    private void OnSuccess()
    {
        _log.Info(_tag, $"score {Score} accepted");
        IsAccepted = true;
        _platform.OnSuccess_SubmitScore(Score, PlayTime);
        Accepted?.Invoke();
    }
}
