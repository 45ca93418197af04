/*
 * Tests the countdown against the simulated clock of a TestWorld, advancing the host by hand
 * instead of waiting. Watched subscribes to a timer, starts it and records each value with its
 * time and the time left, so tests can compare values exactly and times within a few frames. The
 * cases cover normal running, time scales, pausing, added time, stopping, cancelling and calls
 * made in the wrong order.
 */
using R3;
using ZelkorGames.Utility;

namespace Sdk.Tests.Timers;

public class RxCountDownTimerTests
{
    /// <summary>
    /// Tolerances are counted in frames of 1/60 second, so they depend on the host stepping at that
    /// rate.
    /// </summary>
    private const float Frame = 1f / 60f;

    // The end comes a frame after the time is out, and the frame sums of a float clock may owe one more.
    private const double Late = 3 * Frame;

    /// <summary>A countdown started at world time 0 with what it emitted, when, and how much was left then.</summary>
    private sealed class Watched : IDisposable
    {
        private readonly IDisposable _subscription;

        public Watched(TestWorld t, RxCountDownTimer timer, CancellationToken token = default)
        {
            Timer = timer;
            // Subscribing comes before Start because the first value is emitted at time 0, as the
            // first test checks, and would otherwise be missed.
            _subscription = timer.Observable.Subscribe(
                v => Emitted.Add((v, t.World.Time.TimeAsDouble, timer.LeftTime)),
                _ => CompletedAt = t.World.Time.TimeAsDouble);
            timer.Start(token);
        }

        public RxCountDownTimer Timer { get; }

        public List<(float Value, double At, float Left)> Emitted { get; } = [];

        public double? CompletedAt { get; private set; }

        public float[] Values => Emitted.Select(e => e.Value).ToArray();

        public void Dispose() => _subscription.Dispose();
    }

    [Fact]
    public void A_countdown_of_3_emits_3_2_1_0_each_a_frame_after_a_full_period_and_completes()
    {
        using var t = new TestWorld();
        using var w = new Watched(t, new RxCountDownTimer(3));

        // Half a second more than the countdown leaves room for the late frames at the end.
        t.Host.Advance(3.5f);

        Assert.Equal([3f, 2f, 1f, 0f], w.Values);
        Assert.Equal(0.0, w.Emitted[0].At);
        // The first and last values are left out; for those between, the time left may be up to
        // two frames below the emitted number, never above it.
        foreach (var (value, _, left) in w.Emitted.Skip(1).SkipLast(1))
            Assert.InRange(left, value - 2 * Frame, value);
        // The lower bound lies above one second on purpose: an emission comes a frame after its
        // period is full, so the gap is longer than the period.
        Assert.InRange(w.Emitted[2].At - w.Emitted[1].At, 1.0 + Frame / 2, 1.0 + 2 * Frame);
        Assert.InRange(w.CompletedAt!.Value, 3.0, 3.0 + Late);
        // The timer's own token is cancelled on normal completion too, not only by Stop.
        Assert.True(w.Timer.CancellationToken.IsCancellationRequested);
    }

    /// <summary>
    /// The real length is the count divided by both scales: 10 / (2 × 1) = 5, 2 / (1 × 0.5) = 4 and
    /// 2 / (0.5 × 2) = 2.
    /// </summary>
    [Theory]
    [InlineData(10, 2f, 1f, 5.0)]
    [InlineData(3, 1f, 1f, 3.0)]
    [InlineData(2, 1f, 0.5f, 4.0)]
    [InlineData(2, 0.5f, 2f, 2.0)]
    public void The_countdown_runs_on_scaled_frame_time_times_its_own_scale(int count, float timerScale, float worldScale, double realSeconds)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = worldScale;
        var timer = new RxCountDownTimer(count) { TimeScale = timerScale };
        double? endedAt = null;
        // The end is taken from the unscaled clock, since the world's scaled time would hide the
        // effect of worldScale.
        using var sub = timer.Observable.Subscribe(_ => { }, _ => endedAt = t.World.Time.UnscaledTimeAsDouble);
        timer.Start(CancellationToken.None);

        t.Host.Advance((float)realSeconds + 1f);

