using Engine.Logging;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class UtilTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2499f, 0)]
    [InlineData(0.25f, 2)]
    [InlineData(0.999f, 2)]
    [InlineData(1f, 0)]
    public void Weighted_index_of_1_0_3(float draw, int expected)
    {
        using var world = new TestWorld();
        world.World.SetService<EngineRandom>(new FixedRandom { NextFloat = draw });
        Assert.Equal(expected, Util.RandomPercentageList([1f, 0f, 3f]));
        Assert.Equal(expected, Util.RandomPercentageList([1, 0, 3]));
        Assert.Equal(expected, Util.RandomPerTenThousandSignList([100, 0, 300]));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    public void Weighted_choice_never_takes_a_zero_rate(int draw, int expectedIndex)
    {
        using var world = new TestWorld();
        var random = new FixedRandom { NextInt = draw };
        world.World.SetService<EngineRandom>(random);
        Assert.Equal(("second", expectedIndex), Util.Choice([0, 5], ["first", "second"]));
        Assert.Equal((0, 5), random.IntRanges[0]);
    }

    [Fact]
    public void Draws_follow_their_ranges()
    {
        using var world = new TestWorld();
        var random = new FixedRandom { NextInt = 99 };
        world.World.SetService<EngineRandom>(random);
        Assert.False(Util.RandomPercentage(99f));
        Assert.True(Util.RandomPercentage(99.5f));
        Assert.True(Util.RandomPercentage(100f));
        random.NextInt = 0;
        Assert.False(Util.RandomPercentage(0f));
        Assert.True(Util.RandomBoolValue(1));
        Assert.True(Util.RandomBool());

        random.IntRanges.Clear();
        random.NextInt = 7;
        Assert.Equal(35, Util.RandomRange(12, 48, 5));
        Assert.Equal((2, 9), random.IntRanges[0]);
        Assert.Equal(1.75f, Util.RandomRange(0.5f, 2.6f, 0.25f));
    }

    [Fact]
    public void The_real_source_keeps_to_its_bounds()
    {
        var random = new EngineRandom(1234);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Range(3, 6), 3, 5);
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        }
        Assert.Equal(4, random.Range(4, 4));
    }

    [Theory]
    [InlineData("1.2.3", "2.0.0", true)]
    [InlineData("1.0.0", "1.0.1", false)]
    [InlineData("1.0.0", "1.0.0", false)]
    [InlineData("1.2.0", "1.1.9", true)]
    [InlineData("2.0", "1.9.9", true)]
    [InlineData("1.0.5", "1.0", false)]
    [InlineData("10.0.0", "9.0.0", true)]
    public void Version_check(string app, string market, bool expected) =>
        Assert.Equal(expected, Util.CheckVersion(app, market));

    [Fact]
    public void A_version_part_that_is_not_a_number_is_a_format_error() =>
        Assert.Contains("\"1b\"", Assert.Throws<FormatException>(() => Util.CheckVersion("1.0", "1b.0")).Message);

    [Fact]
    public void Hangul_check_stops_at_a_lone_letter_and_logs_each_character()
    {
        using var world = new TestWorld();
        Assert.True(Util.CheckHangul("한a"));
        Assert.False(Util.CheckHangul("가ㄱ나"));

        var lines = world.Lines.Entries.Where(e => e.Tag == "Util").Select(e => e.Message).ToArray();
        Assert.Equal(
        [
            "rtnVal: 한 : OtherLetter    한글완성형",
            "rtnVal: a : LowercaseLetter    한글아님",
            "isHangul: True",
            "rtnVal: 가 : OtherLetter    한글완성형",
            "isHangul: False",
        ], lines);
        Assert.All(world.Lines.Entries, e => Assert.Equal(LogLevel.Verbose, e.Level));
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("a b", true)]
    [InlineData("name€", true)]
    [InlineData("a_b", true)]
    [InlineData("이름", false)]
    [InlineData("x^y", false)]
    public void Special_characters(string input, bool expected) => Assert.Equal(expected, Util.ExistSpecialChar(input));

    [Fact]
    public void Universal_time_text_converts_to_local_time_and_bad_text_gives_the_earliest_date()
    {
        var local = Util.UniversalToLocalDateTime("2024-03-01T12:30:45.123Z");
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(new DateTime(2024, 3, 1, 12, 30, 45, 123, DateTimeKind.Utc), local.ToUniversalTime());
        Assert.Equal(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc).ToLocalTime(), Util.UniversalToLocalDateTime("2024-03-01 12:30"));
    }

    [Fact]
    public void Pause_nearly_stops_the_clock_of_the_world()
    {
        using var world = new TestWorld();
        Util.PauseTime();
        Assert.Equal(0.00001f, world.World.Time.TimeScale);
        Util.ResumeTime();
        Assert.Equal(1f, world.World.Time.TimeScale);
    }
}
