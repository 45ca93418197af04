namespace Engine;

/// <summary>Where a world's subsystems (event system, tweens, streams, layout) hook into the frame.</summary>
public enum FrameStage
{
    /// <summary>First in the frame: input is dispatched.</summary>
    Input = 0,
    /// <summary>After Update, routines, delayed calls and task continuations: tweens and stream frames.</summary>
    AfterUpdate = 1,
    /// <summary>After LateUpdate: layout and whatever prepares the frame for drawing.</summary>
    EndOfFrame = 2,
}

public interface IFrameTicker
{
    void Tick(World world);
}
