using System.Globalization;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules a match can be played by: 3 or 4 digits, and turn and time limits up to what the play screen holds (a
/// three-digit turn counter and history, a clock of a day). The bounds only keep absurd values out; both the match
/// controller and the match itself check them here.
/// </summary>
public static class MatchLimits
{
    /// <summary>The most turns: the turn counter and the history's rows hold three digits.</summary>
    public const int MaxTurns = 999;

    /// <summary>The longest clock, in seconds (a day).</summary>
    public const int MaxSeconds = 24 * 60 * 60;

    public const string ModeKey = "Refused_Mode";
    public const string NoTimeKey = "Refused_NoTime";
    public const string LongTimeKey = "Refused_LongTime";
    public const string NoTurnsKey = "Refused_NoTurns";
    public const string ManyTurnsKey = "Refused_ManyTurns";

    /// <summary>Why a match with the rules in <paramref name="data"/> cannot be played, or null when it can; each rule is named as its caller knows it.</summary>
    public static string? Problem(BF_DataManager data, string modeName, string timeName, string turnName) =>
        Refusal(data, modeName, timeName, turnName)?.Reason;

    /// <summary>As <see cref="Problem"/>, with the player's line for it.</summary>
    public static MatchRefusal? Refusal(BF_DataManager data, string modeName, string timeName, string turnName)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.gameMode is not (ePlayMode.Mode3 or ePlayMode.Mode4)) return Digits(modeName, Shown((int)data.gameMode));
        var time = data.maxPlayTime.ToString(CultureInfo.InvariantCulture);
        if (!(data.maxPlayTime > 0f)) return new($"{timeName} is {time}, and a match needs a positive number of seconds", NoTimeKey);
        if (data.maxPlayTime > MaxSeconds) return LongClock(timeName, time);
        if (data.maxPlayTurn <= 0) return new($"{turnName} is {data.maxPlayTurn}, and a match needs a positive number of turns", NoTurnsKey);
        if (data.maxPlayTurn > MaxTurns) return ManyTurns(turnName, Shown(data.maxPlayTurn));
        return null;
    }

    // Past a limit, with the value as given: digits too many for a number among them.
    public static MatchRefusal Digits(string name, string value) =>
        new($"{name} is {value}, and a match hides 3 or 4 digits", ModeKey, value);

    public static MatchRefusal LongClock(string name, string value) =>
        new($"{name} is {value}, and the clock shows at most {MaxSeconds} seconds (a day)", LongTimeKey, value, Shown(MaxSeconds));

    public static MatchRefusal ManyTurns(string name, string value) =>
        new($"{name} is {value}, and the play screen shows at most {MaxTurns} turns", ManyTurnsKey, value, Shown(MaxTurns));

    private static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);
}
