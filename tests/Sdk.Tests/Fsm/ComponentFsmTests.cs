/*
 * Runs the same scripted states on the async, coroutine and Rx machines, so that their shared
 * rules and their differences stand side by side. Machines.Make builds the machine for a row;
 * Begin starts a state, Change asks for another and host frames let it happen. The trace of state
 * events, with frame numbers, shows the outcome.
 */
using Engine.Logging;

namespace Sdk.Tests.Fsm;

/// <summary>What the three component machines share, and where they differ, one row per machine.</summary>
public class ComponentFsmTests
{
    [Theory]
    [InlineData(Machines.Async)]
    [InlineData(Machines.Coroutine)]
    [InlineData(Machines.Rx)]
    public void An_unknown_state_fails_with_its_name_and_the_running_state_goes_on(string kind)
    {
        using var t = new TestWorld();
        var m = Machines.Make(kind);
        m.Begin("Hold");
        t.Host.Step();

        var e = Assert.Throws<ArgumentException>(() => m.Change("Missing"));
        Assert.Equal("Missing가 존재하지 않습니다.", e.Message);
        // Executing is still true: the refused request has not asked the running state to end.
        Assert.Equal(("Hold", true), (m.Current, m.Executing));

        t.Host.Frames(3);
        Assert.Equal("Hold", m.Current);
        Assert.Equal(0, m.Count("/Hold"));
    }

    [Theory]
    [InlineData(Machines.Async, 0)]
    [InlineData(Machines.Coroutine, 0)]
    [InlineData(Machines.Rx, 1)]
    public void The_next_state_follows_at_once_except_in_the_rx_machine_which_waits_a_frame(string kind, int framesBetween)
    {
        using var t = new TestWorld();
        var m = Machines.Make(kind);
        m.Begin("Hop");
        t.Host.Frames(4);

        Assert.Equal("Hold", m.Current);
        // Zero means that Hold began in the very frame in which Hop returned; the Rx machine
        // enters it one frame later.
        Assert.Equal(framesBetween, m.FrameOf("Hold") - m.FrameOf("/Hop"));
    }

    [Theory]
    [InlineData(Machines.Async, 2)]
    [InlineData(Machines.Coroutine, 2)]
    [InlineData(Machines.Rx, 1)]
    public void Asking_for_the_running_state_restarts_it_except_in_the_rx_machine(string kind, int entries)
    {
        using var t = new TestWorld();
        var m = Machines.Make(kind);
        m.Begin("Hold");
        t.Host.Step();

        m.Change("Hold");
        // One entry is expected only where the request is ignored, so the row's count also tells
        // whether Hold goes on executing. In the other two machines it is asked to end at once and
        // is then entered a second time.
        Assert.Equal(entries == 1, m.Executing);
        t.Host.Frames(3);

        Assert.Equal(entries, m.Count("Hold"));
        Assert.Equal("Hold", m.Current);
    }

    [Theory]
    [InlineData(Machines.Async, "Idle")]
    [InlineData(Machines.Coroutine, "")]
    [InlineData(Machines.Rx, "")]
    public void A_state_that_returns_without_a_request_leaves_the_machine_waiting_for_one(string kind, string waitingIn)
    {
        using var t = new TestWorld();
        var m = Machines.Make(kind);
        m.Begin("Quit");
        t.Host.Frames(3);
        Assert.Equal(1, m.Count("Quit"));
        // The async machine goes back to its Idle state, while the other two are in no state and
        // give an empty name.
        Assert.Equal(waitingIn, m.Current);

        m.Change("Hold");
        t.Host.Frames(2);
        Assert.Equal("Hold", m.Current);
        Assert.DoesNotContain(t.Lines.Entries, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(Machines.Async)]
    [InlineData(Machines.Coroutine)]
    [InlineData(Machines.Rx)]
    public void A_failing_state_ends_the_loop_reported_and_stays_current(string kind)
    {
        using var t = new TestWorld();
        var m = Machines.Make(kind);
        m.Begin("Boom");
        t.Host.Frames(3);

        Assert.Equal("Boom", m.Current);
        // The ordinal search for lower-case "boom" finds the exception's message and can't be met
        // by the state's name, "Boom".
        Assert.Contains(t.Lines.Entries, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));

        // The request is taken without an exception but nothing serves it, as the loop has ended;
        // Hold is never entered.
        m.Change("Hold");
        t.Host.Frames(3);
        Assert.Equal(0, m.Count("Hold"));
    }
}
