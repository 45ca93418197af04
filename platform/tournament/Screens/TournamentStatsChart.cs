using System.Globalization;
using Engine;
using Engine.UI;
using Platform.Tournament.History;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The chart of guesses per clear, as the statistics and the free-play screen show it: a bar per guess count (at least
/// <see cref="MinBars"/>; the last bar gathers the longer ones), the longest bar in the accent; and the figures' forms.
/// </summary>
internal static class TournamentStatsChart
{
    /// <summary>Bars shown at least, so that a short chart does not look cut off.</summary>
    public const int MinBars = 6;

    /// <summary>A bar's row, unplaced: its guesses, a track 740 units wide with its fill, and its count, over 960 units.</summary>
    public static TournamentStatsBar Bar(RectTransform parent, string name)
    {
        var row = UiFactory.CreateObject(name, parent);
        var guesses = Label(row.Transform, "Guesses", "", SmallSize, InkDim, TextAnchor.MiddleRight);
        guesses.Transform.PlaceColumn(0f, 70f);
        var track = UiFactory.CreateImage(row.Transform, "Track", Surface, 12f);
        track.RaycastTarget = false;
        track.Transform.PlaceColumn(90f, 740f);
        var fill = UiFactory.CreateImage(track.Transform, "Fill", Raised, 12f);
        fill.RaycastTarget = false;
        fill.Transform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var count = Label(row.Transform, "Count", "", SmallSize, Ink);
        count.Transform.PlaceColumn(850f, 110f);
        return new TournamentStatsBar(row, guesses, fill, count);
    }

    /// <summary>The bars of <paramref name="stats"/>'s clears; before the first clear, <paramref name="empty"/> says the chart is still empty.</summary>
    public static void Fill(IReadOnlyList<TournamentStatsBar> bars, Text empty, TournamentStatistics stats, TournamentTexts texts)
    {
        var counts = stats.ClearsByGuesses;
        var highest = 0;
        for (var g = 1; g < counts.Count; g++)
            if (counts[g] > 0) highest = g;
        var shown = Math.Clamp(highest, Math.Min(MinBars, bars.Count), bars.Count);
        var buckets = new int[shown];
        for (var g = 1; g < counts.Count; g++) buckets[Math.Min(g, shown) - 1] += counts[g];
        var max = Math.Max(1, buckets.Max());
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            bar.Row.SetActive(i < shown && stats.Cleared > 0);
            if (i >= shown) continue;
            bar.Guesses.Content = Whole(i + 1) + (i == shown - 1 && highest > shown ? "+" : "");
            bar.Count.Content = Whole(buckets[i]);
            bar.Fill.FillAmount = buckets[i] == 0 ? 0f : 0.04f + 0.96f * buckets[i] / max;
            bar.Fill.Color = buckets[i] == max ? Accent : InkDim;
        }
        empty.GameObject.SetActive(stats.Cleared == 0);
        empty.Content = texts.Get("Platform/Stats_NoClears", "No clears yet: the chart fills as you find numbers.");
    }

    public static string Whole(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Percent(double share) => Math.Round(share * 100, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>The share cleared, or "–" before a match with a known outcome.</summary>
    public static string Cleared(TournamentStatistics stats) => stats.ClearedShare is { } share ? Percent(share) : "–";

    /// <summary>The average guesses of a clear to a tenth, or "–" before the first clear.</summary>
    public static string Average(TournamentStatistics stats) => stats.AverageGuesses is { } average ? average.ToString("0.0", CultureInfo.InvariantCulture) : "–";
}
