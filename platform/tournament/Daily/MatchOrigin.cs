namespace Platform.Tournament;

public enum MatchOriginKind
{
    Tournament,
    Daily,
    Code,
    FreePlay,
}

/// <summary>
/// Where a match came from: a tournament of the catalogue, a number of the day (<see cref="Day"/>; <see cref="Counted"/>
/// when it is that day's one counted play, not practice) or a challenge code. The daily's and the code's matches carry
/// their code, so their results can be shared. A free-play match carries the player's <see cref="Choice"/>: its rules
/// beyond a tournament's (repeated digits, hard mode) come from there alone.
/// </summary>
public sealed record MatchOrigin(MatchOriginKind Kind, int Day = 0, ChallengeCode? Code = null, bool Counted = false, FreePlayChoice? Choice = null)
{
    public static readonly MatchOrigin Tournament = new(MatchOriginKind.Tournament);

    public static MatchOrigin Daily(int day, bool counted) => new(MatchOriginKind.Daily, day, DailyNumber.Code(day), counted);

    public static MatchOrigin FromCode(ChallengeCode code) => new(MatchOriginKind.Code, 0, code ?? throw new ArgumentNullException(nameof(code)));

    public static MatchOrigin FreePlay(FreePlayChoice choice) => new(MatchOriginKind.FreePlay, Choice: choice ?? throw new ArgumentNullException(nameof(choice)));

    /// <summary>The key a shared number's plays are kept under in the history and the statistics; null for a tournament's, kept under its own name.</summary>
    public string? SharedName => Kind switch
    {
        MatchOriginKind.Daily => Counted ? DailyNumber.Name : DailyNumber.PracticeName,
        MatchOriginKind.Code => ChallengeCode.Name,
        MatchOriginKind.FreePlay => Choice!.StatisticsName,
        _ => null,
    };
}
