/*
 * Tests routines and delayed calls, both of which belong to a behaviour and end with it. Runner
 * supplies the iterators and the methods called by name, and records progress in Steps.
 * StartRoutine runs an iterator at once up to its first yield; later frames resume it when the
 * yielded wait is over. Frames here last 0.125 s, which a float holds exactly, so waits can be
 * counted in whole frames. The world's counters of running routines and pending calls show that
 * nothing is left behind.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = [];

        /// <summary>
        /// Yields the given object once: "r0" marks the start and "r1" proves that the wait ended.
        /// </summary>
        public IEnumerator Wait(object? wait, string name = "r")
        {
            Steps.Add($"{name}0");
            yield return wait;
            Steps.Add($"{name}1");
        }

        /// <summary>
        /// Has no end of its own, so any stop seen in a test comes from outside. It yields the same
        /// object on every round.
        /// </summary>
        public IEnumerator Forever(object? wait)
        {
            while (true)
            {
                Steps.Add("tick");
                yield return wait;
            }
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer0");
            // Yielding an iterator runs it as a nested routine, and Outer goes on when it has
            // ended.
            yield return Inner();
            Steps.Add("outer1");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner0");
            yield return null;
            Steps.Add("inner1");
        }

        public IEnumerator Throws()
        {
            // The yield puts the exception into a later frame, outside the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        public void Ping() => Steps.Add("ping");

        public void Pong() => Steps.Add("pong");

        private int Counted() { Steps.Add("counted"); return 1; }

        public void Fail() => throw new InvalidOperationException("invoke broke");
    }

    /// <summary>
    /// The caller owns the world and must dispose it, hence the "using var _ = w" after each call.
    /// </summary>
    private static (TestWorld W, Runner R) Make(float frame = 0.125f)
    {
        var w = new TestWorld(frame);
        var r = w.Object("owner").AddComponent<Runner>();
        return (w, r);
    }

    /// <summary>
    /// At scale 0.5 a frame adds 0.0625 s of game time, so 0.5 s takes eight frames and seven are
    /// too few. A null wait lasts one frame whatever the scale, and the predicate waits do not
    /// depend on the scale either.
    /// </summary>
    public static TheoryData<string, float, int, bool> Waits => new()
    {
        // wait, time scale, frames of 0.125 s, resumed?
        { "null", 1f, 1, true },
        { "null", 0f, 1, true },
        { "seconds 0.5", 1f, 3, false },
        { "seconds 0.5", 1f, 4, true },
        { "seconds 0.5", 0f, 50, false },
        { "seconds 0.5", 0.5f, 7, false },
        { "seconds 0.5", 0.5f, 8, true },
        { "realtime 0.5", 0f, 3, false },
        { "realtime 0.5", 0f, 4, true },
        { "until flag", 1f, 3, false },
        { "until flag", 0f, 4, true },
        { "while flag", 1f, 4, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_resumes_when_its_wait_is_over(string wait, float timeScale, int frames, bool resumed)
    {
        var (w, r) = Make();
        using var _ = w;
        // The two predicate waits capture this variable, not a copy, so they see it change.
        var frame = 0;
        object? yielded = wait switch
        {
            "null" => null,
            "seconds 0.5" => new WaitForSeconds(0.5f),
            "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
            "until flag" => new WaitUntil(() => frame >= 4),
            "while flag" => new WaitWhile(() => frame < 4),
            _ => throw new ArgumentOutOfRangeException(nameof(wait)),
        };
        w.World.Time.TimeScale = timeScale;
        r.StartRoutine(r.Wait(yielded));
        Assert.Equal(["r0"], r.Steps); // runs at once up to its first wait
        for (var i = 0; i < frames; i++)
        {
            // Counted up before the step, so that in the fourth frame the predicates already read
            // 4.
            frame++;
            w.Step();
        }
        Assert.Equal(resumed, r.Steps.Contains("r1"));
    }

    [Fact]
    public void Nested_routines_handles_and_tasks_are_waited_for()
    {
        var (w, r) = Make();
        using var _ = w;
        r.StartRoutine(r.Outer());
        Assert.Equal(["outer0", "inner0"], r.Steps);
        // One step finishes both: Inner ends, and Outer continues in the same frame instead of
        // losing one.
        w.Step();
        Assert.Equal(["outer0", "inner0", "inner1", "outer1"], r.Steps);

        r.Steps.Clear();
        // 0.15 s falls between two frames, so "a" resumes in the second, at 0.25 s.
        var inner = r.StartRoutine(r.Wait(new WaitForSeconds(0.15f), "a"));
        // Yielding the handle of a running routine waits for that routine to finish.
        r.StartRoutine(r.Wait(inner, "b"));
        var tcs = new TaskCompletionSource();
        r.StartRoutine(r.Wait(tcs.Task, "c"));
        // "c" stays at its first step, because its task is completed only after these frames.
        w.Host.Frames(3);
        Assert.Equal(["a0", "b0", "c0", "a1", "b1"], r.Steps);
        tcs.SetResult();
        w.Step();
        Assert.Equal("c1", r.Steps[^1]);
        Assert.Equal(0, w.World.RunningRoutineCount);
    }

    [Fact]
    public void One_wait_object_serves_many_routines_and_many_yields()
    {
        var (w, r) = Make();
        using var _ = w;
        var wait = new WaitForSeconds(0.25f);
        r.StartRoutine(r.Forever(wait));
        // One frame of delay puts the second routine half a period behind the first. A deadline
        // kept in the shared wait object would make the two disturb each other.
        w.Host.Frames(1);
        r.StartRoutine(r.Forever(wait));
        w.Host.Frames(9); // to 1.25 s: the first ticks at 0, 0.25 ... 1.25, the second at 0.125, 0.375 ... 1.125
        // Six ticks from the first routine and five from the second.
        Assert.Equal(11, r.Steps.Count);
    }

    /// <summary>
    /// Used for delayed calls as well, where the first two entries both mean CancelInvoke.
    /// </summary>
    public static TheoryData<string> Ends => new() { "StopRoutine", "StopAllRoutines", "disable", "deactivate parent", "destroy component", "destroy object" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_routine_never_outlives_its_stopped_disabled_or_destroyed_owner(string end)
    {
        using var w = new TestWorld(0.125f);
        var parent = w.Object("parent");
        var r = w.Object("owner", parent).AddComponent<Runner>();
        var routine = r.StartRoutine(r.Forever(new WaitForSeconds(0.125f)));
        var finished = 0;
        // Counts the endings, since a stop from outside must raise Finished just as a normal end
        // would, and only once.
        routine.Finished += _ => finished++;
        w.Host.Frames(2);
        var before = r.Steps.Count;
        switch (end)
        {
            case "StopRoutine": r.StopRoutine(routine); break;
            case "StopAllRoutines": r.StopAllRoutines(); break;
            case "disable": r.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy component": GameObject.Destroy(r); break;
            case "destroy object": GameObject.Destroy(r.GameObject); break;
        }
        w.Host.Frames(5);
        // A surviving owner is switched fully on again. Otherwise the silence might only mean that
        // it is off, and a routine that was merely paused would go unnoticed.
        if (!r.IsDestroyed)
        {
            r.Enabled = true;
            parent.SetActive(true);
            w.Host.Frames(5);
        }
        Assert.Equal(before, r.Steps.Count);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, finished);
        Assert.Equal(0, w.World.RunningRoutineCount);
        r.StopRoutine(routine); // a late stop is harmless
    }

    [Fact]
    public void A_routine_that_fails_is_logged_and_the_others_go_on()
    {
        var (w, r) = Make();
        using var _ = w;
        r.StartRoutine(r.Throws());
        r.StartRoutine(r.Forever(null));
        w.Host.Frames(3);
        // One tick at the start and one in each of three frames; the routine that fails in the
        // first frame does not hold this one up.
        Assert.Equal(4, r.Steps.Count(s => s == "tick"));
        Assert.Contains(w.Errors, e => e.Contains("routine broke") && e.Contains("'owner'"));
        Assert.Equal(1, w.World.RunningRoutineCount);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_owner()
    {
        var (w, r) = Make();
        using var _ = w;
        r.Enabled = false;
        // The caller gets a handle that is not running, plus a log entry rather than an exception.
        // The iterator is not even advanced to its first yield, so Steps stays empty.
        var routine = r.StartRoutine(r.Forever(null));
        Assert.False(routine.IsRunning);
        Assert.Empty(r.Steps);
        Assert.Contains(w.Errors, e => e.Contains("routine not started"));
    }

    [Fact]
    public void A_wait_of_NaN_seconds_is_a_clear_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new WaitForSeconds(float.NaN));
        // A negative wait is not an error; it is raised to zero.
        Assert.Equal(0f, new WaitForSecondsRealtime(-1f).Seconds);
    }

    // ---- delayed calls ----

    [Theory]
    [InlineData(1f, 3, false)]
    [InlineData(1f, 4, true)]
    [InlineData(0f, 20, false)]
    [InlineData(1.5f, 2, false)]
    [InlineData(1.5f, 3, true)]
    public void A_delayed_call_runs_after_its_delay_in_scaled_time(float timeScale, int frames, bool called)
    {
        var (w, r) = Make();
        using var _ = w;
        w.World.Time.TimeScale = timeScale;
        // At scale 1.5 a frame adds 0.1875 s: two frames give 0.375 s, too little, and three give
        // 0.5625 s.
        r.Invoke(nameof(Runner.Ping), 0.5f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        w.Host.Frames(frames);
        Assert.Equal(called, r.Steps.Contains("ping"));
        // Once the call has been made it is no longer pending, so the two results are opposites.
        Assert.Equal(!called, r.IsInvoking(nameof(Runner.Ping)));
    }

    [Fact]
    public void CancelInvoke_by_name_or_all()
    {
        var (w, r) = Make();
        using var _ = w;
        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.Invoke(nameof(Runner.Pong), 0.1f);
        r.CancelInvoke(nameof(Runner.Ping));
        Assert.False(r.IsInvoking(nameof(Runner.Ping)));
        Assert.True(r.IsInvoking());
        // Both delays of 0.1 s lie within this one frame, so a "ping" that had survived its
        // cancelling would show.
        w.Step();
        Assert.Equal(["pong"], r.Steps);

        r.Invoke(nameof(Runner.Ping), 0.1f);
        r.InvokeRepeating(nameof(Runner.Pong), 0f, 0.1f);
        r.CancelInvoke();
        Assert.False(r.IsInvoking());
        w.Host.Frames(3);
        // The single "pong" is the one from before; neither the plain call nor the repeating one
        // got through.
        Assert.Equal(["pong"], r.Steps);
    }

    [Fact]
    public void A_repeating_call_repeats_until_cancelled()
    {
        var (w, r) = Make();
        using var _ = w;
        r.InvokeRepeating(nameof(Runner.Ping), 0.125f, 0.25f);
        w.Host.Frames(6); // 0.125, 0.375, 0.625
        Assert.Equal(3, r.Steps.Count);
        // The next call would be due at 0.875 s, well inside the six frames that follow.
        r.CancelInvoke(nameof(Runner.Ping));
        w.Host.Frames(6);
        Assert.Equal(3, r.Steps.Count);
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_delayed_call_never_outlives_its_disabled_or_destroyed_owner(string end)
    {
        using var w = new TestWorld(0.125f);
        var parent = w.Object("parent");
        var r = w.Object("owner", parent).AddComponent<Runner>();
        r.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        r.Invoke(nameof(Runner.Pong), 0.5f);
        // At 0.125 s the first "ping" has run and the next, due at 0.2 s, has not; "pong" is still
        // waiting for 0.5 s.
        w.Step();
        switch (end)
        {
            case "StopRoutine":
            case "StopAllRoutines":
                r.CancelInvoke();
                break;
            case "disable": r.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy component": GameObject.Destroy(r); break;
            case "destroy object": GameObject.Destroy(r.GameObject); break;
        }
        // Checked before any further frame: the pending calls are dropped at once, even where
        // Destroy has only marked its target.
        Assert.False(r.IsInvoking());
        if (!r.IsDestroyed)
        {
            r.Enabled = true;
            parent.SetActive(true);
        }
        // Ten frames make 1.25 s, past the due times of both calls, so anything still pending
        // would run.
        w.Host.Frames(10);
        Assert.Equal(["ping"], r.Steps);
        Assert.Equal(0, w.World.PendingInvokeCount);
    }

    [Fact]
    public void Bad_delayed_calls_are_reported()
    {
        var (w, r) = Make();
        using var _ = w;
        // An unknown name is logged by Invoke itself, with no step needed, whereas a NaN delay
        // throws.
        r.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(w.Errors, e => e.Contains("NoSuchMethod"));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Invoke(nameof(Runner.Ping), float.NaN));

        r.Invoke(nameof(Runner.Fail), 0f);
        r.Invoke("Counted", 0f); // private, with a result: called for its effect
        // Both calls fall due in this step, and the exception from Fail does not keep Counted from
        // running.
        w.Step();
        Assert.Contains(w.Errors, e => e.Contains("invoke broke"));
        Assert.Equal(["counted"], r.Steps);
    }
}
