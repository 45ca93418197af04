using Engine;

namespace ZelkorGames.Fsm;

/// <summary>
/// What the three component machines share: the running and the requested state, the flag that asks the
/// running state to end, and the log tag. A request takes effect when the running state returns.
/// </summary>
public abstract class FsmBehaviour : Behaviour
{
    private protected string _currentStateName = "";
    private protected string _nextStateName = "";
    private protected string _fsmName;

    private protected FsmBehaviour(string fsmName) => _fsmName = fsmName;

    /// <summary>True while the running state should go on; a change request sets it false. States check it after each wait.</summary>
    public bool IsExecuteState { get; set; }

    public void SetFsmName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fsmName = name;
    }

    public string GetCurrentState() => _currentStateName;

    private protected abstract bool HasState(string stateName);

    /// <summary>Asks for a registered state; an unknown name fails and leaves the machine as it was.</summary>
    private protected void RequestRegistered(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!HasState(stateName)) throw FsmError.UnknownState(stateName);
        Request(stateName);
    }

    private protected void Request(string stateName)
    {
        IsExecuteState = false;
        _nextStateName = stateName;
    }

    /// <summary>Makes the requested state the running one and clears the request.</summary>
    private protected string TakeNextState()
    {
        var name = _nextStateName;
        IsExecuteState = true;
        _currentStateName = name;
        _nextStateName = "";
        return name;
    }
}
