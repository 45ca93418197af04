using System.Globalization;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules one match is played by, fixed once read: the digits of the hidden number, the time limit in seconds and
/// the turn limit. <see cref="Refusal"/> is the one check of them against <see cref="MatchLimits"/>.
/// </summary>
public readonly record struct MatchRules(ePlayMode Mode, float Seconds, int Turns)
{
    /// <summary>The rules of a match whose platform gives none: 4 digits, 300 s, 20 turns.</summary>
    public static readonly MatchRules Default = new(ePlayMode.Mode4, Game_Constant.DEFAULT_PLAY_TIME, Game_Constant.DEFAULT_MAX_TURN);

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
    /// (<see cref="MatchLimits.MaxDigits"/>).
    /// </summary>
    public MatchRefusal? Refusal(string modeName, string timeName, string turnName, bool practice = false)
    {
        var digits = (int)Mode;
        if (practice ? digits is < 3 or > MatchLimits.MaxDigits : Mode is not (ePlayMode.Mode3 or ePlayMode.Mode4))
            return practice ? MatchLimits.PracticeDigits(modeName, Shown(digits)) : MatchLimits.Digits(modeName, Shown(digits));
        var time = Seconds.ToString(CultureInfo.InvariantCulture);
        if (!(Seconds > 0f)) return new($"{timeName} is {time}, and a match needs a positive number of seconds", MatchLimits.NoTimeKey);
        if (Seconds > MatchLimits.MaxSeconds) return MatchLimits.LongClock(timeName, time);
        if (Turns <= 0) return new($"{turnName} is {Turns}, and a match needs a positive number of turns", MatchLimits.NoTurnsKey);
        if (Turns > MatchLimits.MaxTurns) return MatchLimits.ManyTurns(turnName, Shown(Turns));
        return null;
    }

    private static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);
}
