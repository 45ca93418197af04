/*
 * Checks that MatchRandom draws within its range, repeats itself for the same seed and refuses an
 * empty range.
 */
using Platform.Tournament;

namespace Platform.Tests.Tournament;

public class MatchRandomTests
{
    /// <summary>
    /// The last case spans 2^32 - 1 values, more than an int can hold, so the width must not be
    /// computed in int.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 2)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Draws_lie_in_min_inclusive_to_max_exclusive(int min, int max)
    {
        var r = new MatchRandom(42);
        for (var i = 0; i < 2000; i++)
        {
            var v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
        }
    }

    [Fact]
    public void Every_digit_comes_up_and_the_same_seed_repeats_the_draws()
    {
        var a = new MatchRandom(7);
        var b = new MatchRandom(7);
        var drawsA = Enumerable.Range(0, 500).Select(_ => a.Range(0, 10)).ToArray();
        var drawsB = Enumerable.Range(0, 500).Select(_ => b.Range(0, 10)).ToArray();

        Assert.Equal(drawsA, drawsB);
        // With 500 draws a fair source misses some digit about once in 10^22 seeds, and the fixed
        // seed keeps the result the same on each run.
        Assert.Equal(Enumerable.Range(0, 10), drawsA.Distinct().Order());
        var other = new MatchRandom(8);
        Assert.NotEqual(drawsA, Enumerable.Range(0, 500).Select(_ => other.Range(0, 10)).ToArray());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void An_empty_range_is_refused(int min, int max) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MatchRandom(1).Range(min, max));
}
