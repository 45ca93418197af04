namespace Platform.Tournament;

// Free play: matches by the player's own choice of rules, each with a fresh number. Counted apart from the
// tournaments' and the shared numbers', so neither kind's seeds move when free play is played.
public sealed partial class TournamentStandIn
{
    private const ulong FreePlayMatchIdBase = 9_000_000_000UL;
    private const ulong FreePlayDomain = 0x46524545_504C4159UL;

    /// <summary>Free-play matches begun so far.</summary>
    public int FreePlayMatchesBegun { get; private set; }

    /// <summary>A match by <paramref name="choice"/> in the open lobby: free, never a tournament's, its number drawn afresh.</summary>
    /// <exception cref="ArgumentException">the choice is not one free play offers.</exception>
    /// <exception cref="InvalidOperationException">the lobby is not open.</exception>
    public TournamentMatch BeginFreePlay(FreePlayChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        if (choice.Problem() is { } problem) throw new ArgumentException(problem, nameof(choice));
        var receiver = RequireOpenLobby();
        var origin = MatchOrigin.FreePlay(choice);
        var tournament = new TournamentInfo { Name = origin.SharedName!, GameParameters = choice.GameParameters };
        var index = (ulong)FreePlayMatchesBegun++;
        var seed = MatchRandom.Derive(BaseSeed ^ FreePlayDomain, index);
        var match = NewMatch(tournament, FreePlayMatchIdBase + index, new MatchRandom(seed), new MatchRandom(MatchRandom.Derive(seed, 0)), origin);
        return Deliver(receiver, match, $" (free play {choice})");
    }
}
