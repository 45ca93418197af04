/*
 * Drives a HeadlessHost directly, without the TestWorld helper. The first test follows a behaviour
 * from Awake through a timed routine to OnDestroy by reading the list it fills. The second uses
 * StepUntil to keep frames running while a worker thread is blocked, and checks both the timeout
 * and the success result.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = [];
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        /// <summary>
        /// StartRoutine runs the routine up to its first yield before it returns, which is why "r0"
        /// comes straight after "Start" and ahead of "Update".
        /// </summary>
        protected internal override void Start() { Calls.Add("Start"); StartRoutine(Run()); }
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Run()
        {
            Calls.Add("r0");
            yield return new WaitForSeconds(0.05f);
            Calls.Add("r1");
        }
    }

    [Fact]
    public void A_behaviour_lives_through_frames_and_routines()
    {
        using var host = new HeadlessHost();
        // The object is given no world, so the host has to exist before this line.
        var probe = new GameObject("p").AddComponent<Probe>();
        host.Step();
        // 0.1 seconds is twice the routine's wait of 0.05, so "r1" is logged before the object is
        // destroyed.
        host.Advance(0.1f);
        GameObject.Destroy(probe.GameObject);
        host.Step();
        // Just the first five and last two calls are compared, because the number of updates
        // between them is left open.
        Assert.Equal(["Awake", "OnEnable", "Start", "r0", "Update"], probe.Calls.Take(5));
        Assert.Contains("r1", probe.Calls);
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Calls.TakeLast(2));
    }

    [Fact]
    public void Stepping_until_work_off_the_loop_ends_waits_for_it_in_frames_and_gives_up_only_at_its_deadline()
    {
        using var host = new HeadlessHost();
        using var release = new ManualResetEventSlim();
        var worker = Task.Run(() => release.Wait());
        var frames = 0;
        var seen = 0;

        // The worker cannot finish yet, since nothing has set the event. With no time allowed the
        // answer is therefore false whatever the thread timing.
        Assert.False(host.StepUntil(() => worker.IsCompleted, TimeSpan.Zero));
        Assert.True(host.StepUntil(() =>
        {
            // Let the worker go once the loop has run a few frames: the wait is for that event, however long it takes.
            if (++seen == 3) release.Set();
            frames = host.World.Time.FrameCount;
            return worker.IsCompleted;
        }, TimeSpan.FromSeconds(60)));
        // The event is set on the third check, so a true result needs at least three checks with
        // frames run between them.
        Assert.True(frames >= 2);
    }
}
