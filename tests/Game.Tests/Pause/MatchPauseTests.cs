/*
 * Checks how several owners share one pause per world. Stop and Hold each register an object, and
 * LetGo takes that same object back. Stops set the time scale to 0, while holds only show in
 * IsHeld.
 */
using BF;
using Engine.Hosting;

namespace Game.Tests.Pause;

/// <summary>The match's one pause: stops freeze time until the last lets go, holds keep only the countdown waiting.</summary>
public class MatchPauseTests
{
    [Fact]
    public void Time_runs_again_only_when_the_last_stop_lets_go_and_a_hold_never_touches_it()
    {
        using var host = new HeadlessHost();
        var pause = MatchPause.Of(host.World);
        object menu = new(), other = new(), list = new();

        pause.Hold(list);
        Assert.Equal((1f, false, true), (host.World.Time.TimeScale, pause.IsStopped, pause.IsHeld));
        pause.Stop(menu);
        pause.Stop(other);
        pause.LetGo(menu);
        // Letting go twice with the same owner must not use up the stop of another, as a bare
        // counter would: 2 - 2 = 0 would start time again here.
        pause.LetGo(menu);
        Assert.Equal((0f, true), (host.World.Time.TimeScale, pause.IsStopped));
        pause.LetGo(other);
        Assert.Equal((1f, false, true), (host.World.Time.TimeScale, pause.IsStopped, pause.IsHeld));
        pause.LetGo(list);
        Assert.False(pause.IsHeld);
    }

    [Fact]
    public void Leaving_the_match_lets_go_of_every_stop_and_hold_and_one_that_held_nothing_changes_nothing()
    {
        using var host = new HeadlessHost();
        var pause = MatchPause.Of(host.World);
        Assert.Same(pause, MatchPause.Of(host.World));
        // An unusual scale, so that a LetGo which wrongly wrote 1 would be noticed.
        host.World.Time.TimeScale = 0.5f;
        pause.LetGo(new object());
        Assert.Equal(0.5f, host.World.Time.TimeScale);

        pause.Stop(new object());
        pause.Hold(new object());
        pause.LetGoOfAll();
        // Time comes back at 1, not at the 0.5 set before the stop.
        Assert.Equal((1f, false), (host.World.Time.TimeScale, pause.IsHeld));
    }
}
