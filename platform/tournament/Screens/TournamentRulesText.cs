using System.Globalization;

namespace Platform.Tournament.Screens;

/// <summary>How the lobby reads a tournament: its rules ("4 digits · 5:00 · 20 turns") and its entry fee.</summary>
internal static class TournamentRulesText
{
    /// <summary>The rules the tournament gives its matches; values the game would not read are shown as they are.</summary>
    public static string Rules(TournamentInfo t)
    {
        var parts = new List<string>();
        if (t.GameParameters.TryGetValue("Mode", out var mode)) parts.Add($"{mode} digits");
        if (t.GameParameters.TryGetValue("Time", out var time)) parts.Add(Clock(time));
        if (t.GameParameters.TryGetValue("Turn", out var turn)) parts.Add($"{turn} turns");
        return parts.Count == 0 ? "The game's own rules" : string.Join(" · ", parts);
    }

    /// <summary>The digit count for the tile's badge, or "?" when the tournament leaves it to the game.</summary>
    public static string Digits(TournamentInfo t) =>
        t.GameParameters.TryGetValue("Mode", out var mode) && mode.Length is > 0 and <= 2 ? mode : "?";

    public static string Entry(TournamentInfo t) =>
        t.IsCash ? string.Create(CultureInfo.InvariantCulture, $"Entry ${t.EntryCash:0.00}")
        : t.EntryPoints > 0 ? $"Entry {TournamentLook.Score(t.EntryPoints)} pts"
        : "Free";

    /// <summary>Seconds as "m:ss"; a value that is not a whole number of seconds is shown as given.</summary>
    private static string Clock(string seconds) =>
        int.TryParse(seconds, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
            ? TournamentLook.Clock(s)
            : seconds + " s";
}
