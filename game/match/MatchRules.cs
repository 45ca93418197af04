using System.Globalization;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules one match is played by, fixed once read: the digits of the hidden number, the time limit in seconds (or
/// <see cref="NoClock"/>) and the turn limit. <see cref="Refusal"/> is the one check of them against <see cref="MatchLimits"/>.
/// </summary>
public readonly record struct MatchRules(ePlayMode Mode, float Seconds, int Turns)
{
    /// <summary>The rules of a match whose platform gives none: 4 digits, 300 s, 20 turns.</summary>
    public static readonly MatchRules Default = new(ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN);

    /// <summary>
    /// The time limit of a match played without a clock: it never runs out, the play screen shows no countdown, the
    /// result pays no time bonus and the seconds played are still counted. Only a match that is not a tournament's may
    /// have it (a shared number, free play): a tournament's clock is required.
    /// </summary>
    public const float NoClock = float.PositiveInfinity;

    /// <summary>The match has a clock: its time limit is not <see cref="NoClock"/>.</summary>
    public bool HasClock => Seconds != NoClock;

    /// <summary>Rules of <paramref name="mode"/> digits and <paramref name="turns"/> turns, with no clock.</summary>
    public static MatchRules Untimed(ePlayMode mode, int turns) => new(mode, NoClock, turns);

    /// <summary>The rules as the match data holds them.</summary>
    public static MatchRules Of(BF_DataManager data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new(data.gameMode, data.maxPlayTime, data.maxPlayTurn);
    }

    /// <summary>The match data takes these rules: its mode and its two limits.</summary>
    public void WriteTo(BF_DataManager data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.gameMode = Mode;
        data.maxPlayTime = Seconds;
        data.maxPlayTurn = Turns;
    }

    /// <summary>
    /// Why a match cannot be played by these rules, or null when it can; each rule is named as its caller knows it. A
    /// tournament's match hides 3 or 4 digits; with <paramref name="practice"/>, up to what the board holds
    /// (<see cref="MatchLimits.MaxDigits"/>). <paramref name="clockRequired"/>: <see cref="NoClock"/> is refused like no
    /// time at all (a tournament's match).
    /// </summary>
    public MatchRefusal? Refusal(string modeName, string timeName, string turnName, bool practice = false, bool clockRequired = true)
    {
        var digits = (int)Mode;
        if (practice ? digits is < 3 or > MatchLimits.MaxDigits : Mode is not (ePlayMode.Mode3 or ePlayMode.Mode4))
            return practice ? MatchLimits.PracticeDigits(modeName, Shown(digits)) : MatchLimits.Digits(modeName, Shown(digits));
        if (HasClock || clockRequired)
        {
            var time = HasClock ? Seconds.ToString(CultureInfo.InvariantCulture) : ClockShown(Seconds);
            if (!(Seconds > 0f) || !HasClock) return new($"{timeName} is {time}, and a match needs a positive number of seconds", MatchLimits.NoTimeKey);
            if (Seconds > MatchLimits.MaxSeconds) return MatchLimits.LongClock(timeName, time);
        }
        if (Turns <= 0) return new($"{turnName} is {Turns}, and a match needs a positive number of turns", MatchLimits.NoTurnsKey);
        if (Turns > MatchLimits.MaxTurns) return MatchLimits.ManyTurns(turnName, Shown(Turns));
        return null;
    }

    /// <summary>A time limit for the log: "300 s", or "no clock".</summary>
    public static string ClockShown(float seconds) =>
        seconds == NoClock ? "no clock" : string.Create(CultureInfo.InvariantCulture, $"{seconds:0.#} s");

    private static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);
}
