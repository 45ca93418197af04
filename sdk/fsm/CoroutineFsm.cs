using System.Collections;
using Engine;
using SdkLog = ZelkorGames.Utility.Log;

namespace ZelkorGames.Fsm;

/// <summary>
/// A machine whose states are step routines of its own class (every parameterless method returning
/// <see cref="IEnumerator"/>, registered by name when the component wakes), started with <see cref="StartFsm"/>.
/// Each state runs inside the main loop's routine, so the next state is entered in the frame the running one
/// ends, and disabling the component (which stops its routines) stops both. A state that returns with no request
/// pending leaves the machine without a state (<see cref="FsmBehaviour.GetCurrentState"/> is "") until the next
/// request, checked once a frame. Derived classes that override Awake or OnDisable call the base first.
/// </summary>
public abstract class CoroutineFsm : FsmBehaviour
{
    private readonly HashSet<string> _cachedStateSet = new(10, StringComparer.Ordinal);
    private bool _isRunning;
    private Routine? _mainRoutine;

    protected CoroutineFsm() : base(nameof(CoroutineFsm)) { }

    /// <summary>Switches the "Enter : " and "Exit : " log lines.</summary>
    public bool IsLog { get; set; } = true;

    /// <summary>Asks for the registered state <paramref name="newState"/>; an unknown name fails and changes nothing.</summary>
    public void ChangeState(string newState) => RequestRegistered(newState);

    /// <summary>Asks for the state named after <paramref name="newState"/>'s method, without checking that it is registered.</summary>
    public void ChangeState(Func<IEnumerator> newState)
    {
        ArgumentNullException.ThrowIfNull(newState);
        Request(newState.Method.Name);
    }

    public void RegisterState(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _cachedStateSet.Add(name);
    }

    /// <summary>Registers the names of every step routine of the concrete class and its bases.</summary>
    public virtual void ProcessCachedStates()
    {
        foreach (var name in StateRoutines.Keys) RegisterState(name);
    }

    /// <summary>Requests <paramref name="initState"/> (an unknown name fails before anything starts), then runs the main loop afresh.</summary>
    public void StartFsm(string initState)
    {
        ChangeState(initState);
        if (_mainRoutine is { IsRunning: true }) StopRoutine(_mainRoutine);
        _mainRoutine = StartRoutine(FsmMain());
    }

    private IReadOnlyDictionary<string, System.Reflection.MethodInfo> StateRoutines =>
        FsmStates.Of(GetType(), typeof(CoroutineFsm), typeof(IEnumerator));

    private protected override bool HasState(string stateName) => _cachedStateSet.Contains(stateName);

    protected override void Awake() => ProcessCachedStates();

    protected override void OnDisable() => _isRunning = false;

    private IEnumerator FsmMain()
    {
        _isRunning = true;
        while (_isRunning)
        {
            var name = TakeNextState();
            if (name.Length == 0)
            {
                yield return null;
                continue;
            }
            if (IsLog) SdkLog.Verbose(_fsmName, "Enter : " + name);
            yield return StateRoutine(name);
            if (IsLog) SdkLog.Verbose(_fsmName, "Exit : " + name);
        }
    }

    private IEnumerator StateRoutine(string name)
    {
        if (!StateRoutines.TryGetValue(name, out var method))
            throw new InvalidOperationException($"{GetType().Name} has no step routine named {name}");
        return method.CreateDelegate<Func<IEnumerator>>(this)();
    }
}
