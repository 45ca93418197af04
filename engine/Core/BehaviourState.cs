namespace Engine;

/// <summary>
/// Where a behaviour is in its life, as the world drives it (see <see cref="World"/> for the order of calls). One
/// value, so that no impossible mix (started but never awoken, waiting to start while running, ...) can be stored.
/// Whether it is marked for destruction is its object's <see cref="EngineObject.IsDestroyed"/>, apart from this.
/// </summary>
internal enum BehaviourState : byte
{
    /// <summary>Made, and Awake has not run yet.</summary>
    Created,

    /// <summary>Awoken, not enabled as the world sees it, and Start has not run.</summary>
    Asleep,

    /// <summary>Enabled, Start has not run, and it is not yet in the queue of starts (while OnEnable runs).</summary>
    Enabling,

    /// <summary>Enabled and in the queue of starts.</summary>
    StartDue,

    /// <summary>Disabled again while still in the queue of starts: the queue drops it, its next enable queues it again.</summary>
    StartDueDisabled,

    /// <summary>Started and enabled: it gets its updates.</summary>
    Running,

    /// <summary>Started, then disabled.</summary>
    Stopped,

    /// <summary>Destroyed: OnDisable and OnDestroy have run as they were owed; nothing runs again.</summary>
    Finished,
}
