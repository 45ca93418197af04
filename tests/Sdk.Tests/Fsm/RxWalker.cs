/*
 * Supplies the traced states to the task-based machine, which finds them by the names registered
 * in the constructor. Each state receives a cancellation token and hands it to its frame wait, so
 * the machine can end a state in the middle of a wait.
 */
using ZelkorGames.Fsm;

namespace Sdk.Tests.Fsm;

public sealed class RxWalker : RxAsyncFsm, ITracedMachine
{
    public RxWalker()
    {
        RegisterState("Hold", Hold);
        RegisterState("Hop", Hop);
        RegisterState("Quit", Quit);
        RegisterState("Boom", Boom);
        RegisterState("Idle", Idle);
    }

    public List<(string Event, int Frame)> Trace { get; } = [];

    public void Begin(string state) => StartFsm(state);

    public void Change(string state) => ChangeState(state);

    private void Note(string e) => ((ITracedMachine)this).Note(e);

    private async Task Hold(CancellationToken cancellationToken)
    {
        Note("Hold");
        // A cancelled wait throws, so "/Hold" is noted in a finally block to record that ending
        // too.
        try
        {
            do await World.Tasks.NextFrame(cancellationToken);
            while (IsExecuteState);
        }
        finally
        {
            Note("/Hold");
        }
    }

    private async Task Hop(CancellationToken cancellationToken)
    {
        Note("Hop");
        // Cancellation here skips both the change and "/Hop".
        await World.Tasks.NextFrame(cancellationToken);
        ChangeState("Hold");
        Note("/Hop");
    }

    private Task Quit(CancellationToken cancellationToken)
    {
        Note("Quit");
        return Task.CompletedTask;
    }

    private async Task Boom(CancellationToken cancellationToken)
    {
        Note("Boom");
        await World.Tasks.NextFrame(cancellationToken);
        throw new InvalidOperationException("boom");
    }
}
