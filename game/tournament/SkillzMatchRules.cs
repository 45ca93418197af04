using System.Globalization;
using Engine.Logging;
using Platform.Tournament;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules a match brings in its game parameters: "Mode" (digits), "Time" (seconds) and "Turn" (turns), each a
/// decimal integer that replaces the game's default when present, read by <see cref="GameParameterNumber"/>; and why a
/// match cannot be played by them (<see cref="MatchRules.Refusal"/>), for the log and for the player.
/// </summary>
public static class SkillzMatchRules
{
    public const string ModeKey = "Mode";
    public const string TimeKey = "Time";
    public const string TurnKey = "Turn";

    /// <summary>The rules a match gets where its game parameters give none, written as the parameters would give them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        [ModeKey] = ((int)MatchRules.Default.Mode).ToString(CultureInfo.InvariantCulture),
        [TimeKey] = ((int)MatchRules.Default.Seconds).ToString(CultureInfo.InvariantCulture),
        [TurnKey] = MatchRules.Default.Turns.ToString(CultureInfo.InvariantCulture),
    };

    public const string UnreadableKey = "Refused_Unreadable";

    /// <summary>The rules <paramref name="match"/> brings (<see cref="Read(IReadOnlyDictionary{string, string}, out MatchRules, bool, bool)"/>): a tournament's clock is required, a shared number may have none, and a free match may hide up to six digits.</summary>
    public static MatchRefusal? Read(TournamentMatch match, out MatchRules rules)
    {
        ArgumentNullException.ThrowIfNull(match);
        // Only free play reaches past a tournament's digits, and only through its origin, never its parameters' keys.
        return Read(match.GameParameters, out rules, clockRequired: match.Origin.Kind == MatchOriginKind.Tournament, practice: MatchOptions.IsPractice(match.Origin));
    }

    /// <summary>
    /// The defaults, then each rule present, into <paramref name="rules"/>; why the match cannot be played by them, or
    /// null when it can. Nothing is written anywhere: the caller hands on rules that passed. A value of decimal digits
    /// too long for a number is past the limit like any larger value; anything else that is not decimal digits cannot
    /// be read. A "Time" of 0 is a match without a clock (<see cref="MatchRules.NoClock"/>) where
    /// <paramref name="clockRequired"/> is false (a shared number's match), and no time to play where it is true (a
    /// tournament's). A <paramref name="practice"/> match (free play) may hide more digits than a tournament's.
    /// </summary>
    public static MatchRefusal? Read(IReadOnlyDictionary<string, string> parameters, out MatchRules rules, bool clockRequired = true, bool practice = false)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        rules = MatchRules.Default;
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
            rules = key == ModeKey ? rules with { Mode = (ePlayMode)value }
                : key == TimeKey ? rules with { Seconds = value == 0 && !clockRequired ? MatchRules.NoClock : value }
                : rules with { Turns = value };
        }
        return Problem(rules, clockRequired, practice);
    }

    /// <summary>Why a match by these rules cannot be played, or null when it can; the rules are named by their keys.</summary>
    public static MatchRefusal? Problem(MatchRules rules, bool clockRequired = true, bool practice = false) =>
        rules.Refusal($"\"{ModeKey}\"", $"\"{TimeKey}\"", $"\"{TurnKey}\"", practice, clockRequired);
}
