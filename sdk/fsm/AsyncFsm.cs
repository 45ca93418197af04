using System.Reflection;
using Engine;
using SdkLog = ZelkorGames.Utility.Log;

namespace ZelkorGames.Fsm;

/// <summary>
/// A machine whose states are task routines of its own class (every parameterless method returning
/// <see cref="Task"/>, found once per class). It starts by itself at <see cref="Idle"/> whenever it is enabled;
/// disabling it asks the running state to end, and the loop ends after it. The next state is entered in the
/// frame the running one returns. A state that returns with no request pending is followed by <see cref="Idle"/>.
/// Derived classes that override OnEnable or OnDisable call the base first.
/// </summary>
public abstract class AsyncFsm : FsmBehaviour
{
    private readonly Dictionary<string, Func<Task>> _cachedStateSet = new(10, StringComparer.Ordinal);
    private bool _isRunning;
    // The loop outlives a disable until its state returns; an enable in between reuses it instead of starting a second.
    private bool _isLooping;

    protected AsyncFsm() : base(nameof(AsyncFsm)) { }

    /// <summary>Asks for the registered state <paramref name="newState"/>; an unknown name fails and changes nothing.</summary>
    public void ChangeState(string newState) => RequestRegistered(newState);

    /// <summary>Asks for the state named after <paramref name="newState"/>'s method, without checking that it is registered.</summary>
    public void ChangeState(Func<Task> newState)
    {
        ArgumentNullException.ThrowIfNull(newState);
        Request(newState.Method.Name);
    }

    /// <summary>Registers a state routine of this machine under its name; a name already registered keeps its first routine.</summary>
    public void RegisterState(MethodInfo methodInfo)
    {
        ArgumentNullException.ThrowIfNull(methodInfo);
        if (!FsmStates.HasStateShape(methodInfo, GetType(), typeof(Task)))
            throw new ArgumentException($"{methodInfo.Name} is not a state of {GetType().Name}: a state is a parameterless method of the machine returning Task", nameof(methodInfo));
        if (_cachedStateSet.ContainsKey(methodInfo.Name)) return;
        _cachedStateSet.Add(methodInfo.Name, methodInfo.CreateDelegate<Func<Task>>(this));
    }

    /// <summary>Registers every task routine of the concrete class and its bases, <see cref="Idle"/> among them.</summary>
    public virtual void ProcessCachedStates()
    {
        foreach (var method in FsmStates.Of(GetType(), typeof(AsyncFsm), typeof(Task)).Values)
            RegisterState(method);
    }

    /// <summary>The built-in waiting state: a frame at a time, at least one, until a change is requested.</summary>
    protected virtual async Task Idle()
    {
        do await World.Tasks.NextFrame();
        while (IsExecuteState);
    }

    private protected override bool HasState(string stateName) => _cachedStateSet.ContainsKey(stateName);

    protected override void OnEnable()
    {
        ProcessCachedStates();
        ChangeState(Idle);
        _isRunning = true;
        if (!_isLooping) FsmMain().Forget(_fsmName);
    }

    protected override void OnDisable()
    {
        IsExecuteState = false;
        _isRunning = false;
    }

    private async Task FsmMain()
    {
        _isLooping = true;
        try
        {
            while (_isRunning)
            {
                var name = TakeNextState();
                if (name.Length == 0) name = _currentStateName = nameof(Idle);
                SdkLog.Verbose(_fsmName, "Enter : " + name);
                try
                {
                    if (!_cachedStateSet.TryGetValue(name, out var state)) throw FsmError.UnknownState(name);
                    await state();
                }
                catch (OperationCanceledException) when (!_isRunning)
                {
                    return; // the world cancelled the waits of a machine that was already switched off
                }
                catch (Exception e)
                {
                    SdkLog.Error(_fsmName, $"state {name} failed, the machine stops: {e}");
                    return;
                }
                SdkLog.Verbose(_fsmName, "Exit : " + _currentStateName);
            }
        }
        finally
        {
            _isLooping = false;
        }
    }
}
