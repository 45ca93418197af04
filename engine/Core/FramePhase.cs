namespace Engine;

/// <summary>
/// The phases of one frame, in the order <see cref="World.Step"/> runs them (the order of calls is stated on
/// <see cref="World"/>). Destructions requested during a phase take effect when it ends.
/// </summary>
internal enum FramePhase : byte
{
    /// <summary>Pending scene loads, in request order (after the destructions requested between frames).</summary>
    SceneLoads,

    /// <summary>The <see cref="FrameStage.Input"/> tickers: pointer and key events.</summary>
    Input,

    /// <summary>Start of every behaviour enabled since it last had a chance.</summary>
    Starts,

    /// <summary>The fixed steps owed by scaled time, each one running every FixedUpdate; each step is a phase of its own.</summary>
    FixedSteps,

    /// <summary>Start again, for behaviours enabled during the fixed steps.</summary>
    LateStarts,

    /// <summary>Every Update.</summary>
    Update,

    /// <summary>Step routines.</summary>
    Routines,

    /// <summary>Delayed calls by name.</summary>
    Invokes,

    /// <summary>World awaitables (delays, next frame, wait-until) that came due.</summary>
    TaskWaits,

    /// <summary>Posted task continuations, from the loop and from other threads.</summary>
    TaskContinuations,

    /// <summary>The <see cref="FrameStage.AfterUpdate"/> tickers: tweens, stream frames and timers.</summary>
    AfterUpdate,

    /// <summary>Every LateUpdate.</summary>
    LateUpdate,

    /// <summary>The <see cref="FrameStage.EndOfFrame"/> tickers: layout and drawing.</summary>
    EndOfFrame,
}
