namespace Engine;

/// <summary>Base of everything that lives in a world and can be destroyed.</summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>True once destroyed (or marked for destruction at the end of this phase).</summary>
    public bool IsDestroyed { get; internal set; }

    private bool _finished;

    /// <summary>Destruction has run its callbacks; it never runs twice.</summary>
    internal virtual bool Finished => _finished;

    internal virtual void MarkFinished() => _finished = true;

    public abstract World World { get; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
