using Engine.Hosting;
using Platform.Tests.Tournament;
using Platform.Tournament;

namespace Platform.Tests.Daily;

public sealed class DailyNumberTests
{
    /// <summary>
    /// Day 1 is 1 January 2026, so 3 January 2027 is 365 + 3 = 368. The row for day 369 is still 3
    /// January in UTC, which shows that the local date decides; the day before the first gives 0.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T00:00:00+00:00", 1)]
    [InlineData("2027-01-03T12:00:00+00:00", 368)]
    // The player's local day: late evening in one place is already the next day in another.
    [InlineData("2027-01-03T23:59:59+09:00", 368)]
    [InlineData("2027-01-04T00:00:01+09:00", 369)]
    [InlineData("2027-01-03T23:30:00-05:00", 368)]
    [InlineData("2025-12-31T23:59:59+00:00", 0)]
    public void The_day_is_counted_from_the_first_day_by_the_local_date(string now, int day)
    {
        Assert.Equal(day, DailyNumber.DayOf(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));
        // The way back from day to date is checked from day 1 on; the row that gives 0 is left
        // out.
        if (day >= 1) Assert.Equal(day, DailyNumber.DayOf(DailyNumber.DateOf(day)));
    }

    /// <summary>
    /// At midnight exactly the wait is the full day of 86,400 seconds, not zero.
    /// </summary>
    [Theory]
    [InlineData("2027-01-03T23:59:00+09:00", 60)]
    [InlineData("2027-01-03T00:00:00+00:00", 24 * 3600)]
    public void The_next_number_comes_at_local_midnight(string now, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), DailyNumber.UntilNext(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_label_and_the_code_of_a_day()
    {
        Assert.Equal("Daily #123", DailyNumber.Label(123));
        Assert.Equal(SharedRules.Daily, DailyNumber.Code(123).Rules);
        Assert.Equal(DailyNumber.Seed(123), DailyNumber.Code(123).Seed);
        Assert.Throws<ArgumentOutOfRangeException>(() => DailyNumber.Seed(0));
    }

    [Fact]
    public void No_two_days_of_ten_years_share_a_seed()
    {
        var seeds = Enumerable.Range(1, 3653).Select(DailyNumber.Seed).ToList();

        // Distinct drops repeats, so equal counts mean that no seed occurs twice.
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
    }

    /// <summary>The draws the day's match gives, on a stand-in of its own seed and data folder.</summary>
    private static List<int> DailyDraws(long standInSeed, DateTimeOffset now, int draws = 12)
    {
        using var host = new HeadlessHost();
        var platform = TournamentStandIn.Install(host.World, CatalogueFixture.Small(), new TournamentStandInOptions { Seed = standInSeed, Clock = () => now });
        platform.OpenLobby(new RecordingReceiver());
        // A record opened without a folder starts empty, so the day has not been played whenever
        // this runs.
        var match = platform.BeginDaily(DailyRecord.Open(null));
        Assert.Equal(SharedRules.Daily.GameParameters, match.GameParameters);
        return [.. Enumerable.Range(0, draws).Select(_ => platform.RandomInt(0, 10))];
    }

    [Fact]
    public void Every_machine_draws_the_same_for_the_same_day_and_differently_the_next()
    {
        var day = new DateTimeOffset(2027, 1, 3, 8, 0, 0, TimeSpan.FromHours(9));

        Assert.Equal(DailyDraws(1, day), DailyDraws(987654321, day.AddHours(15)));
        Assert.NotEqual(DailyDraws(1, day), DailyDraws(1, day.AddDays(1)));
    }

    [Fact]
    public void The_daily_before_the_first_day_does_not_begin()
    {
        using var host = new HeadlessHost();
        var platform = TournamentStandIn.Install(host.World, CatalogueFixture.Small(), new TournamentStandInOptions { Clock = () => new DateTimeOffset(2025, 6, 1, 0, 0, 0, TimeSpan.Zero) });
        platform.OpenLobby(new RecordingReceiver());

        Assert.Throws<InvalidOperationException>(() => platform.BeginDaily(DailyRecord.Open(null)));
        Assert.True(platform.IsLobbyOpen);
    }
}
