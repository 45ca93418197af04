/*
 * Checks that waits from world.Tasks, and plain .NET awaits, resume inside a world's frame on the
 * thread that steps it. A test starts an async method, which runs as far as its first await, then
 * steps the host so that the continuation can run. Cancellation is checked through the returned
 * task, and faults that nobody awaits through the in-memory log. Frame lengths such as 0.125 are
 * exact in binary, so waits end on a predictable frame.
 */
namespace Engine.Tests.Core;

/// <summary>Main-thread tasks: where continuations run, the waits, cancellation and faults nobody awaits.</summary>
public class TaskTests
{
    /// <summary>Where a continuation ran: on which thread, inside which world's frame.</summary>
    private sealed record Seen(int Thread, bool InFrame, World? Current);

    /// <summary>
    /// Has to be called from within the continuation, since it reads the thread and the current
    /// world at the moment of the call.
    /// </summary>
    private static Seen Here(World w) => new(Environment.CurrentManagedThreadId, w.InFrame, World.TryGetCurrent());

    /// <summary>
    /// The first four names wait through world.Tasks. The last three are ordinary .NET awaits that
    /// get back to the loop through the world's context.
    /// </summary>
    public static TheoryData<string> Awaits => new() { "delay", "realtime delay", "next frame", "wait until", "yield", "thread pool", "real timer" };

    [Theory]
    [MemberData(nameof(Awaits))]
    public void A_continuation_resumes_inside_the_frame_on_the_loop_thread(string what)
    {
        using var w = new TestWorld(0.1f);
        var world = w.World;
        var loopThread = Environment.CurrentManagedThreadId;
        Seen? seen = null;

        async Task Run()
        {
            switch (what)
            {
                case "delay": await world.Tasks.Delay(0.2f); break;
                case "realtime delay": await world.Tasks.Delay(0.2f, realtime: true); break;
                case "next frame": await world.Tasks.NextFrame(); break;
                case "wait until": await world.Tasks.WaitUntil(() => world.Time.FrameCount >= 2); break;
                case "yield": await Task.Yield(); break;
                case "thread pool": await Task.Run(() => Thread.Sleep(1)); break;
                case "real timer": await Task.Delay(1); break;
            }
            seen = Here(world);
        }

        var task = Run();
        // Run has returned at its first await, and even a wait that finishes quickly on another
        // thread may not resume before a frame runs.
        Assert.Null(seen);
        // For the thread pool and the real timer this blocks until the continuation has been
        // posted; otherwise the three frames below could pass before it arrives. The world's own
        // waits already count as pending, so they go straight through.
        Assert.True(SpinUntilPosted(world, task));
        w.Host.Frames(3);
        Assert.True(task.IsCompletedSuccessfully);
        // Record equality compares the thread, the frame flag and the current world in one step.
        Assert.Equal(new Seen(loopThread, true, world), seen);
    }

    /// <summary>Waits for work on other threads to post back (never for game time).</summary>
    private static bool SpinUntilPosted(World world, Task task) =>
        SpinWait.SpinUntil(() => task.IsCompleted || world.Context.Pending > 0 || world.Tasks.PendingCount > 0, TimeSpan.FromSeconds(10));

    /// <summary>
    /// A delay of 0.5 takes four frames of 0.125. After three, 0.375 has passed and nothing may be
    /// done. After the fourth, a scaled delay is complete at scale 1 but not at scale 0, while a
    /// realtime one is complete at scale 0 too.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void A_delay_follows_scaled_time_unless_real_time_is_asked(bool realtime, float timeScale, bool done)
    {
        using var w = new TestWorld(0.125f);
        w.World.Time.TimeScale = timeScale;
        var t = w.World.Tasks.Delay(0.5f, realtime);
        w.Host.Frames(3);
        Assert.False(t.IsCompleted);
        w.Host.Frames(1);
        Assert.Equal(done, t.IsCompleted);
    }

    [Fact]
    public void Continuations_run_in_the_frame_that_completes_their_wait()
    {
        using var w = new TestWorld(0.125f);
        var frames = new List<int>();

        async Task Run()
        {
            await w.World.Tasks.NextFrame();
            frames.Add(w.World.Time.FrameCount);
            await w.World.Tasks.NextFrame();
            frames.Add(w.World.Time.FrameCount);
            await w.World.Tasks.Delay(0.25f);
            frames.Add(w.World.Time.FrameCount);
        }

        var task = Run();
        w.Host.Frames(5);
        Assert.True(task.IsCompletedSuccessfully);
        // The two NextFrame waits end in frames 1 and 2. The delay then starts in frame 2 and
        // needs two frames of 0.125, so it ends in frame 4. A continuation put off to the
        // following frame would shift these numbers.
        Assert.Equal([1, 2, 4], frames);
    }

