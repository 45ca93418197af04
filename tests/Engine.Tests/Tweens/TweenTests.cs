/*
 * Exercises tweens from creation to their end: values over time, clocks, delays, loops,
 * replacement, killing, destroyed targets, waiting and failures. Time advances only through Step
 * or Frames, 0.125 s a frame, so durations of 0.25 and 0.5 s take two and four frames and values
 * can be compared exactly. Tweens are made through extension methods on a target or through
 * World.Tweens, and the returned handle is then configured, observed or killed. Callbacks are
 * counted to tell completion, abort and silence apart.
 */
using System.Collections;
using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it through the discard-like variable "using
    /// var _ = w".
    /// </summary>
    private static (TestWorld W, RectTransform T) Make()
    {
        var w = new TestWorld(0.125f);
        return (w, w.Object("box").Transform);
    }

    [Fact]
    public void A_scale_tween_passes_its_eased_middle_and_lands_on_its_end_in_time()
    {
        var (w, t) = Make();
        using var _ = w;
        var completed = 0;
        var tween = t.TweenScale(new Vector3(3f, 5f, 1f), 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        w.Host.Frames(2);
        // Halfway from the initial scale of 1, each axis on its own: 1 → 3 gives 2, 1 → 5 gives 3,
        // and 1 → 1 stays.
        Assert.Equal(new Vector3(2f, 3f, 1f), t.LocalScale);
        Assert.True(tween.IsActive);
        w.Host.Frames(2);
        Assert.Equal(new Vector3(3f, 5f, 1f), t.LocalScale);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completed);
        w.Host.Frames(2);
        Assert.Equal(1, completed);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// Scaled progress is frames × 0.125 × time scale / 0.5: four frames at scale 0.5 give 0.25 s,
    /// so x = 0.5. In real time the scale drops out and the same four frames reach 1.
    /// </summary>
    public static TheoryData<bool, float, int, float> Clocks => new()
    {
        // real time?, time scale, frames of 0.125 s, x reached (linear 0 → 1 over 0.5 s)
        { false, 1f, 2, 0.5f },
        { false, 0f, 8, 0f },
        { false, 0.5f, 4, 0.5f },
        { true, 0f, 2, 0.5f },
        { true, 0.5f, 4, 1f },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void A_tween_runs_on_scaled_time_unless_asked_for_real_time(bool realtime, float timeScale, int frames, float x)
    {
        var (w, t) = Make();
        using var _ = w;
        t.AnchoredPosition = Vector2.Zero;
        w.World.Time.TimeScale = timeScale;
        t.TweenAnchoredPosition(new Vector2(1f, 0f), 0.5f).SetEase(Ease.Linear).SetUpdate(realtime);
        w.Host.Frames(frames);
        Assert.Equal(x, t.AnchoredPosition.X, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var (w, t) = Make();
        using var _ = w;
        var tween = t.TweenScale(2f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear);
        w.Step();
        t.LocalScale = new Vector3(4f); // changed during the delay: the tween starts from here
        w.Step();
        Assert.Equal(TweenState.Running, tween.State);
        Assert.Equal(4f, t.LocalScale.X);
        // Halfway from 4 to 2. Had the start been read when the tween was created, at scale 1,
        // this frame would show 1.5.
        w.Step();
        Assert.Equal(3f, t.LocalScale.X);
        w.Step();
        Assert.Equal(2f, t.LocalScale.X);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_old_and_says_so()
    {
        var (w, t) = Make();
        using var _ = w;
        var aborted = 0;
        var oldCompleted = 0;
        var first = t.TweenScale(10f, 1f).OnAbort(() => aborted++).OnComplete(() => oldCompleted++);
        var position = t.TweenAnchoredPosition(new Vector2(5f, 0f), 0.5f); // another property: untouched
        w.Step();
        var second = t.TweenScale(0.5f, 0.25f).SetEase(Ease.Linear);
        // Checked before another step: the abort callback runs inside the call that creates the
        // replacement, not in the next frame.
        Assert.Equal(1, aborted);
        Assert.Equal(TweenState.Killed, first.State);
        Assert.NotSame(first, second);
        // Eight frames cover the full second of the first tween, so a completion it still owed
        // would show up by now.
        w.Host.Frames(8);
        Assert.Equal(0.5f, t.LocalScale.X);
        Assert.Equal(5f, t.AnchoredPosition.X);
        Assert.True(position.IsComplete);
        Assert.Equal(0, oldCompleted);

        first.Kill(complete: true); // a late call on an old handle does nothing
        // Setters on a dead handle still return it for chaining, but neither revive the tween nor
        // register a callback that could fire.
        first.SetEase(Ease.InBack).OnComplete(() => oldCompleted++);
        w.Step();
        Assert.Equal(0.5f, t.LocalScale.X);
        Assert.Equal(0, oldCompleted);
    }

    /// <summary>
    /// One frame is a quarter of the way, so a plain kill leaves 1 + 2 × 0.25 = 1.5 and reports an
    /// abort. Killing with complete jumps to 3 and reports a completion instead; the two callbacks
    /// exclude each other.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 0, 1)]
    [InlineData(true, 3f, 1, 0)]
    public void Kill_by_target_stops_or_completes(bool complete, float scale, int completions, int aborts)
    {
        var (w, t) = Make();
        using var _ = w;
        var completed = 0;
        var aborted = 0;
        t.LocalScale = Vector3.One;
        t.TweenScale(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++).OnAbort(() => aborted++);
        t.TweenAnchoredPosition(new Vector2(9f, 9f), 0.5f);
        w.Host.Frames(1);
        // The return value counts the tweens stopped on this target, here scale and position.
        Assert.Equal(2, t.KillTweens(complete));
        w.Host.Frames(4);
        Assert.Equal(scale, t.LocalScale.X, 4);
        Assert.Equal((completions, aborts), (completed, aborted));
        Assert.False(w.World.Tweens.IsTweening(t));
    }

    /// <summary>
    /// Destroying the object or its parent ends both tweens; destroying just the Swatch ends the
    /// colour tween and leaves the transform's alone.
    /// </summary>
    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public async Task A_tween_dies_silently_with_its_target(string destroyed)
    {
        using var w = new TestWorld(0.125f);
        var parent = w.Object("parent");
        var go = w.Object("go", parent);
        var swatch = go.AddComponent<Swatch>();
        var colorCallbacks = 0;
        var scaleCallbacks = 0;
        // Complete and abort share a counter, so zero proves that neither ran. A destroyed target
        // differs here from a kill or a replacement, which do report an abort.
        var scale = go.Transform.TweenScale(2f, 1f).OnComplete(() => scaleCallbacks++).OnAbort(() => scaleCallbacks++);
        var color = swatch.TweenColor(Color.Red, 1f).OnComplete(() => colorCallbacks++).OnAbort(() => colorCallbacks++);
        w.Step();
        GameObject.Destroy(destroyed switch { "object" => go, "parent" => parent, _ => swatch });
        w.Host.Frames(10);
        Assert.Equal(0, colorCallbacks);
        Assert.Equal(TweenState.Killed, color.State);
        // Only the swatch went: the transform's tween runs on to its end.
        var transformLives = destroyed == "component";
        Assert.Equal(transformLives ? TweenState.Completed : TweenState.Killed, scale.State);
        Assert.Equal(transformLives ? 1 : 0, scaleCallbacks);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
        // Waiting on a tween that is already dead must not hang: the task is finished at once, and
        // its false result says the tween did not reach its end.
        Assert.True(color.WaitAsync().IsCompletedSuccessfully);
        Assert.False(await color.WaitAsync());
    }

    [Fact]
    public void Colour_and_alpha_tweens()
    {
        using var w = new TestWorld(0.125f);
        var swatch = w.Object("s").AddComponent<Swatch>();
        var group = w.Object("g").AddComponent<Swatch>();
        swatch.Color = new Color(1f, 1f, 1f, 1f);
        w.World.Tweens.Color(swatch, new Color(0f, 0.5f, 1f, 0f), 0.5f).SetEase(Ease.Linear);
        group.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear); // a target with both: its own alpha
        w.Host.Frames(2);
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.5f), swatch.Color);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(Color.White, group.Color);
        w.Host.Frames(2);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0f), swatch.Color);

        // An alpha tween of a colour changes nothing but alpha, even while someone else changes the rest.
        w.World.Tweens.Alpha((IColorTarget)swatch, 1f, 0.5f).SetEase(Ease.Linear);
        w.Step();
        // Red, green and blue change in mid-tween while the current alpha is kept. A tween that
        // wrote back a whole colour remembered from its start would undo this.
        swatch.Color = new Color(0.1f, 0.2f, 0.3f, swatch.Color.A);
        w.Host.Frames(3);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), swatch.Color);
    }

    /// <summary>
    /// A loop takes two frames. On a loop boundary Restart delivers the next loop's start, 0,
    /// rather than the end value 1, which shows only after the last loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.5f, 0f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f })]
    public void Loops(LoopType type, int loops, float[] values)
    {
        var (w, t) = Make();
        using var _ = w;
        var seen = new List<float>();
        var done = 0;
        w.World.Tweens.Value(0f, 1f, 0.25f, v => seen.Add(v)).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done++);
        // Longer than both cases need (six and four frames), so a value delivered after the end
        // would make the lists differ.
        w.Host.Frames(7);
        Assert.Equal(values, seen); // one value a frame of 0.125 s; a yoyo with an even count ends at its start
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_completion_callback_may_start_the_next_tween_on_the_same_property()
    {
        var (w, t) = Make();
        using var _ = w;
        // The new tween takes over the property while the old one is still finishing. It must not
        // advance in that same frame: the scale reads exactly 2 after two frames, and 1 two frames
        // later.
        t.TweenScale(2f, 0.25f).OnComplete(() => t.TweenScale(1f, 0.25f).SetEase(Ease.Linear));
        w.Host.Frames(2);
        Assert.Equal(2f, t.LocalScale.X);
        w.Host.Frames(2);
        Assert.Equal(1f, t.LocalScale.X);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public async Task A_routine_or_a_task_can_wait_for_a_tween()
    {
        var (w, t) = Make();
        using var _ = w;
        var owner = w.Object("owner").AddComponent<Swatch>();
        var tween = t.TweenScale(2f, 0.5f);
        var steps = new List<int>();

        // Yielding the tween itself suspends the routine until the tween ends; the recorded frame
        // number shows when it resumed.
        IEnumerator Wait()
        {
            yield return tween;
            steps.Add(w.World.Time.FrameCount);
        }

        owner.StartRoutine(Wait());
        var task = tween.WaitAsync();
        w.Host.Frames(6);
        Assert.Equal([5], steps); // the tween ends in frame 4's tweens, after its routines
        Assert.True(task.IsCompletedSuccessfully);
        // True means the tween played to its end, the counterpart of the false that a destroyed
        // target gives.
        Assert.True(await task);
    }

    [Fact]
    public void A_failing_callback_or_target_is_logged_and_the_runner_goes_on()
    {
        var (w, t) = Make();
        using var _ = w;
        t.TweenScale(2f, 0.25f).OnComplete(() => throw new InvalidOperationException("callback broke"));
        var bad = w.World.Tweens.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("setter broke"));
        // Created after the two that fail, so its completion shows that an exception does not cut
        // short the rest of the frame's tweens.
        var other = t.TweenAnchoredPosition(Vector2.One, 0.5f);
        w.Host.Frames(4);
        Assert.Contains(w.Errors, e => e.Contains("callback broke"));
        // The setter throws on its first call. A second log entry would mean the tween was run
        // again instead of being killed.
        Assert.Single(w.Errors, e => e.Contains("setter broke")); // once, then it stops
        Assert.Equal(TweenState.Killed, bad.State);
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void Bad_tween_settings_are_clear_errors()
    {
        var (w, t) = Make();
        using var _ = w;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenScale(2f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenScale(2f, 1f).SetLoops(0));
        using var other = new TestWorld();
        // The transform belongs to the first world, and the runner of another world rejects it.
        Assert.Throws<ArgumentException>(() => other.World.Tweens.Scale(t, Vector3.One, 1f));
        // A duration of zero is valid: the tween lands on its end value with the next step, with
        // no division by the duration spoiling the result.
        var zero = t.TweenScale(5f, 0f);
        w.Step();
        Assert.True(zero.IsComplete);
        Assert.Equal(5f, t.LocalScale.X);
    }
}
