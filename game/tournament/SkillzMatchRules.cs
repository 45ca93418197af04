using System.Globalization;
using Engine.Logging;
using Platform.Tournament;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules a match brings in its game parameters: "Mode" (digits), "Time" (seconds) and "Turn" (turns), each a
/// decimal integer that replaces the game's default when present, read by <see cref="GameParameterNumber"/>; and why a
/// match cannot be played by them, for the log and for the player.
/// </summary>
public static class SkillzMatchRules
{
    public const string ModeKey = "Mode";
    public const string TimeKey = "Time";
    public const string TurnKey = "Turn";

    /// <summary>The most turns the play screen shows: its turn counter has two digits, and it makes a history row per turn.</summary>
    public const int MaxTurns = 99;

    /// <summary>The longest clock the play screen shows, in seconds (an hour).</summary>
    public const int MaxSeconds = 3600;

    public const string ModeRefusedKey = "Refused_Mode";
    public const string NoTimeKey = "Refused_NoTime";
    public const string LongTimeKey = "Refused_LongTime";
    public const string NoTurnsKey = "Refused_NoTurns";
    public const string ManyTurnsKey = "Refused_ManyTurns";
    public const string UnreadableKey = "Refused_Unreadable";

    /// <summary>
    /// The defaults, then each rule present; why the match cannot be played by them, or null when it can. A value of
    /// decimal digits too long for a number is out of range like any value past the limit; anything else that is not
    /// decimal digits cannot be read.
    /// </summary>
    public static MatchRefusal? Read(BF_DataManager data, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(parameters);
        data.gameMode = ePlayMode.Mode4;
        data.maxPlayTime = Game_Constant.DEFAULT_PLAY_TIME;
        data.maxPlayTurn = Game_Constant.DEFAULT_MAX_TURN;
        foreach (var key in (string[])[ModeKey, TimeKey, TurnKey])
        {
            if (!parameters.TryGetValue(key, out var text)) continue;
            if (!GameParameterNumber.TryParse(text, out var value))
            {
                var shown = OutsideText.Clipped(text.Trim(), 20);
                return text.Trim() is { Length: > 0 } digits && digits.All(char.IsAsciiDigit)
                    ? PastLimit(key, shown)
                    : new MatchRefusal($"the game parameter \"{key}\" is not a decimal integer: \"{OutsideText.Clipped(text, 40)}\"", UnreadableKey, key, shown);
            }
            if (key == ModeKey) data.gameMode = (ePlayMode)value;
            else if (key == TimeKey) data.maxPlayTime = value;
            else data.maxPlayTurn = value;
        }
        return Problem(data);
    }

    /// <summary>Why a match with these limits cannot be played, or null when it can.</summary>
    public static MatchRefusal? Problem(BF_DataManager data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.gameMode is not (ePlayMode.Mode3 or ePlayMode.Mode4)) return PastLimit(ModeKey, Shown((int)data.gameMode));
        var time = data.maxPlayTime.ToString(CultureInfo.InvariantCulture);
        if (!(data.maxPlayTime > 0f)) return new($"\"{TimeKey}\" is {time}, and a match needs a positive number of seconds", NoTimeKey);
        if (data.maxPlayTime > MaxSeconds) return PastLimit(TimeKey, time);
        if (data.maxPlayTurn <= 0) return new($"\"{TurnKey}\" is {data.maxPlayTurn}, and a match needs a positive number of turns", NoTurnsKey);
        if (data.maxPlayTurn > MaxTurns) return PastLimit(TurnKey, Shown(data.maxPlayTurn));
        return null;
    }

    /// <summary>A rule past what the game plays: more digits than 4 (or fewer than 3), a longer clock, more turns.</summary>
    private static MatchRefusal PastLimit(string key, string value) => key switch
    {
        ModeKey => new($"\"{ModeKey}\" is {value}, and a match hides 3 or 4 digits", ModeRefusedKey, value),
        TimeKey => new($"\"{TimeKey}\" is {value}, and the clock shows at most {MaxSeconds} seconds (an hour)", LongTimeKey, value, Shown(MaxSeconds)),
        _ => new($"\"{TurnKey}\" is {value}, and the play screen shows at most {MaxTurns} turns", ManyTurnsKey, value, Shown(MaxTurns)),
    };

    private static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);
}
