namespace Platform.Tournament;

// Shared numbers: the number of the day and challenge codes. Their matches take their random source from their seed
// alone (SharedNumber), and are counted apart from the tournaments', so a tournament's match keeps the seed it would
// have had without them.
public sealed partial class TournamentStandIn
{
    private const ulong SharedMatchIdBase = 8_000_000_000UL;

    /// <summary>Shared numbers' matches begun so far.</summary>
    public int SharedMatchesBegun { get; private set; }

    /// <summary>The day it is by the stand-in's clock (see <see cref="DailyNumber.DayOf(DateTimeOffset)"/>).</summary>
    public int Today => DailyNumber.DayOf(_options.Clock());

    public DateTimeOffset Now => _options.Clock();

    /// <summary>
    /// Today's number of the day in the open lobby: counted when <paramref name="record"/> has not counted a play of
    /// today or a later day (it is marked begun at once, so leaving the match does not give a second try), else practice.
    /// </summary>
    /// <exception cref="InvalidOperationException">the lobby is not open, or the clock is before the first day.</exception>
    public TournamentMatch BeginDaily(DailyRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var today = Today;
        if (today < 1) throw new InvalidOperationException($"the clock says {Now:yyyy-MM-dd}, before the first number of the day ({DailyNumber.FirstDay:yyyy-MM-dd})");
        RequireOpenLobby();
        return BeginShared(MatchOrigin.Daily(today, record.TryBegin(today)));
    }

    /// <summary>An earlier day's number, from the archive: practice, whatever the record holds.</summary>
    /// <exception cref="ArgumentOutOfRangeException">the day is not an earlier day since the first.</exception>
    public TournamentMatch BeginArchiveDay(int day)
    {
        if (day < 1 || day >= Today) throw new ArgumentOutOfRangeException(nameof(day), day, $"the archive holds days 1 to {Today - 1}");
        RequireOpenLobby();
        return BeginShared(MatchOrigin.Daily(day, counted: false));
    }

    /// <summary>A friend's challenge code: its number under its rules; counted for nothing but its own statistics.</summary>
    public TournamentMatch BeginCode(ChallengeCode code)
    {
        ArgumentNullException.ThrowIfNull(code);
        RequireOpenLobby();
        return BeginShared(MatchOrigin.FromCode(code));
    }

    private MatchRandom? _challenges;

    /// <summary>
    /// A fresh code that plays <paramref name="answer"/> again under <paramref name="rules"/> ("Challenge a friend"): a seed
    /// whose number is that one, searched from a new start each time, so each challenge has a code of its own and none
    /// holds a digit of the number. Null when the rules or the number are none a code carries.
    /// </summary>
    public ChallengeCode? NewChallenge(SharedRules rules, string answer)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(answer);
        if (rules.Problem() is not null || answer.Length != rules.Digits) return null;
        _challenges ??= new MatchRandom(MatchRandom.Derive(BaseSeed ^ SharedNumber.Fnv1a("challenge/1"), 0));
        return SharedNumber.SeedOf(answer, (uint)_challenges.NextUInt64(), rules.Repeats, ChallengeCode.SeedBitsOf(rules)) is { } seed ? new ChallengeCode(rules, seed) : null;
    }

    private TournamentMatch BeginShared(MatchOrigin origin)
    {
        var receiver = RequireOpenLobby();
        var code = origin.Code!;
        var tournament = new TournamentInfo { Name = origin.SharedName!, GameParameters = code.Rules.GameParameters };
        var index = (ulong)SharedMatchesBegun++;
        var extras = new MatchRandom(MatchRandom.Derive(BaseSeed ^ SharedNumber.Domain, index));
        var match = NewMatch(tournament, SharedMatchIdBase + index, SharedNumber.Source(code.Seed), extras, origin);
        var day = origin.Kind == MatchOriginKind.Daily ? $"{DailyNumber.Label(origin.Day)}{(origin.Counted ? "" : ", practice")}, " : "";
        return Deliver(receiver, match, $" ({day}code {code})");
    }
}
