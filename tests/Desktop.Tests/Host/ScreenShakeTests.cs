using Platform.Haptics;

namespace Desktop.Tests.Host;

/// <summary>The screen shake standing in for the vibrator, sampled where the window draws it: once a frame at 60 frames a second.</summary>
public class ScreenShakeTests
{
    private const double Frame = 1.0 / 60.0;

    public static TheoryData<HapticPattern, double> PatternsAndFramePhases => new()
    {
        { HapticPattern.Failure, 0.0 },
        { HapticPattern.Failure, 0.5 },
        { HapticPattern.Success, 0.0 },
        { HapticPattern.Success, 0.5 },
        { HapticPattern.MediumImpact, 0.0 },
        { HapticPattern.MediumImpact, 0.3 },
    };

    [Theory]
    [MemberData(nameof(PatternsAndFramePhases))]
    public void At_60_frames_a_second_most_frames_move_the_content_both_ways_and_it_settles_after_the_shake(HapticPattern pattern, double phase)
    {
        // The pattern starts part of a frame before the first frame that draws it.
        const double start = 100.0;
        var shake = HapticShake.For(pattern, start);
        var frames = new List<float>();
        for (var t = start + phase * Frame; t < start + shake.Seconds; t += Frame) frames.Add(shake.OffsetAt(t).X);

        var visible = frames.Count(x => MathF.Abs(x) >= 0.15f * shake.Amplitude);
        Assert.True(visible * 2 >= frames.Count, $"only {visible} of {frames.Count} frames move the content: {string.Join(", ", frames)}");
        Assert.Contains(frames, x => x >= 0.15f * shake.Amplitude);
        Assert.Contains(frames, x => x <= -0.15f * shake.Amplitude);
        Assert.All(frames, x => Assert.True(MathF.Abs(x) <= shake.Amplitude));
        Assert.True(MathF.Abs(frames[0]) >= 0.5f * shake.Amplitude, $"the first frame shows little: {frames[0]}");
        foreach (var after in new[] { start + shake.Seconds, start + shake.Seconds + Frame, start - Frame })
            Assert.Equal(0f, shake.OffsetAt(after).X);
    }
}
