using Engine;
using Engine.Logging;
using Platform.Tournament.History;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// One match from its begin to its score on the platform, and its only owner. It is made once its rules have passed
/// (by the match controller from the platform's match, or <see cref="Local"/> for a match no platform began), writes
/// them into the match data, and is the world's current match until the next one. The play screen asks it for the
/// match (<see cref="Begin"/>); the result popup ends it (<see cref="End"/>): the result and the account are worked out
/// once, and the score is submitted: sent at once, retried <see cref="RetryCount"/> times <see cref="RetrySeconds"/>
/// apart, then sent by the forced path; the end report goes once the score is accepted (or forced). An answer that
/// comes after its result was closed, or opened again, is dropped.
/// </summary>
public sealed class MatchSession
{
    /// <summary>Retries of a failed submission before the forced path.</summary>
    public const int RetryCount = 10;

    /// <summary>Seconds between a failed submission and its retry.</summary>
    public const float RetrySeconds = 0.5f;

    private readonly BF_DataManager _data;
    private readonly IMatchPlatform _platform;
    private readonly IMatchStore? _store;
    private Ending? _ending;

    /// <param name="data">the match data, which takes <paramref name="rules"/> and is the view the screens read.</param>
    /// <param name="keepsRecord">the match may set the mode's record (<see cref="BF_DataManager.keepsRecord"/>).</param>
    /// <param name="store">where the play counters and the tutorial flag are kept; the match data's preferences when none.</param>
    /// <param name="options">repeated digits and hard mode, for a free match.</param>
    public MatchSession(BF_DataManager data, MatchRules rules, bool keepsRecord, IMatchPlatform platform, IMatchStore? store = null, MatchOptions options = default)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _store = store;
        Rules = rules;
        Options = options;
        rules.WriteTo(data);
        data.keepsRecord = keepsRecord;
        data.hasTurnLimit = !options.NoTurnLimit;
    }

    /// <summary>
    /// The world's current match by <paramref name="rules"/> (the match data's own when none), for a match no platform
    /// began (a look-at scene, a test); its score goes through the world's match controller like any other.
    /// </summary>
    public static MatchSession Local(World world, BF_DataManager data, MatchRules? rules = null, MatchOptions options = default)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(data);
        return new MatchSession(data, rules ?? MatchRules.Of(data), data.keepsRecord, SkillzGameController.In(world), options: options).MakeCurrent(world);
    }

    /// <summary>
    /// The match data as the title leaves it on its way to the platform's lobby: <paramref name="mode"/>'s digits with the
    /// default clock and turns, until the next match's session writes its own rules over them.
    /// </summary>
    public static void HandOff(BF_DataManager data, ePlayMode mode)
    {
        ArgumentNullException.ThrowIfNull(data);
        (MatchRules.Default with { Mode = mode }).WriteTo(data);
    }

    /// <summary>The world's current match: the one begun last; none before the first.</summary>
    public static MatchSession? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetService<MatchSession>();
    }

    /// <summary>The world's current match; where none has begun, a <see cref="Local"/> one by the match data's rules (with a warning), so that the screens still play.</summary>
    public static MatchSession OfOrLocal(World world, BF_DataManager data)
    {
        if (Of(world) is { } session) return session;
        world.Log.Warning(nameof(MatchSession), "no match has begun in this world; one is played by the match data's rules");
        return Local(world, data);
    }

    /// <summary>This session becomes <paramref name="world"/>'s current match.</summary>
    public MatchSession MakeCurrent(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetService(this);
        return this;
    }

    /// <summary>The rules the match is played by, checked before the session was made.</summary>
    public MatchRules Rules { get; }

    /// <summary>Repeated digits and hard mode; a tournament's match has neither.</summary>
    public MatchOptions Options { get; }

    /// <summary>The match being played; none before <see cref="Begin"/>.</summary>
    public InGameMatch? Match { get; private set; }

    /// <summary>The match, fresh, played on the screen that <paramref name="listener"/> is, drawing its hidden number from <paramref name="randomRange"/>; it still has to be set up (<see cref="InGameMatch.Init"/>).</summary>
    public InGameMatch Begin(IMatchListener? listener, Func<int, int, int> randomRange)
    {
        ArgumentNullException.ThrowIfNull(randomRange);
        return Match = new InGameMatch(_data, randomRange, listener, _store, Options);
    }

    // ---- the end ----

    public bool IsClear => _ending?.IsClear ?? false;

    public MatchResult Result => _ending?.Result ?? default;

    /// <summary>The ended match as the platform keeps it; the review reads it. None before <see cref="End"/>.</summary>
    public TournamentPlay? Play => _ending?.Play;

    public int Score => Result.totalScore;

    public int PlayTime => Result.playTime;

    /// <summary>Retries made so far.</summary>
    public int Retries => _ending?.Retries ?? 0;

    /// <summary>The platform accepted the score.</summary>
    public bool IsAccepted => _ending?.IsAccepted ?? false;

    /// <summary>The score went by the forced path.</summary>
    public bool IsForced => _ending?.IsForced ?? false;

    /// <summary>
    /// The match has ended (<paramref name="isClear"/>: by a clear): its result and account are worked out from the
    /// match data. Ending it again starts afresh; nothing the earlier end is still waiting for may answer.
    /// </summary>
    /// <param name="retryLater">runs its action <see cref="RetrySeconds"/> later in the match's time.</param>
    /// <param name="isShown">whether the result is still on screen; answers for one that is not are dropped.</param>
    /// <param name="log">where the submission's steps are logged, under <paramref name="tag"/>.</param>
    /// <param name="accepted">called once when the platform accepts the score (never on the forced path).</param>
    public void End(bool isClear, Action<Action> retryLater, Func<bool> isShown, Logger log, string tag, Action? accepted = null)
    {
        ArgumentNullException.ThrowIfNull(retryLater);
        ArgumentNullException.ThrowIfNull(isShown);
        ArgumentNullException.ThrowIfNull(log);
        Close();
        var result = MatchResult.Compute(_data, isClear);
        _ending = new Ending(isClear, result, SkillzMatchPlay.From(_data, isClear, result.playTime, Options.AllowRepeats), retryLater, isShown, log, tag, accepted);
    }

    /// <summary>The account goes to the platform; the score follows with <see cref="Submit"/>.</summary>
    public void Record() => _platform.RecordPlay(Ended.Play);

    /// <summary>The score goes to the platform, with its retries and the forced path.</summary>
    public void Submit() => TrySubmit(Ended);

    /// <summary>The result is no longer this session's: nothing it is still waiting for may answer.</summary>
    public void Close()
    {
        if (_ending is { } ending) ending.Closed = true;
    }

    private Ending Ended => _ending ?? throw new InvalidOperationException("the match has not ended: call End first");

    private void TrySubmit(Ending ending)
    {
        if (ending.Closed) return;
        var score = ending.Result.totalScore;
        _platform.SubmitScore(score, ending.Result.playTime,
            () => { if (IsCurrent(ending)) OnSuccess(ending); },
            reason => { if (IsCurrent(ending)) OnFailure(ending, reason); });
    }

    private static bool IsCurrent(Ending ending)
    {
        if (!ending.Closed && ending.IsShown()) return true;
        ending.Log.Info(ending.Tag, "a score submission answered for a result that is no longer shown; dropped");
        return false;
    }

    private void OnFailure(Ending ending, string reason)
    {
        ending.Log.Warning(ending.Tag, $"score submission {ending.Retries + 1} failed: {reason}");
        if (ending.Retries < RetryCount)
        {
            ending.Retries++;
            ending.RetryLater(() => TrySubmit(ending));
            return;
        }
        var score = ending.Result.totalScore;
        ending.Log.Warning(ending.Tag, $"score {score} goes by the forced path after {ending.Retries + 1} attempts");
        ending.IsForced = true;
        _platform.ForceSubmitScore(score, ending.Result.playTime);
    }

    private void OnSuccess(Ending ending)
    {
        var score = ending.Result.totalScore;
        ending.Log.Info(ending.Tag, $"score {score} accepted");
        ending.IsAccepted = true;
        _platform.OnSuccess_SubmitScore(score, ending.Result.playTime);
        ending.Accepted?.Invoke();
    }

    /// <summary>One end of the match and its submission.</summary>
    private sealed class Ending(bool isClear, MatchResult result, TournamentPlay play, Action<Action> retryLater, Func<bool> isShown, Logger log, string tag, Action? accepted)
    {
        public bool IsClear { get; } = isClear;
        public MatchResult Result { get; } = result;
        public TournamentPlay Play { get; } = play;
        public Action<Action> RetryLater { get; } = retryLater;
        public Func<bool> IsShown { get; } = isShown;
        public Logger Log { get; } = log;
        public string Tag { get; } = tag;
        public Action? Accepted { get; } = accepted;
        public int Retries;
        public bool IsAccepted;
        public bool IsForced;
        public bool Closed;
    }
}
