/*
 * Checks the task-based machine through RxWalker: starting, restarting, stopping, failed starts
 * and destruction. StartFsm opens a loop that runs the states, and ChangeState asks that loop for
 * the next one, so a change without a live loop enters nothing. Each test steps the host's frames
 * and then reads the walker's trace or the captured log lines.
 */
using Engine;
using Engine.Logging;

namespace Sdk.Tests.Fsm;

public class RxAsyncFsmTests
{
    private static string[] RxLines(TestWorld t) =>
        t.Lines.Entries.Where(l => l.Tag == "RxAsyncFsm").Select(l => l.Message).ToArray();

    [Fact]
    public void StartFsm_logs_enters_the_state_at_once_and_LogPrint_adds_the_enter_and_exit_lines()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<RxWalker>();
        m.StartFsm("Hop");
        Assert.Equal("Hop", m.GetCurrentState());
        m.LogPrint = true;
        t.Host.Frames(3);

        Assert.Equal(["Walker StartFsm Hop", "Walker FsmMain"], RxLines(t));
        var stateLines = t.Lines.Entries.Where(l => l.Tag == "AsyncFsm").Select(l => l.Message);
        // LogPrint went on after Hop was entered, so the first line is Hop's exit and no enter
        // line for Hop appears.
        Assert.Equal(["Exit : Hop", "Enter : Hold"], stateLines);
    }

    [Fact]
    public void A_restart_cancels_the_running_loop_so_one_loop_runs()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<RxWalker>();
        m.StartFsm("Hold");
        t.Host.Step();

        m.StartFsm("Hold");
        t.Host.Frames(2);
        // This one "/Hold" comes from the cancelled first Hold; the second is still running.
        Assert.Equal(1, m.Count("/Hold"));
        m.ChangeState("Hop");
        t.Host.Frames(4);

        // The second "/Hold" is the restarted state ending on the change. Had the old loop lived
        // on, Hop would appear more than once.
        Assert.Equal(["Hold", "Hold", "/Hold", "/Hold", "Hop", "/Hop", "Hold"], m.Trace.Select(x => x.Event));
        Assert.DoesNotContain(t.Lines.Entries, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void StartFsm_with_an_unknown_state_fails_after_cancelling_the_old_loop()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<RxWalker>();
        m.StartFsm("Hold");
        t.Host.Step();

        var e = Assert.Throws<ArgumentException>(() => m.StartFsm("Missing"));
        Assert.Equal("Missing가 존재하지 않습니다.", e.Message);
        Assert.Equal("", m.GetCurrentState());

        m.ChangeState("Hop");
        t.Host.Frames(3);
        // The failed start left no loop, so the change to Hop enters nothing.
        Assert.Equal((1, 0), (m.Count("/Hold"), m.Count("Hop")));
    }

    [Fact]
    public void StopFsm_ends_the_loop_and_without_one_only_logs_and_clears_the_flag()
    {
        using var t = new TestWorld();
        var idle = new GameObject("Idle").AddComponent<RxWalker>();
        // The flag is raised by hand so that its clearing can be seen without a loop.
        idle.IsExecuteState = true;
        idle.StopFsm();
        Assert.False(idle.IsExecuteState);
        Assert.Equal(["Idle StopFsm"], RxLines(t));

        var m = new GameObject("Walker").AddComponent<RxWalker>();
        m.StartFsm("Idle");
        t.Host.Step();
        m.StopFsm();
        t.Host.Frames(3);
        m.ChangeState("Hold");
        t.Host.Frames(3);

        Assert.Equal(0, m.Count("Hold"));
        Assert.DoesNotContain(t.Lines.Entries, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Destroying_the_component_stops_the_machine()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<RxWalker>();
        m.StartFsm("Hold");
        t.Host.Step();

        GameObject.Destroy(m.GameObject);
        t.Host.Step();

        // Destruction cancels the frame wait, and Hold's finally block notes the end.
        Assert.Equal(1, m.Count("/Hold"));
        Assert.Contains("Walker StopFsm", RxLines(t));
    }
}
