/*
 * A traced AsyncFsm whose private methods are the states that the machine tests ask for by name.
 * Begin and Change both go to ChangeState, as this machine is already running once enabled. Each
 * state notes its name on entry, and Hold and Hop add a "/" line on leaving.
 */
using ZelkorGames.Fsm;

namespace Sdk.Tests.Fsm;

public sealed class AsyncWalker : AsyncWalkerBase, ITracedMachine
{
    public List<(string Event, int Frame)> Trace { get; } = [];

    public void Begin(string state) => ChangeState(state);

    public void Change(string state) => ChangeState(state);

    private void Note(string e) => ((ITracedMachine)this).Note(e);

    private async Task Hold()
    {
        Note("Hold");
        // Waits before testing, so Hold lasts at least one frame even if it is asked to end at
        // once.
        do await World.Tasks.NextFrame();
        while (IsExecuteState);
        Note("/Hold");
    }

    private async Task Hop()
    {
        Note("Hop");
        await World.Tasks.NextFrame();
        // The request doesn't end Hop: it still runs on to its "/Hop" note.
        ChangeState(Hold);
        Note("/Hop");
    }

    private Task Quit()
    {
        Note("Quit");
        return Task.CompletedTask;
    }

    private async Task Boom()
    {
        Note("Boom");
        await World.Tasks.NextFrame();
        throw new InvalidOperationException("boom");
    }

    // Not of the state shape: never registered.
    private Task Aim(int target) => Task.FromResult(target);

    private Task<int> Count() => Task.FromResult(Trace.Count);

    private Func<Task> Later => () => Task.CompletedTask;
}

/// <summary>A base between the machine and the concrete class: its private state is the concrete class's too.</summary>
public abstract class AsyncWalkerBase : AsyncFsm
{
    private Task Rest() => Task.CompletedTask;
}
