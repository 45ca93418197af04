using Platform.Tournament;

namespace BF;

/// <summary>
/// What a free match plays by beyond its rules: digits that may repeat (scored by the multiset rule, the pad crossing
/// nothing out by itself) and hard mode (a guess an earlier answer rules out is refused). They come only from a
/// free-play match's origin or a shared number's rules (a friend's code of such a match), never from a tournament's
/// parameters, so a tournament's match has neither. With <paramref name="NoTurnLimit"/> (free play's "unlimited" turns)
/// the match may take as many turns as the game holds, and a clear pays nothing for the turns it did not use, as a
/// match without a clock pays nothing for seconds.
/// </summary>
public readonly record struct MatchOptions(bool AllowRepeats = false, bool HardMode = false, bool NoTurnLimit = false)
{
    public static readonly MatchOptions None = new();

    /// <summary>The options of a match from <paramref name="origin"/>: a free-play choice's or a shared number's, else none.</summary>
    public static MatchOptions Of(MatchOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        return origin switch
        {
            { Kind: MatchOriginKind.FreePlay, Choice: { } choice } => new(choice.Repeats, choice.Hard, choice.Turns == FreePlayChoice.UnlimitedTurns),
            { Kind: MatchOriginKind.Code or MatchOriginKind.Daily, Code.Rules: var rules } => new(rules.Repeats, rules.Hard),
            _ => None,
        };
    }

    /// <summary>A match that is not a tournament's may hide more than four digits.</summary>
    public static bool IsPractice(MatchOrigin origin) => origin.Kind != MatchOriginKind.Tournament;
}
