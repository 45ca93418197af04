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

    /// <summary>Why a match with the rules in <paramref name="data"/> cannot be played, or null when it can; each rule is named as its caller knows it.</summary>
    public static string? Problem(BF_DataManager data, string modeName, string timeName, string turnName)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.gameMode is not (ePlayMode.Mode3 or ePlayMode.Mode4))
            return $"{modeName} is {(int)data.gameMode}, and a match hides 3 or 4 digits";
        var time = data.maxPlayTime.ToString(CultureInfo.InvariantCulture);
        if (!(data.maxPlayTime > 0f)) return $"{timeName} is {time}, and a match needs a positive number of seconds";
        if (data.maxPlayTime > MaxSeconds) return $"{timeName} is {time}, and the clock shows at most {MaxSeconds} seconds (a day)";
        if (data.maxPlayTurn <= 0) return $"{turnName} is {data.maxPlayTurn}, and a match needs a positive number of turns";
        if (data.maxPlayTurn > MaxTurns) return $"{turnName} is {data.maxPlayTurn}, and the play screen shows at most {MaxTurns} turns";
        return null;
    }
}
