using System.Collections;
using Engine;
using SdkLog = ZelkorGames.Utility.Log;

namespace ZelkorGames.Fsm;

/// <summary>
/// A plain machine hosted by any component: its states are registered step routines run on the host, and a change
/// stops the running state at once. The states stop with the host (disabled or destroyed).
/// </summary>
public sealed class MicroFsm
{
    private const string Tag = nameof(MicroFsm);

    private readonly Dictionary<string, Func<IEnumerator>> _stateDic = new(StringComparer.Ordinal);
    private readonly Behaviour _hostBehaviour;
    private Routine? _currentStateCoroutine;

    public MicroFsm(Behaviour hostBehaviour) =>
        _hostBehaviour = hostBehaviour ?? throw new ArgumentNullException(nameof(hostBehaviour));

    /// <summary>The name last passed to <see cref="ChangeState"/>; "" before the first.</summary>
    public string CurrentStateName { get; private set; } = "";

    /// <summary>Registers a factory of the state's step routine; the first registration of a name wins.</summary>
    public void RegisterState(string stateName, Func<IEnumerator> method)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        ArgumentNullException.ThrowIfNull(method);
        _stateDic.TryAdd(stateName, method);
    }

    /// <summary>Stops the running state and starts <paramref name="stateName"/> on the host; an unknown name fails after the stop.</summary>
    public void ChangeState(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        SdkLog.Verbose(Tag, "change " + stateName);
        CurrentStateName = stateName;
        Stop();
        if (!_stateDic.TryGetValue(stateName, out var factory)) throw FsmError.UnknownState(stateName);
        _currentStateCoroutine = _hostBehaviour.StartRoutine(factory());
    }

    /// <summary>Stops the running state; <see cref="CurrentStateName"/> stays.</summary>
    public void Stop()
    {
        if (_currentStateCoroutine is null) return;
        _hostBehaviour.StopRoutine(_currentStateCoroutine);
        _currentStateCoroutine = null;
    }

    public bool IsCurrentState(string stateName) =>
        CurrentStateName.Length != 0 && string.Equals(CurrentStateName, stateName, StringComparison.Ordinal);
}
