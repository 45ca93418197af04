using System.Globalization;

namespace Platform.Tournament.Screens;

/// <summary>How the lobby reads a tournament: its rules ("4 digits · 5:00 · 20 turns") and its entry fee, in the player's language.</summary>
internal static class TournamentRulesText
{
    /// <summary>
    /// The rules the tournament gives its matches, read as the game reads them (decimal digits, white space around
    /// them allowed); values the game would not read are shown as they are.
    /// </summary>
    /// <param name="house">the rules the game gives a match where the tournament gives none, when the game has told them.</param>
    public static string Rules(TournamentInfo t, TournamentTexts texts, IReadOnlyDictionary<string, string>? house = null)
    {
        var parts = new List<string>();
        if (Rule(t, "Mode", house) is { } mode) parts.Add(texts.Format("Platform/Rules_Digits", "{0} digits", Shown(mode)));
        if (Rule(t, "Time", house) is { } time) parts.Add(Number(time) is { } s ? TournamentLook.Clock(s) : time + " s");
        if (Rule(t, "Turn", house) is { } turn) parts.Add(texts.Format("Platform/Rules_Turns", "{0} turns", Shown(turn)));
        return parts.Count == 0 ? texts.Get("Platform/Rules_House", "The game's own rules") : string.Join(" · ", parts);
    }

    /// <summary>The digit count for the tile's badge, or "?" when the tournament leaves it to the game and the game has not told it.</summary>
    public static string Digits(TournamentInfo t, IReadOnlyDictionary<string, string>? house = null) =>
        Rule(t, "Mode", house) is { } mode && Number(mode) is { } digits and < 100 ? digits.ToString(CultureInfo.InvariantCulture) : "?";

    private static string? Rule(TournamentInfo t, string key, IReadOnlyDictionary<string, string>? house) =>
        t.GameParameters.TryGetValue(key, out var value) || (house?.TryGetValue(key, out value) ?? false) ? value : null;

    public static string Entry(TournamentInfo t, TournamentTexts texts) =>
        t.IsCash ? texts.Format("Platform/Entry_Cash", "Entry ${0}", t.EntryCash.ToString("0.00", CultureInfo.InvariantCulture))
        : t.EntryPoints > 0 ? texts.Format("Platform/Entry_Points", "Entry {0} pts", TournamentLook.Score(t.EntryPoints))
        : texts.Get("Platform/Entry_Free", "Free");

    /// <summary>The fee alone, for the question before a paid match: "$1.50", "50 pts".</summary>
    public static string Fee(TournamentInfo t, TournamentTexts texts) =>
        t.IsCash ? "$" + t.EntryCash.ToString("0.00", CultureInfo.InvariantCulture)
        : texts.Format("Platform/Fee_Points", "{0} pts", TournamentLook.Score(t.EntryPoints));

    /// <summary>A balance as the question before a paid match names it: "1,000 pts", "$10.00".</summary>
    public static string Balance(decimal amount, bool cash, TournamentTexts texts) =>
        cash ? "$" + amount.ToString("0.00", CultureInfo.InvariantCulture)
        : texts.Format("Platform/Fee_Points", "{0} pts", ((int)amount).ToString("#,0", CultureInfo.InvariantCulture));

    /// <summary>Entering costs something: cash, or points.</summary>
    public static bool IsPaid(TournamentInfo t) => t.IsCash || t.EntryPoints > 0;

    private static int? Number(string text) => GameParameterNumber.TryParse(text, out var n) ? n : null;

    private static string Shown(string text) => Number(text) is { } n ? n.ToString(CultureInfo.InvariantCulture) : text;
}
