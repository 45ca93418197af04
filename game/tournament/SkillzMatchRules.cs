using System.Globalization;
using Platform.Tournament;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules a match brings in its game parameters: "Mode" (digits), "Time" (seconds) and "Turn" (turns), each a
/// decimal integer that replaces the game's default when present, read by <see cref="GameParameterNumber"/>.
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

    /// <summary>The defaults, then each rule present. A value that is not a decimal integer is a <see cref="FormatException"/>.</summary>
    public static void Apply(BF_DataManager data, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(parameters);
        data.gameMode = ePlayMode.Mode4;
        data.maxPlayTime = Game_Constant.DEFAULT_PLAY_TIME;
        data.maxPlayTurn = Game_Constant.DEFAULT_MAX_TURN;
        if (Read(parameters, ModeKey) is { } mode) data.gameMode = (ePlayMode)mode;
        if (Read(parameters, TimeKey) is { } time) data.maxPlayTime = time;
        if (Read(parameters, TurnKey) is { } turn) data.maxPlayTurn = turn;
    }

    /// <summary>Why a match with these limits cannot be played, or null when it can; the rules are named by their keys.</summary>
    public static string? Problem(BF_DataManager data) =>
        MatchLimits.Problem(data, $"\"{ModeKey}\"", $"\"{TimeKey}\"", $"\"{TurnKey}\"");

    private static int? Read(IReadOnlyDictionary<string, string> parameters, string key)
    {
        if (!parameters.TryGetValue(key, out var text)) return null;
        if (!GameParameterNumber.TryParse(text, out var value))
            throw new FormatException($"the game parameter \"{key}\" is not a decimal integer: \"{text}\"");
        return value;
    }
}
