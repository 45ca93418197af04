using System.Globalization;

namespace Platform.Tournament.Screens;

/// <summary>How the lobby reads a tournament: its rules ("4 digits · 5:00 · 20 turns") and its entry fee, in the player's language.</summary>
internal static class TournamentRulesText
{
    /// <summary>
    /// The rules the tournament gives its matches, read as the game reads them (decimal digits, white space around
    /// them allowed); values the game would not read are shown as they are.
    /// </summary>
    public static string Rules(TournamentInfo t, TournamentTexts texts)
    {
        var parts = new List<string>();
        if (t.GameParameters.TryGetValue("Mode", out var mode)) parts.Add(texts.Format("Platform/Rules_Digits", "{0} digits", Shown(mode)));
        if (t.GameParameters.TryGetValue("Time", out var time)) parts.Add(Number(time) is { } s ? TournamentLook.Clock(s) : time + " s");
        if (t.GameParameters.TryGetValue("Turn", out var turn)) parts.Add(texts.Format("Platform/Rules_Turns", "{0} turns", Shown(turn)));
        return parts.Count == 0 ? texts.Get("Platform/Rules_House", "The game's own rules") : string.Join(" · ", parts);
    }

    /// <summary>The digit count for the tile's badge, or "?" when the tournament leaves it to the game.</summary>
    public static string Digits(TournamentInfo t) =>
        t.GameParameters.TryGetValue("Mode", out var mode) && Number(mode) is { } digits and < 100 ? digits.ToString(CultureInfo.InvariantCulture) : "?";

    public static string Entry(TournamentInfo t, TournamentTexts texts) =>
        t.IsCash ? texts.Format("Platform/Entry_Cash", "Entry ${0}", t.EntryCash.ToString("0.00", CultureInfo.InvariantCulture))
        : t.EntryPoints > 0 ? texts.Format("Platform/Entry_Points", "Entry {0} pts", TournamentLook.Score(t.EntryPoints))
        : texts.Get("Platform/Entry_Free", "Free");

    /// <summary>The fee alone, for the question before a paid match: "$1.50", "50 pts".</summary>
    public static string Fee(TournamentInfo t, TournamentTexts texts) =>
        t.IsCash ? "$" + t.EntryCash.ToString("0.00", CultureInfo.InvariantCulture)
        : texts.Format("Platform/Fee_Points", "{0} pts", TournamentLook.Score(t.EntryPoints));

    /// <summary>Entering costs something: cash, or points.</summary>
    public static bool IsPaid(TournamentInfo t) => t.IsCash || t.EntryPoints > 0;

    private static int? Number(string text) => GameParameterNumber.TryParse(text, out var n) ? n : null;

    private static string Shown(string text) => Number(text) is { } n ? n.ToString(CultureInfo.InvariantCulture) : text;
}