        Assert.InRange(endedAt!.Value, realSeconds, realSeconds + Late);
    }

    [Fact]
    public void At_time_scale_0_the_countdown_stands_still()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0f;
        using var w = new Watched(t, new RxCountDownTimer(1));

        t.Host.Advance(5f);

        // The starting value is emitted by Start itself, so it appears even though the clock never
        // moves.
        Assert.Equal([1f], w.Values);
        Assert.Equal(1f, w.Timer.LeftTime);
    }

    [Fact]
    public void A_pause_of_5_seconds_emits_nothing_and_ends_5_seconds_later()
    {
        using var t = new TestWorld();
        using var w = new Watched(t, new RxCountDownTimer(3));
        t.Host.Advance(0.5f);

        w.Timer.Pause();
        t.Host.Advance(5f);
        Assert.Equal([3f], w.Values);
        w.Timer.Resume();
        t.Host.Advance(4f);

        Assert.Equal([3f, 2f, 1f, 0f], w.Values);
        // Three seconds of countdown plus five of pause give 8; the half second run before the
        // pause still counts.
        Assert.InRange(w.CompletedAt!.Value, 8.0, 8.0 + Late);
    }

    [Fact]
    public void AddTime_lengthens_the_countdown_without_an_emission_of_its_own()
    {
        using var t = new TestWorld();
        using var w = new Watched(t, new RxCountDownTimer(3));
        var added = new List<float>();
        using var sub = w.Timer.AddTimeObservable.Subscribe(added.Add);
        t.Host.Advance(0.5f);

        w.Timer.AddTime(10f);
        Assert.Equal([10f], added);
        Assert.Equal([3f], w.Values);
        t.Host.Advance(13f);

        // After 0.5 seconds 2.5 are left, and adding 10 makes 12.5. The next whole step, half a
        // second later, is therefore 12, and the end moves from 3 to 13 seconds.
        Assert.Equal([3f, 12f, 11f], w.Values.Take(3));
        Assert.Equal(0f, w.Values[^1]);
        Assert.InRange(w.CompletedAt!.Value, 13.0, 13.0 + Late);
    }

    [Fact]
    public void Stop_ends_it_where_it_is_and_a_new_start_begins_afresh()
    {
        using var t = new TestWorld();
        using var w = new Watched(t, new RxCountDownTimer(3));
        t.Host.Advance(1.5f);
        // The token of this run is taken before Stop, so the check below concerns the run that was
        // stopped.
        var token = w.Timer.CancellationToken;

        w.Timer.Stop();
        var left = w.Timer.LeftTime;
        t.Host.Advance(2f);
        Assert.True(token.IsCancellationRequested);
        // Two more seconds would have used up the remaining time, so an unchanged LeftTime shows
        // that the countdown is frozen.
        Assert.Equal(left, w.Timer.LeftTime);
        Assert.Equal([3f, 2f], w.Values);

        w.Timer.Start(CancellationToken.None);
        t.Host.Advance(3.5f);
        // The same subscription receives the second run, so Stop does not end the stream, and the
        // new run starts again from 3 instead of the time left.
        Assert.Equal([3f, 2f, 3f, 2f, 1f, 0f], w.Values);
    }

    [Fact]
    public void Cancelling_the_given_token_stops_the_countdown()
    {
        using var t = new TestWorld();
        using var cts = new CancellationTokenSource();
        using var w = new Watched(t, new RxCountDownTimer(3), cts.Token);
        t.Host.Advance(0.5f);

        cts.Cancel();
        t.Host.Advance(3f);

        Assert.Equal([3f], w.Values);
        // Cancelling from outside is not a completion: observers get no end signal, and only the
        // timer's token shows that it stopped.
        Assert.Null(w.CompletedAt);
        Assert.True(w.Timer.CancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void Starting_before_Create_and_asking_for_the_token_before_Start_fail()
    {
        using var t = new TestWorld();
        var timer = new RxCountDownTimer();

        // The parameterless constructor leaves the timer without a count, so Create has to come
        // before Start.
        Assert.Throws<InvalidOperationException>(() => timer.Start(CancellationToken.None));
        timer.Create(3, 1f);
        // Create alone does not make a token; it exists only once Start has been called.
        Assert.Throws<InvalidOperationException>(() => timer.CancellationToken);
        // A time scale of 0 is refused by Create, although the world's own scale may be 0, which
        // merely holds the countdown still.
        Assert.Throws<ArgumentOutOfRangeException>(() => timer.Create(3, 0f));
    }
}
