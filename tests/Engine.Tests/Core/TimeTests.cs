/*
 * Checks the world's clocks: scaled and unscaled time, the frame count and fixed steps of 0.02
 * seconds. Tests step frames of known length and compare the totals with the sums worked out by
 * hand. They also cover the limit of ten fixed steps in a frame, the log lines about dropped
 * steps, and the handling of invalid scales and frame lengths.
 */
namespace Engine.Tests.Core;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside a fixed step DeltaTime gives the fixed step length, not that of the frame.
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// The expected count is frames times frame length times scale, divided by 0.02. Ten frames of
    /// 0.05 make 0.5 seconds or 25 steps: a frame owes two and a half, and the remainder carries
    /// over to the next.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 10, 10)]   // one step a frame
    [InlineData(1f, 0.05f, 10, 25)]   // two or three a frame
    [InlineData(2f, 0.02f, 10, 20)]   // time scale 2: two a frame
    [InlineData(0.5f, 0.02f, 10, 5)]  // every other frame
    [InlineData(0f, 0.05f, 10, 0)]    // frozen: none
    [InlineData(1f, 0.01f, 10, 5)]
    public void Fixed_steps_follow_scaled_time(float timeScale, float frameSeconds, int frames, int expectedSteps)
    {
        using var w = new TestWorld(frameSeconds);
        var counter = w.Object("f").AddComponent<FixedCounter>();
        w.World.Time.TimeScale = timeScale;
        w.Host.Frames(frames);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(expectedSteps * 0.02, w.World.Time.FixedTimeAsDouble, 4);
        // Without a step SeenDelta keeps its initial zero, so there is nothing to compare.
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void Scaled_and_unscaled_time_and_frame_count()
    {
        using var w = new TestWorld(0.1f);
        var time = w.World.Time;
        w.Host.Frames(3);
        time.TimeScale = 0.5f;
        w.Host.Frames(2);
        time.TimeScale = 0f;
        w.Host.Frames(2);
        Assert.Equal(7, time.FrameCount);
        Assert.Equal(0.7, time.UnscaledTimeAsDouble, 5);
        // Three frames at full scale give 0.3, two at half scale add 0.1, and the frozen two add
        // nothing, while unscaled time reaches 0.7.
        Assert.Equal(0.4, time.TimeAsDouble, 5);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void A_long_stall_runs_at_most_the_cap_and_is_logged()
    {
        using var w = new TestWorld();
        var counter = w.Object("f").AddComponent<FixedCounter>();
        // Five seconds owe 250 steps of 0.02. The cap lets 10 run, which leaves the 240 reported
        // as dropped.
        w.Step(5f);
        Assert.Equal(10, counter.Steps);
        // Scaled time moves only by what was simulated, so it stays in line with the fixed clock.
        Assert.Equal(0.2, w.World.Time.TimeAsDouble, 5);
        Assert.Equal(0.2f, w.World.Time.DeltaTime, 5);
        Assert.Equal(5.0, w.World.Time.UnscaledTimeAsDouble, 5);
        Assert.True(w.Sink.Contains("240 fixed steps dropped"));

        w.Step(0.02f);
        Assert.Equal(11, counter.Steps); // no debt carried over
    }

    [Fact]
    public void Slow_frames_are_one_line_at_a_time_with_the_count_of_what_they_dropped()
    {
        using var w = new TestWorld();
        int Lines() => w.Sink.Entries.Count(e => e.Message.StartsWith("frame took too long", StringComparison.Ordinal));
        w.Step(1f); // 50 steps owed, 10 run
        Assert.Equal(1, Lines());
        for (var i = 0; i < 3; i++) w.Step(1f);
        Assert.Equal(1, Lines()); // within the interval: counted, not written
        // An ordinary frame that stays below the cap, so it is not counted as slow.
        w.Step(0.02f);
        w.Step(2f); // five seconds since the first line: the held-back frames come out together
        Assert.Equal(2, Lines());
        // The three held-back frames of one second drop 40 steps each and the two-second frame
        // drops 90, which makes 210 in 4 frames. The very first frame was already reported on its
        // own line.
        Assert.Contains(w.Sink.Entries, e => e.Message == "frame took too long: 210 fixed steps dropped in 4 slow frames since the last report");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_time_scale_is_refused(float value)
    {
        using var w = new TestWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => w.World.Time.TimeScale = value);
        // A refused value must leave the former scale in place.
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_bad_frame_length_counts_as_no_time(float seconds)
    {
        using var w = new TestWorld();
        // Steps the world directly instead of going through the host, so the bad length reaches it
        // as given. The frame is still counted.
        w.World.Step(seconds);
        Assert.Equal(1, w.World.Time.FrameCount);
        Assert.Equal(0.0, w.World.Time.UnscaledTimeAsDouble);
    }
}
