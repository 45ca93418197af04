/*
 * Checks what is particular to the coroutine machine: it runs only after StartFsm, and stopping or
 * restarting it cuts the running state off. The world's count of running routines shows whether a
 * loop is left over, and the walker's trace shows which states were entered and which reached
 * their end.
 */
using Engine;

namespace Sdk.Tests.Fsm;

public class CoroutineFsmTests
{
    [Fact]
    public void StartFsm_with_an_unknown_state_fails_before_anything_starts()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<CoroutineWalker>();

        var e = Assert.Throws<ArgumentException>(() => m.StartFsm("Missing"));
        Assert.Equal("Missing가 존재하지 않습니다.", e.Message);
        Assert.Equal(0, t.World.RunningRoutineCount);

        m.StartFsm("Hold");
        t.Host.Step();
        // The same failure with Hold running must leave it alone: still one entry and no "/Hold".
        Assert.Throws<ArgumentException>(() => m.StartFsm("Missing"));
        t.Host.Frames(2);
        Assert.Equal(("Hold", 1, 0), (m.GetCurrentState(), m.Count("Hold"), m.Count("/Hold")));
    }

    [Fact]
    public void Disabling_stops_the_machine_and_its_state_and_StartFsm_runs_it_again()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<CoroutineWalker>();
        m.StartFsm("Hold");
        t.Host.Step();

        m.Enabled = false;
        Assert.Equal(0, t.World.RunningRoutineCount);
        m.Enabled = true;
        t.Host.Frames(3);
        // Enabling alone doesn't resume the machine, and the missing "/Hold" shows that the state
        // was cut off rather than asked to finish.
        Assert.Equal((1, 0), (m.Count("Hold"), m.Count("/Hold")));

        m.StartFsm("Hop");
        t.Host.Frames(2);
        Assert.Equal("Hold", m.GetCurrentState());
        Assert.Equal(1, t.World.RunningRoutineCount);
    }

    [Fact]
    public void A_restart_replaces_the_running_loop_and_its_state()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<CoroutineWalker>();
        m.StartFsm("Hold");
        t.Host.Step();

        m.StartFsm("Hop");
        t.Host.Frames(3);

        Assert.Equal(1, t.World.RunningRoutineCount);
        Assert.Equal("Hold", m.GetCurrentState());
        // Frames are counted from the first Hold as 1. Hop starts in frame 2, then its end and the
        // new Hold share frame 3; the replaced Hold leaves no "/Hold".
        Assert.Equal([("Hold", 1), ("Hop", 2), ("/Hop", 3), ("Hold", 3)], m.Trace.Select(x => (x.Event, x.Frame - m.Trace[0].Frame + 1)));
    }

    [Fact]
    public void The_enter_and_exit_lines_follow_IsLog()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<CoroutineWalker>();
        m.SetFsmName("Walker");
        m.StartFsm("Hop");
        t.Host.Frames(2);
        // Hold is already running here, so its exit line is missing too, along with all lines of
        // the second Hop.
        m.IsLog = false;
        m.ChangeState("Hop");
        t.Host.Frames(3);

        var lines = t.Lines.Entries.Where(l => l.Tag == "Walker").Select(l => l.Message);
        Assert.Equal(["Enter : Hop", "Exit : Hop", "Enter : Hold"], lines);
    }
}
