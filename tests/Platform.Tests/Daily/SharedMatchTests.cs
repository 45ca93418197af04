using Engine.Hosting;
using Platform.Tests.Tournament;
using Platform.Tournament;

namespace Platform.Tests.Daily;

public sealed class SharedMatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingReceiver _receiver = new();
    /// <summary>
    /// With the clock here the day's number is 368: counting 1 January 2026 as day 1, 2026 gives
    /// 365 days and 3 January 2027 is three more.
    /// </summary>
    private DateTimeOffset _now = new(2027, 1, 3, 20, 0, 0, TimeSpan.FromHours(1));
    private readonly TournamentStandIn _platform;

    public SharedMatchTests()
    {
        _platform = TournamentStandIn.Install(_host.World, CatalogueFixture.Small(), new TournamentStandInOptions { Seed = 42, Clock = () => _now });
        _platform.OpenLobby(_receiver);
    }

    public void Dispose() => _host.Dispose();

    private int[] Draws() => [.. Enumerable.Range(0, 8).Select(_ => _platform.RandomInt(0, 10))];

    /// <summary>
    /// Draws before ShowResults, because the numbers belong to the match still running. A match
    /// must have been begun first.
    /// </summary>
    private int[] Finish()
    {
        var draws = Draws();
        _platform.ShowResults(0);
        return draws;
    }

    [Fact]
    public void The_days_first_play_counts_and_a_second_is_practice_on_the_same_number()
    {
        var record = DailyRecord.Open(null);

        var first = _platform.BeginDaily(record);
        var firstDraws = Finish();
        var again = _platform.BeginDaily(record);

        Assert.Equal(MatchOrigin.Daily(368, counted: true), first.Origin);
        Assert.Equal(DailyNumber.Name, first.Name);
        Assert.Equal(MatchOrigin.Daily(368, counted: false), again.Origin);
        Assert.Equal(DailyNumber.PracticeName, again.Name);
        // This Finish ends the practice match, so its draws are the ones compared with the counted
        // play's.
        Assert.Equal(firstDraws, Finish());
        Assert.Equal(first.Origin, _platform.Results[0].Origin);
        // Neither play of the day counts as a tournament match begun or changes the 1000 points.
        Assert.Equal((0, 1000), (_platform.MatchesBegun, _platform.Points));
    }

    [Fact]
    public void A_code_and_an_archive_day_play_the_same_number_as_that_day()
    {
        _platform.BeginArchiveDay(300);
        var archive = Finish();
        _platform.BeginCode(DailyNumber.Code(300));
        var code = Finish();
        // The clock jumps to the morning of day 300, so that the daily match begun next is the one
        // the archive and the code gave.
        _now = DailyNumber.DateOf(300).ToDateTime(new TimeOnly(9, 0));
        _platform.BeginDaily(DailyRecord.Open(null));

        Assert.Equal(archive, code);
        Assert.Equal(archive, Finish());
        // Results stand in the order the matches ended: the archive day is 0 and the code is 1.
        Assert.Equal(MatchOriginKind.Code, _platform.Results[1].Origin!.Kind);
    }

    /// <summary>
    /// Day 0 is before the first one, 368 is today by _now, and 400 is still to come; today's
    /// number is refused here as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(368)]
    [InlineData(400)]
    public void The_archive_holds_the_earlier_days_only(int day) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _platform.BeginArchiveDay(day));

    /// <summary>
    /// The plain platform has the same seed and catalogue but plays just the two tournament
    /// matches. If a daily or code match took a seed from the tournaments' sequence, the second
    /// "Four" match would draw other numbers than its plain twin.
    /// </summary>
    [Fact]
    public void Shared_numbers_leave_the_tournaments_seeds_as_they_were()
    {
        using var other = new HeadlessHost();
        var plain = TournamentStandIn.Install(other.World, CatalogueFixture.Small(), new TournamentStandInOptions { Seed = 42 });
        plain.OpenLobby(new RecordingReceiver());
        int[] PlainMatch()
        {
            plain.BeginMatch("Four");
            var d = Enumerable.Range(0, 8).Select(_ => plain.RandomInt(0, 10)).ToArray();
            plain.ShowResults(0);
            return d;
        }

        _platform.BeginMatch("Four");
        var first = Finish();
        _platform.BeginDaily(DailyRecord.Open(null));
        Finish();
        _platform.BeginCode(new ChallengeCode(SharedRules.Daily, 7));
        Finish();
        _platform.BeginMatch("Four");

        Assert.Equal(PlainMatch(), first);
        // PlainMatch plays its second match here, while Finish ends the "Four" match that was left
        // open above.
        Assert.Equal(PlainMatch(), Finish());
        Assert.Null(_platform.Results[^1].Origin);
    }
}
