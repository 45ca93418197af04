/*
 * Checks MicroFsm, which runs a registered iterator as a coroutine on a host component. The states
 * here add their name to a list once per frame, so the list shows which state ran and for how
 * long. The world's routine count then tells whether a state is still running.
 */
using System.Collections;
using Engine;
using ZelkorGames.Fsm;

namespace Sdk.Tests.Fsm;

public class MicroFsmTests
{
    private sealed class Host : Behaviour;

    private static IEnumerator Ticking(List<string> ticks, string name)
    {
        while (true)
        {
            ticks.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void A_change_stops_the_running_state_at_once_and_starts_the_new_one_on_the_host()
    {
        using var t = new TestWorld();
        var host = new GameObject("Host").AddComponent<Host>();
        var ticks = new List<string>();
        var fsm = new MicroFsm(host);
        fsm.RegisterState("A", () => Ticking(ticks, "A"));
        fsm.RegisterState("B", () => Ticking(ticks, "B"));
        // A second registration of "A" is ignored without an error: its text never turns up in the
        // ticks below.
        fsm.RegisterState("A", () => Ticking(ticks, "not the first"));
        Assert.False(fsm.IsCurrentState(""));
        Assert.False(fsm.IsCurrentState("A"));

        fsm.ChangeState("A");
        t.Host.Frames(2);
        fsm.ChangeState("B");
        t.Host.Step();

        // Each change runs the new state to its first yield at once. A ticks once on the change
        // and twice in two frames; B ticks once on the change and once in the step.
        Assert.Equal(["A", "A", "A", "B", "B"], ticks);
        Assert.True(fsm.IsCurrentState("B"));
        Assert.False(fsm.IsCurrentState("b"));
        Assert.Equal(1, t.World.RunningRoutineCount);
        Assert.Equal(["change A", "change B"], t.Lines.Entries.Where(l => l.Tag == "MicroFsm").Select(l => l.Message));

        fsm.Stop();
        // Stop ends the routine but keeps the last name.
        Assert.Equal((0, "B"), (t.World.RunningRoutineCount, fsm.CurrentStateName));
    }

    [Fact]
    public void An_unknown_state_fails_after_the_running_state_was_stopped_and_the_name_set()
    {
        using var t = new TestWorld();
        var host = new GameObject("Host").AddComponent<Host>();
        var ticks = new List<string>();
        var fsm = new MicroFsm(host);
        fsm.RegisterState("A", () => Ticking(ticks, "A"));
        fsm.ChangeState("A");

        var e = Assert.Throws<ArgumentException>(() => fsm.ChangeState("Missing"));

        Assert.Equal("Missing가 존재하지 않습니다.", e.Message);
        Assert.Equal((0, "Missing"), (t.World.RunningRoutineCount, fsm.CurrentStateName));
    }
}
