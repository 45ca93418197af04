/*
 * Serves as the recording component of the lifecycle tests: each callback logs first and then runs
 * its hook, so whatever the hook triggers appears after the call that caused it.
 */
namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle call as "name.Call" into a shared log; hooks let a test act from inside a call.</summary>
internal class Probe : Behaviour
{
    /// <summary>
    /// The log is private to the probe until a test assigns a common list.
    /// </summary>
    public List<string> Calls { get; set; } = [];
    public string Label { get; set; } = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnEnabled;
    public Action<Probe>? OnStarted;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnDisabled;
    public Action<Probe>? OnDestroyed;

    /// <summary>
    /// An empty label falls back to the object's name; labels tell apart two probes on one object.
    /// </summary>
    private string L => Label.Length > 0 ? Label : GameObject.Name;

    protected internal override void Awake() { Calls.Add($"{L}.Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() { Calls.Add($"{L}.OnEnable"); OnEnabled?.Invoke(this); }
    protected internal override void Start() { Calls.Add($"{L}.Start"); OnStarted?.Invoke(this); }
    protected internal override void FixedUpdate() => Calls.Add($"{L}.FixedUpdate");
    protected internal override void Update() { Calls.Add($"{L}.Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Calls.Add($"{L}.LateUpdate");
    protected internal override void OnDisable() { Calls.Add($"{L}.OnDisable"); OnDisabled?.Invoke(this); }
    protected internal override void OnDestroy() { Calls.Add($"{L}.OnDestroy"); OnDestroyed?.Invoke(this); }
}
