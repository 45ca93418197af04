using ZelkorGames.Fsm;

namespace Sdk.Tests.Fsm;

/// <summary>
/// The three component machines behind one face, each with the same states: Hold (runs until a change is asked),
/// Hop (one frame, then asks for Hold), Quit (returns at once, asking for nothing), Boom (fails after a frame).
/// Every state notes its entry, and Hold its end ("/Hold"), with the frame.
/// </summary>
public interface ITracedMachine
{
    List<(string Event, int Frame)> Trace { get; }

    string Current => Machine.GetCurrentState();

    bool Executing => Machine.IsExecuteState;

    private FsmBehaviour Machine => (FsmBehaviour)this;

    /// <summary>Puts the machine in <paramref name="state"/> the way callers do: a change for the self-starting one, StartFsm for the others.</summary>
    void Begin(string state);

    void Change(string state);

    void Note(string e) => Trace.Add((e, Machine.Time.FrameCount));
}
