/*
 * Checks that R3 observables take their time and frames from a TestWorld. Timers created without a
 * provider follow scaled game time, while RealtimeProvider ignores the scale. Subscribers run
 * inside the frame, and their exceptions end up in the world's error log.
 */
using R3;

namespace Engine.Tests.Core;

/// <summary>Streams on the loop: frames and timers follow the world's own clock.</summary>
public class ReactiveTests
{
    /// <summary>
    /// Half a second is four frames of 0.125 s, so three frames (0.375 s) must not fire. At scale
    /// zero even 40 frames add no game time.
    /// </summary>
    public static TheoryData<string, float, int, bool> Timed => new()
    {
        // stream, time scale, frames of 0.125 s, fired?
        { "timer", 1f, 3, false },
        { "timer", 1f, 4, true },
        { "timer", 0f, 40, false },
        { "delay", 1f, 3, false },
        { "delay", 1f, 4, true },
        { "delay", 0f, 40, false },
        { "interval", 1f, 4, true },
        { "interval", 0f, 40, false },
    };

    [Theory]
    [MemberData(nameof(Timed))]
    public void Timers_run_on_scaled_game_time(string stream, float timeScale, int frames, bool fired)
    {
        using var w = new TestWorld(0.125f);
        w.World.Time.TimeScale = timeScale;
        var half = TimeSpan.FromSeconds(0.5);
        var source = stream switch
        {
            "timer" => Observable.Timer(half),
            "delay" => Observable.Return(Unit.Default).Delay(half),
            _ => Observable.Interval(half),
        };
        var hits = 0;
        using var sub = source.Subscribe(_ => hits++);
        w.Host.Frames(frames);
        Assert.Equal(fired, hits > 0);
    }

    [Fact]
    public void A_real_time_provider_runs_at_time_scale_zero()
    {
        using var w = new TestWorld(0.125f);
        w.World.Time.TimeScale = 0f;
        var hits = 0;
        using var sub = Observable.Timer(TimeSpan.FromSeconds(0.5), w.World.RealtimeProvider()).Subscribe(_ => hits++);
        // The scale is zero, yet four frames still add up to 0.5 s of real time.
        w.Host.Frames(4);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void Frame_streams_run_once_a_frame_inside_the_frame()
    {
        using var w = new TestWorld();
        // If it did register twice, each frame could appear twice in the list below.
        ReactiveSetup.Install(w.World); // a second install changes nothing
        var seen = new List<(int Frame, bool InFrame)>();
        using var sub = Observable.EveryUpdate().Subscribe(_ => seen.Add((w.World.Time.FrameCount, w.World.InFrame)));
        w.Host.Frames(3);
        Assert.Equal([(1, true), (2, true), (3, true)], seen);

        var next = 0;
        using var once = Observable.NextFrame().Subscribe(_ => next = w.World.Time.FrameCount);
        // The second frame proves that NextFrame fires once: a repeat would overwrite 4 with 5.
        w.Host.Frames(2);
        Assert.Equal(4, next);
    }

    [Fact]
    public void A_failing_subscriber_is_logged()
    {
        using var w = new TestWorld();
        // Take(1) limits the stream to a single value, so there is one throw.
        using var sub = Observable.EveryUpdate().Take(1).Subscribe(_ => throw new InvalidOperationException("stream broke"));
        w.Host.Frames(2);
        Assert.Contains(w.Errors, e => e.Contains("stream broke"));
    }
}