    public static TheoryData<string> Cancels => new() { "delay", "realtime delay", "next frame", "wait until" };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void Every_wait_can_be_cancelled(string what)
    {
        using var w = new TestWorld();
        using var cts = new CancellationTokenSource();
        // "wait until" is handled by the default arm, so a name added to Cancels without its own
        // arm would silently test WaitUntil again.
        Task Make(CancellationToken ct) => what switch
        {
            "delay" => w.World.Tasks.Delay(10f, cancellationToken: ct),
            "realtime delay" => w.World.Tasks.Delay(10f, realtime: true, cancellationToken: ct),
            "next frame" => w.World.Tasks.NextFrame(ct),
            _ => w.World.Tasks.WaitUntil(() => false, ct),
        };
        var t = Make(cts.Token);
        cts.Cancel();
        w.Step();
        Assert.True(t.IsCanceled);
        // GetResult rethrows the cancellation itself rather than an AggregateException, so its
        // token can be compared with the caller's.
        var e = Assert.ThrowsAny<OperationCanceledException>(() => t.GetAwaiter().GetResult());
        Assert.Equal(cts.Token, e.CancellationToken);
        // A cancelled wait must not stay queued until its ten seconds are up.
        Assert.Equal(0, w.World.Tasks.PendingCount);

        Assert.True(Make(cts.Token).IsCanceled); // already cancelled: at once
    }

    [Fact]
    public void A_wait_cancelled_between_frames_resumes_its_awaiter_inside_the_next_frame()
    {
        using var w = new TestWorld();
        using var cts = new CancellationTokenSource();
        var loopThread = Environment.CurrentManagedThreadId;
        Seen? seen = null;

        async Task Run()
        {
            // The exception is caught inside Run, so the task ends successfully and seen records
            // where the catch block ran.
            try { await w.World.Tasks.Delay(10f, cancellationToken: cts.Token); }
            catch (OperationCanceledException) { seen = Here(w.World); }
        }

        var task = Run();
        cts.Cancel();
        // Cancel has returned without running the awaiter inline; the catch block has to wait for
        // the next frame.
        Assert.Null(seen);
        w.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new Seen(loopThread, true, w.World), seen);
    }

    [Fact]
    public void A_wait_tied_to_a_component_ends_when_it_is_destroyed()
    {
        using var w = new TestWorld();
        var owner = w.Probe(w.Object("owner"));
        // Two frames cover far less than ten seconds, so the task can end here only through the
        // component's token.
        var t = w.World.Tasks.Delay(10f, cancellationToken: owner.DestroyCancellationToken);
        GameObject.Destroy(owner.GameObject);
        w.Step();
        w.Step();
        Assert.True(t.IsCanceled);
        Assert.True(owner.DestroyCancellationToken.IsCancellationRequested);
    }

    [Fact]
    public void A_failing_wait_condition_faults_its_task()
    {
        using var w = new TestWorld();
        // The exception has to land on the returned task; neither Step call may throw it.
        var t = w.World.Tasks.WaitUntil(() => throw new InvalidOperationException("bad condition"));
        w.Step();
        w.Step();
        Assert.True(t.IsFaulted);
        Assert.Contains("bad condition", t.Exception!.GetBaseException().Message);
    }

    [Fact]
    public void A_NaN_delay_is_a_clear_error()
    {
        using var w = new TestWorld();
        // Delay itself must throw. The task is discarded, so a faulted task would not satisfy this
        // assertion.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = w.World.Tasks.Delay(float.NaN); });
    }

    // ---- faults nobody awaits ----

    [Fact]
    public void An_async_void_fault_is_logged_and_the_loop_goes_on()
    {
        using var w = new TestWorld();

        async void Fire()
        {
            await w.World.Tasks.NextFrame();
            throw new InvalidOperationException("async void broke");
        }

        // An async void method has no task to carry its exception. The runtime posts it to the
        // synchronization context captured when the method started, so this call must be made on
        // the loop's thread.
        Fire();
        w.Step();
        w.Step();
        Assert.Contains(w.Errors, e => e.Contains("async void broke"));
    }

    [Fact]
    public void A_forgotten_task_fault_is_logged()
    {
        using var w = new TestWorld();

        async Task Fail()
        {
            await w.World.Tasks.NextFrame();
            throw new InvalidOperationException("forgotten task broke");
        }

        async Task Cancelled()
        {
            await w.World.Tasks.NextFrame();
            throw new OperationCanceledException();
        }

        // The argument becomes the tag of the log entry, which the assertion below looks for.
        Fail().Forget("Game");
        Cancelled().Forget("Game");
        w.Step();
        w.Step();
        Assert.Contains(w.Sink.Entries, e => e.Tag == "Game" && e.Message.Contains("forgotten task broke"));
        Assert.DoesNotContain(w.Errors, e => e.Contains(nameof(OperationCanceledException))); // cancellation is not a fault
    }
}
