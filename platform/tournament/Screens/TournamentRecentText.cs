using System.Globalization;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// What a line of the latest matches says beside the score: how the match ended and on which day ("Cleared in 6
/// guesses · Today", "Not found in 12 guesses · Jan 3"); a match without the game's account gives the day alone.
/// </summary>
public static class TournamentRecentText
{
    public static string Detail(TournamentHistoryEntry entry, DateTimeOffset now, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(texts);
        var day = Day(entry.PlayedAt, now, texts);
        return entry.Play is { } play ? $"{TournamentShareText.Outcome(play, texts)} · {day}" : day;
    }

    /// <summary>"Today", "Yesterday", "Jan 3", or "Jan 3, 2026" in another year: the day as the player's clock (<paramref name="now"/>) reads it.</summary>
    public static string Day(DateTimeOffset playedAt, DateTimeOffset now, TournamentTexts texts) =>
        Day(DateOnly.FromDateTime(playedAt.ToOffset(now.Offset).DateTime), DateOnly.FromDateTime(now.DateTime), texts);

    /// <summary>The same for a calendar day <paramref name="day"/>, seen on <paramref name="today"/>.</summary>
    public static string Day(DateOnly day, DateOnly today, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (day == today) return texts.Get("Platform/Day_Today", "Today");
        if (day == today.AddDays(-1)) return texts.Get("Platform/Day_Yesterday", "Yesterday");
        var month = texts.Get($"Platform/Month_{day.Month}", day.ToString("MMM", CultureInfo.InvariantCulture));
        return day.Year == today.Year
            ? texts.Format("Platform/Day_Date", "{0} {1}", month, day.Day)
            : texts.Format("Platform/Day_DateYear", "{0} {1}, {2}", month, day.Day, day.Year);
    }
}
