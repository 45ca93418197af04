/*
 * Runs tweens and a TweenAnimation in a world whose ReducedMotion is on, with frames of 0.125 s,
 * and compares values frame by frame. Each test sets the flag before it creates a tween, then
 * checks two things apart: where the target is, and when the completion callbacks fire.
 */
using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Less motion: what moves a target jumps at the same moments; fades still play; timing and callbacks stay.</summary>
public class ReducedMotionTests
{
    [Fact]
    public void A_tween_that_plays_once_jumps_to_its_end_and_completes_when_it_would_have()
    {
        using var w = new TestWorld(0.125f);
        w.World.Tweens.ReducedMotion = true;
        var t = w.Object("box").Transform;
        var completed = 0;
        // Half a second is four frames: the scale is at 3 after the first, yet the callback must
        // wait for the fourth.
        t.TweenScale(3f, 0.5f).SetEase(Ease.OutElastic).OnComplete(() => completed++);
        t.TweenAnchoredPosition(new Vector2(40f, 0f), 0.5f).SetDelay(0.25f);
        w.Host.Frames(1);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(Vector2.Zero, t.AnchoredPosition); // its delay still holds it
        w.Host.Frames(2);
        Assert.Equal(new Vector2(40f, 0f), t.AnchoredPosition);
        Assert.Equal(0, completed);
        w.Host.Frames(1);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_pulse_leaves_its_target_still_and_a_fade_still_fades()
    {
        using var w = new TestWorld(0.125f);
        w.World.Tweens.ReducedMotion = true;
        var t = w.Object("box").Transform;
        var swatch = t.GameObject.AddComponent<Swatch>();
        swatch.Alpha = 0f;
        // A yoyo with an even number of loops ends where it began, so its end value is the
        // starting scale of 1 and the target never leaves it.
        t.TweenScale(1.2f, 0.25f).SetLoops(2, LoopType.Yoyo);
        swatch.TweenAlpha(1f, 0.5f).SetEase(Ease.Linear);
        var (scales, alphas) = (new List<float>(), new List<float>());
        for (var i = 0; i < 5; i++)
        {
            // Sampled after each single frame, so even a one-frame jump to 1.2 would be caught.
            // The fade gains 0.125 / 0.5 = 0.25 a frame and holds at 1 in the fifth.
            w.Host.Frames(1);
            scales.Add(t.LocalScale.X);
            alphas.Add(swatch.Alpha);
        }
        Assert.All(scales, s => Assert.Equal(1f, s));
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], alphas);
    }

    [Fact]
    public void An_animation_step_that_moves_jumps_forward_and_back_with_its_timing()
    {
        using var w = new TestWorld(0.125f);
        w.World.Tweens.ReducedMotion = true;
        var go = w.Object("anim");
        go.AddComponent<Swatch>();
        var anim = go.AddComponent<TweenAnimation>();
        anim.Specs.Add(TweenSpec.Scale(new Vector3(0.6f), Vector3.One, 0.5f, Ease.OutBack));
        // Both events feed one counter: it must read 1 after the forward run and 2 after the
        // backward one.
        var ends = 0;
        anim.Completed += _ => ends++;
        anim.CompletedBackwards += _ => ends++;
        anim.Rewind();
        Assert.Equal(new Vector3(0.6f), anim.Transform.LocalScale);
        anim.PlayForward();
        w.Host.Frames(1);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        w.Host.Frames(3);
        Assert.Equal(1, ends);
        // Backwards is not the mirror of forwards. Going forward, the end value shows from the
        // first frame; going back, it stays until the step's start is reached, so 0.6 returns only
        // with the fourth frame.
        anim.PlayBackwards();
        w.Host.Frames(1);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        w.Host.Frames(3);
        Assert.Equal(new Vector3(0.6f), anim.Transform.LocalScale);
        Assert.Equal(2, ends);
    }
}
