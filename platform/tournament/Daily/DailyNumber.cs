namespace Platform.Tournament;

/// <summary>
/// The number of the day: one hidden number per calendar day, the same on every machine. Day 1 ("Daily #1") is
/// <see cref="FirstDay"/>; day n is n - 1 days later. The day is the player's local calendar day, the date of the clock's
/// time in its own offset, so the number changes at local midnight. Its seed is the low 32 bits of
/// <c>MatchRandom.Derive(FNV-1a("daily/1"), n)</c>, played through <see cref="SharedNumber"/> under
/// <see cref="SharedRules.Daily"/> like a challenge code of that seed, so the day's code starts the same number.
/// </summary>
public static class DailyNumber
{
    public static readonly DateOnly FirstDay = new(2026, 1, 1);

    /// <summary>The key of the day's counted plays in the history and its statistics.</summary>
    public const string Name = "Number of the day";

    /// <summary>The key of the plays that count for nothing: a day played again, or an earlier day from the archive.</summary>
    public const string PracticeName = "Number of the day (practice)";

    private static readonly ulong s_domain = SharedNumber.Fnv1a("daily/1");

    /// <summary>The day number of the clock's local date; 0 or less before the first day.</summary>
    public static int DayOf(DateTimeOffset now) => DayOf(DateOnly.FromDateTime(now.DateTime));

    public static int DayOf(DateOnly date) => date.DayNumber - FirstDay.DayNumber + 1;

    public static DateOnly DateOf(int day) => FirstDay.AddDays(day - 1);

    public static uint Seed(int day)
    {
        if (day < 1) throw new ArgumentOutOfRangeException(nameof(day), day, "the first day of the number of the day is day 1");
        return (uint)MatchRandom.Derive(s_domain, (ulong)day);
    }

    /// <summary>The code that starts day <paramref name="day"/>'s number on any machine.</summary>
    public static ChallengeCode Code(int day) => new(SharedRules.Daily, Seed(day));

    /// <summary>"Daily #123".</summary>
    public static string Label(int day) => "Daily #" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Until the next day's number: to the next local midnight, on the wall clock of the clock's offset.</summary>
    public static TimeSpan UntilNext(DateTimeOffset now)
    {
        var midnight = DateOnly.FromDateTime(now.DateTime).AddDays(1).ToDateTime(TimeOnly.MinValue);
        return midnight - now.DateTime;
    }
}
