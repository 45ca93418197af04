namespace Platform.Tournament;

/// <summary>
/// What the lobby's entry for the number of the day shows at a moment: the day and its label, whether a play now
/// counts, today's counted result once there is one, the time to the next number and the streaks.
/// </summary>
public sealed record DailyStatus(int Day, bool PlayCounts, DailyDay? Today, TimeSpan UntilNext, int CurrentStreak, int LongestStreak)
{
    /// <summary>"Daily #368".</summary>
    public string Label => DailyNumber.Label(Day);

    /// <summary>The status by <paramref name="record"/> at <paramref name="now"/>; null before the first day.</summary>
    public static DailyStatus? Of(DailyRecord record, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(record);
        var day = DailyNumber.DayOf(now);
        if (day < 1) return null;
        return new DailyStatus(day, record.CanCount(day), record.Of(day), DailyNumber.UntilNext(now), record.CurrentStreak(day), record.LongestStreak);
    }

    /// <summary>The archive's days, newest first: every earlier day since the first, with its mark.</summary>
    public static IEnumerable<(int Day, DailyMark Mark)> Archive(DailyRecord record, int today)
    {
        ArgumentNullException.ThrowIfNull(record);
        for (var d = today - 1; d >= 1; d--) yield return (d, record.Mark(d));
    }
}
