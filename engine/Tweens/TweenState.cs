namespace Engine.Tweens;

public enum TweenState
{
    /// <summary>Waiting for its delay or for its first frame.</summary>
    Waiting,
    Running,
    Completed,
    /// <summary>Killed, replaced, or its target was destroyed.</summary>
    Killed,
}
