/*
 * Runs the shared traced states as iterators on the coroutine machine, noting each step with its
 * frame.
 */
using System.Collections;
using ZelkorGames.Fsm;

namespace Sdk.Tests.Fsm;

public sealed class CoroutineWalker : CoroutineFsm, ITracedMachine
{
    public List<(string Event, int Frame)> Trace { get; } = [];

    public void Begin(string state) => StartFsm(state);

    public void Change(string state) => ChangeState(state);

    /// <summary>
    /// The cast reaches the interface's default Note; without it this method would call itself.
    /// </summary>
    private void Note(string e) => ((ITracedMachine)this).Note(e);

    private IEnumerator Hold()
    {
        Note("Hold");
        // The yield precedes the test, so Hold lasts a frame even when the flag is already down.
        do yield return null;
        while (IsExecuteState);
        Note("/Hold");
    }

    private IEnumerator Hop()
    {
        Note("Hop");
        yield return null;
        ChangeState(Hold);
        Note("/Hop");
    }

    private IEnumerator Quit()
    {
        Note("Quit");
        yield break;
    }

    private IEnumerator Boom()
    {
        Note("Boom");
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
