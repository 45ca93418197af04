using Engine;
using SdkLog = ZelkorGames.Utility.Log;

namespace ZelkorGames.Fsm;

/// <summary>
/// A machine whose states are registered routines taking a cancellation token, started with <see cref="StartFsm"/>
/// and stopped with <see cref="StopFsm"/> (also when the component is destroyed). After each state it waits one
/// frame before the next. A restart cancels the running loop, so one loop runs at a time. A state that returns with
/// no request pending leaves the machine without a state (<see cref="FsmBehaviour.GetCurrentState"/> is "") until
/// the next request, checked once a frame. Derived classes that override OnDestroy call the base.
/// </summary>
public abstract class RxAsyncFsm : FsmBehaviour
{
    private const string Tag = nameof(RxAsyncFsm);

    private readonly Dictionary<string, Func<CancellationToken, Task>> _cachedStateSet = new(10, StringComparer.Ordinal);
    private CancellationTokenSource? _cts;

    // The same default tag as AsyncFsm's: logs of both kinds read alike until SetFsmName.
    protected RxAsyncFsm() : base(nameof(AsyncFsm)) { }

    /// <summary>Switches the "Enter : " and "Exit : " log lines.</summary>
    public bool LogPrint { get; set; }

    /// <summary>Registers a state routine; a name already registered keeps its first routine.</summary>
    public void RegisterState(string stateName, Func<CancellationToken, Task> method)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        ArgumentNullException.ThrowIfNull(method);
        _cachedStateSet.TryAdd(stateName, method);
    }

    /// <summary>Asks for a registered state; an unknown name fails and changes nothing, the running state's name is ignored.</summary>
    public void ChangeState(string newState)
    {
        ArgumentNullException.ThrowIfNull(newState);
        if (!_cachedStateSet.ContainsKey(newState)) throw FsmError.UnknownState(newState);
        if (string.Equals(newState, _currentStateName, StringComparison.Ordinal)) return;
        Request(newState);
    }

    /// <summary>
    /// Cancels a running loop and starts a new one at <paramref name="initState"/>, entered at once. An unknown name
    /// fails after the old loop was cancelled, and nothing new starts.
    /// </summary>
    public void StartFsm(string initState)
    {
        SdkLog.Verbose(Tag, GameObject.Name + " StartFsm " + initState);
        CancelLoop();
        var cts = new CancellationTokenSource();
        _cts = cts;
        _currentStateName = "";
        ChangeState(initState);
        FsmMain(cts.Token).Forget(_fsmName);
    }

    public void StopFsm()
    {
        SdkLog.Verbose(Tag, GameObject.Name + " StopFsm");
        IsExecuteState = false;
        CancelLoop();
    }

    /// <summary>
    /// The built-in waiting state, for a derived machine to register: a frame at a time, at least one, until a change
    /// is requested. Cancellation never makes it fail; a cancelled loop's Idle simply ends at its next check.
    /// </summary>
    protected virtual async Task Idle(CancellationToken cancellationToken)
    {
        do await World.Tasks.NextFrame();
        while (IsExecuteState && !cancellationToken.IsCancellationRequested);
    }

    private protected override bool HasState(string stateName) => _cachedStateSet.ContainsKey(stateName);

    protected override void OnDestroy() => StopFsm();

    private void CancelLoop()
    {
        var cts = _cts;
        if (cts is null) return;
        _cts = null;
        cts.Cancel();
        cts.Dispose();
    }

    private async Task FsmMain(CancellationToken cancellationToken)
    {
        SdkLog.Verbose(Tag, GameObject.Name + " FsmMain");
        var name = "";
        try
        {
            while (!cancellationToken.IsCancellationRequested)
            {
                if (_nextStateName.Length == 0)
                {
                    _currentStateName = "";
                    await World.Tasks.NextFrame(cancellationToken);
                    continue;
                }
                name = TakeNextState();
                if (LogPrint) SdkLog.Verbose(_fsmName, "Enter : " + name);
                await _cachedStateSet[name](cancellationToken);
                if (LogPrint) SdkLog.Verbose(_fsmName, "Exit : " + _currentStateName);
                await World.Tasks.NextFrame(cancellationToken);
            }
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // A stop or a restart: not an error.
        }
        catch (Exception e)
        {
            SdkLog.Error(_fsmName, $"state {name} failed, the machine stops: {e}");
        }
    }
}
