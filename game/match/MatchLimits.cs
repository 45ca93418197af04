using System.Globalization;

namespace BF;

/// <summary>
/// The rules a match can be played by: 3 or 4 digits in a tournament (up to <see cref="MaxDigits"/> in practice), and turn and time limits up to what the play screen holds (a
/// three-digit turn counter and history, a clock of a day). The bounds only keep absurd values out; <see cref="MatchRules.Refusal"/>
/// checks a match's rules against them.
/// </summary>
public static class MatchLimits
{
    /// <summary>The most digits a match can hide: the entry row and the history's rows hold six. A tournament hides 3 or 4.</summary>
    public const int MaxDigits = 6;

    /// <summary>The most turns: the turn counter and the history's rows hold three digits.</summary>
    public const int MaxTurns = 999;

    /// <summary>The longest clock, in seconds (a day).</summary>
    public const int MaxSeconds = 24 * 60 * 60;

    public const string ModeKey = "Refused_Mode";
    public const string NoTimeKey = "Refused_NoTime";
    public const string LongTimeKey = "Refused_LongTime";
    public const string NoTurnsKey = "Refused_NoTurns";
    public const string ManyTurnsKey = "Refused_ManyTurns";

    // Past a limit, with the value as given: digits too many for a number among them.
    public static MatchRefusal Digits(string name, string value) =>
        new($"{name} is {value}, and a match hides 3 or 4 digits", ModeKey, value);

    // Outside what the board holds, for a match that is not a tournament's.
    public static MatchRefusal PracticeDigits(string name, string value) =>
        new($"{name} is {value}, and a match hides 3 to {MaxDigits} digits", ModeKey, value);

    public static MatchRefusal LongClock(string name, string value) =>
        new($"{name} is {value}, and the clock shows at most {MaxSeconds} seconds (a day)", LongTimeKey, value, Shown(MaxSeconds));

    public static MatchRefusal ManyTurns(string name, string value) =>
        new($"{name} is {value}, and the play screen shows at most {MaxTurns} turns", ManyTurnsKey, value, Shown(MaxTurns));

    private static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);
}
