/*
 * Drives TweenAnimation, a component that plays a list of TweenSpec steps on its own object,
 * through rewinding, playing both ways, deactivation, replay on enable and a step without a
 * target. Time moves only when a test asks the host for frames of 0.125 s, so values can be
 * compared exactly. Specs are added before playback starts, and events are counted through
 * handlers.
 */
using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenAnimationTests
{
    /// <summary>
    /// Builds two overlapping steps: scale over 0 to 0.5 s, and alpha over 0.25 to 0.5 s after its
    /// delay. The Swatch sits on the same object to give the alpha step a target. The caller must
    /// dispose the returned world.
    /// </summary>
    private static (TestWorld W, TweenAnimation A, Swatch S) Make(bool realtimeFade = false)
    {
        var w = new TestWorld(0.125f);
        var go = w.Object("anim");
        var swatch = go.AddComponent<Swatch>();
        var anim = go.AddComponent<TweenAnimation>();
        anim.Specs.Add(TweenSpec.Scale(Vector3.Zero, Vector3.One, 0.5f, Ease.Linear));
        anim.Specs.Add(TweenSpec.Alpha(0f, 1f, 0.25f, Ease.Linear, delay: 0.25f, realtime: realtimeFade));
        return (w, anim, swatch);
    }

    [Fact]
    public void Rewind_play_forward_and_backwards_with_their_events()
    {
        var (w, anim, swatch) = Make();
        using var _ = w;
        var t = anim.Transform;
        var forward = 0;
        var backward = 0;
        anim.Completed += _ => forward++;
        anim.CompletedBackwards += _ => backward++;
        // The steps run in parallel, so the length is the latest end, max(0.5, 0.25 + 0.25), not
        // the sum.
        Assert.Equal(0.5f, anim.Length);

        anim.Rewind();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.Equal(0f, swatch.Alpha); // both show their start values, the delayed one too
        anim.PlayForward();
        w.Host.Frames(2);
        Assert.Equal(0.5f, t.LocalScale.X);
        Assert.Equal(0f, swatch.Alpha);
        w.Host.Frames(1);
        Assert.Equal(0.5f, swatch.Alpha);
        w.Host.Frames(1);
        Assert.Equal((1f, 1f), (t.LocalScale.X, swatch.Alpha));
        Assert.True(anim.IsAtEnd);
        Assert.False(anim.IsPlaying);
        Assert.Equal((1, 0), (forward, backward));

        anim.PlayForward(); // at the end already: nothing, no second event
        w.Host.Frames(2);
        Assert.Equal(1, forward);

        anim.PlayBackwards();
        // One frame back puts the animation at 0.375 s: scale 0.375 / 0.5 = 0.75 and alpha (0.375
        // − 0.25) / 0.25 = 0.5.
        w.Host.Frames(1);
        Assert.Equal((0.75f, 0.5f), (t.LocalScale.X, swatch.Alpha));
        w.Host.Frames(3);
        Assert.True(anim.IsAtStart);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.Equal((1, 1), (forward, backward));
    }

    [Fact]
    public void It_holds_while_inactive_and_follows_each_step_clock()
    {
        var (w, anim, swatch) = Make(realtimeFade: true);
        using var _ = w;
        anim.Restart();
        w.Host.Frames(1);
        anim.GameObject.SetActive(false);
        // These four frames would be enough to finish the animation. The scale of 0.5 afterwards
        // counts just the two active frames.
        w.Host.Frames(4);
        anim.GameObject.SetActive(true);
        w.Host.Frames(1);
        Assert.Equal(0.5f, anim.Transform.LocalScale.X);

        w.World.Time.TimeScale = 0f; // the scale step stops, the real-time fade goes on
        w.Host.Frames(2);
        Assert.Equal(0.5f, anim.Transform.LocalScale.X);
        Assert.Equal(1f, swatch.Alpha);
        // Still playing, because the scale step is stuck halfway on the stopped clock: the
        // animation lasts as long as its slowest step.
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_restarts_each_time_and_a_template_can_carry_it()
    {
        using var w = new TestWorld(0.125f);
        var completed = 0;
        // The factory sets PlayOnEnable and the spec after AddComponent, and the instance must
        // still show its start value of 1.2 before a frame has run.
        w.World.Templates.Register("Prefabs/Pop", world =>
        {
            var go = new GameObject(world, "Pop");
            var anim = go.AddComponent<TweenAnimation>();
            anim.PlayOnEnable = true;
            anim.Specs.Add(TweenSpec.Scale(new Vector3(1.2f), Vector3.One, 0.25f, Ease.OutElastic));
            anim.Completed += _ => completed++;
            return go;
        });
        var pop = w.World.Templates.Instantiate("Prefabs/Pop");
        Assert.Equal(1.2f, pop.Transform.LocalScale.X, 4); // rewound when enabled
        w.Host.Frames(2);
        Assert.Equal(1f, pop.Transform.LocalScale.X, 4);
        // Off and on again starts a second run, so the handler attached once in the factory has
        // counted two completions by the end.
        pop.SetActive(false);
        pop.SetActive(true);
        Assert.Equal(1.2f, pop.Transform.LocalScale.X, 4);
        w.Host.Frames(2);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_step_with_nothing_to_animate_is_logged_and_the_rest_plays()
    {
        using var w = new TestWorld(0.125f);
        var anim = w.Object("a").AddComponent<TweenAnimation>();
        // The object has no Swatch, hence no colour target. The step is reported in w.Errors and
        // must not keep the other step from moving or Completed from firing.
        anim.Specs.Add(TweenSpec.Color(Color.Black, Color.White, 0.25f));
        anim.Specs.Add(TweenSpec.AnchoredPosition(Vector2.Zero, new Vector2(10f, 0f), 0.25f, Ease.Linear));
        var done = 0;
        anim.Completed += _ => done++;
        anim.Restart();
        w.Host.Frames(2);
        Assert.Equal(10f, anim.Transform.AnchoredPosition.X);
        Assert.Equal(1, done);
        Assert.Contains(w.Errors, e => e.Contains("Color step has nothing to animate"));
    }
}
