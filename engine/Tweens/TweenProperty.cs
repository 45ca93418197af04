namespace Engine.Tweens;

/// <summary>What a tween drives on its target; a new tween on the same target and property replaces the old one.</summary>
public enum TweenProperty
{
    LocalScale,
    AnchoredPosition,
    Color,
    Alpha,
    /// <summary>A free value through a setter; never replaced, since two may drive different things.</summary>
    Value,
}
