using System.Globalization;
using Engine.Logging;
using Platform.Tournament;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules a match brings in its game parameters: "Mode" (digits), "Time" (seconds) and "Turn" (turns), each a
/// decimal integer that replaces the game's default when present, read by <see cref="GameParameterNumber"/>; and why a
/// match cannot be played by them (<see cref="MatchLimits"/>), for the log and for the player.
/// </summary>
public static class SkillzMatchRules
{
    public const string ModeKey = "Mode";
    public const string TimeKey = "Time";
    public const string TurnKey = "Turn";

    /// <summary>The rules a match gets where its game parameters give none, written as the parameters would give them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        [ModeKey] = ((int)ePlayMode.Mode4).ToString(CultureInfo.InvariantCulture),
        [TimeKey] = ((int)Game_Constant.DEFAULT_PLAY_TIME).ToString(CultureInfo.InvariantCulture),
        [TurnKey] = Game_Constant.DEFAULT_MAX_TURN.ToString(CultureInfo.InvariantCulture),
    };

    public const string UnreadableKey = "Refused_Unreadable";

    /// <summary>
    /// The defaults, then each rule present; why the match cannot be played by them, or null when it can. A value of
    /// decimal digits too long for a number is past the limit like any larger value; anything else that is not decimal
    /// digits cannot be read.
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
                if (text.Trim() is not { Length: > 0 } digits || !digits.All(char.IsAsciiDigit))
                    return new MatchRefusal($"the game parameter \"{key}\" is not a decimal integer: \"{OutsideText.Clipped(text, 40)}\"", UnreadableKey, key, shown);
                var name = $"\"{key}\"";
                return key == ModeKey ? MatchLimits.Digits(name, shown) : key == TimeKey ? MatchLimits.LongClock(name, shown) : MatchLimits.ManyTurns(name, shown);
            }
            if (key == ModeKey) data.gameMode = (ePlayMode)value;
            else if (key == TimeKey) data.maxPlayTime = value;
            else data.maxPlayTurn = value;
        }
        return Problem(data);
    }

    /// <summary>Why a match with these limits cannot be played, or null when it can; the rules are named by their keys.</summary>
    public static MatchRefusal? Problem(BF_DataManager data) =>
        MatchLimits.Refusal(data, $"\"{ModeKey}\"", $"\"{TimeKey}\"", $"\"{TurnKey}\"");
}
