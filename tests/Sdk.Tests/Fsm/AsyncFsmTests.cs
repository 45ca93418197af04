/*
 * Checks AsyncFsm by itself through AsyncWalker: which methods count as states, and how the loop
 * follows the component being enabled and disabled. The machine starts in Idle as soon as the
 * component is added; a requested state is entered once the host steps. Results are read from the
 * current state, the walker's trace and the "AsyncFsm" log lines.
 */
using Engine;

namespace Sdk.Tests.Fsm;

public class AsyncFsmTests
{
    [Fact]
    public void An_enabled_machine_idles_then_enters_the_requested_state_with_the_log_in_order()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<AsyncWalker>();
        Assert.Equal(("Idle", true), (m.GetCurrentState(), m.IsExecuteState));
        t.Host.Frames(2);
        Assert.Equal("Idle", m.GetCurrentState());

        m.ChangeState("Hold");
        t.Host.Step();

        Assert.Equal("Hold", m.GetCurrentState());
        var lines = t.Lines.Entries.Where(l => l.Tag == "AsyncFsm").Select(l => l.Message);
        Assert.Equal(["Enter : Idle", "Exit : Idle", "Enter : Hold"], lines);
    }

    /// <summary>
    /// Rest is private in the base class and still counts. Aim takes a parameter, Count returns
    /// Task&lt;int&gt; and get_Later returns a Func&lt;Task&gt;, so none of them fits.
    /// </summary>
    [Theory]
    [InlineData("Hold", true)]
    [InlineData("Idle", true)]
    [InlineData("Rest", true)]
    [InlineData("Aim", false)]
    [InlineData("Count", false)]
    [InlineData("get_Later", false)]
    [InlineData("FsmMain", false)]
    public void States_are_the_parameterless_task_methods_of_the_class_and_its_bases(string name, bool isState)
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<AsyncWalker>();

        var error = Record.Exception(() => m.ChangeState(name));

        Assert.Equal(isState, error is null);
    }

    [Fact]
    public void Disabling_asks_the_state_to_end_and_the_loop_ends_after_it()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<AsyncWalker>();
        m.ChangeState("Hold");
        t.Host.Step();

        m.Enabled = false;
        Assert.False(m.IsExecuteState);
        t.Host.Frames(3);

        // Hold notes "/Hold" only after leaving its own loop, so it ended by returning and was not
        // cut off.
        Assert.Equal(1, m.Count("/Hold"));
        Assert.Equal("Hold", m.GetCurrentState());
        Assert.Equal("Exit : Hold", t.Lines.Entries.Last(l => l.Tag == "AsyncFsm").Message);
    }

    [Fact]
    public void Enabled_again_before_its_state_returned_the_machine_keeps_one_loop_and_goes_to_idle()
    {
        using var t = new TestWorld();
        var m = new GameObject("Walker").AddComponent<AsyncWalker>();
        m.ChangeState("Hold");
        t.Host.Step();

        m.Enabled = false;
        m.Enabled = true;
        t.Host.Frames(3);

        Assert.Equal(1, m.Count("/Hold"));
        Assert.Equal("Idle", m.GetCurrentState());
        // One entry dates from adding the component, the other from enabling it again; a second
        // loop would have added a third.
        Assert.Equal(2, t.Lines.Entries.Count(l => l.Tag == "AsyncFsm" && l.Message == "Enter : Idle"));
    }
}
