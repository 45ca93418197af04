/*
 * Runs two TestWorlds next to each other on one thread, with the same frame length and equally
 * named objects. One world is frozen through its time scale, so a clock, task, timer or tween that
 * leaked between them would either stop in the first or move in the second.
 */
using Engine.Tweens;
using R3;

namespace Engine.Tests.Core;

/// <summary>Two hosts in one process share nothing: clocks, objects, tasks, streams and tweens stay apart.</summary>
public class TwoHostsTests
{
    [Fact]
    public void Two_hosts_side_by_side_keep_their_own_state()
    {
        using var a = new TestWorld(0.125f);
        using var b = new TestWorld(0.125f);
        var wa = a.World;
        var wb = b.World;
        wb.Time.TimeScale = 0f;

        var objA = a.Object("Same");
        var objB = b.Object("Same");
        var delayA = wa.Tasks.Delay(0.5f);
        var delayB = wb.Tasks.Delay(0.5f);
        var timerA = 0;
        var timerB = 0;
        World? seenInA = null;
        IDisposable subA, subB;
        // The timer is given no clock of its own, so the world entered while subscribing decides
        // which one it follows.
        using (wa.Enter()) subA = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => { timerA++; seenInA = World.Current; });
        using (wb.Enter()) subB = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => timerB++);
        var tweenA = objA.Transform.TweenScale(2f, 0.5f);
        var tweenB = objB.Transform.TweenScale(2f, 0.5f);

        // Four frames of 0.125 reach exactly 0.5, when the waits in the first world fall due. The
        // second runs twice as many frames and still stays at zero.
        a.Host.Frames(4);
        b.Host.Frames(8);

        Assert.Equal(0.5, wa.Time.TimeAsDouble);
        Assert.Equal(0.0, wb.Time.TimeAsDouble);
        Assert.Equal(4, wa.Time.FrameCount);
        Assert.Equal(8, wb.Time.FrameCount);
        Assert.Same(objA, wa.Find("Same"));
        Assert.Same(objB, wb.Find("Same"));
        Assert.True(delayA.IsCompleted);
        Assert.False(delayB.IsCompleted);
        Assert.Equal((1, 0), (timerA, timerB));
        Assert.Same(wa, seenInA);
        Assert.True(tweenA.IsComplete);
        Assert.True(tweenB.IsActive);
        Assert.Equal(1f, objB.Transform.LocalScale.X);
        // An object cannot be parented across worlds; the attempt throws.
        Assert.Throws<InvalidOperationException>(() => objB.Transform.SetParent(objA.Transform));
        subA.Dispose();
        subB.Dispose();
    }
}
