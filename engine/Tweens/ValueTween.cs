namespace Engine.Tweens;

/// <summary>Tweens a free float from a fixed start value through a setter.</summary>
internal sealed class ValueTween(object target, float from, float to, Action<float> set, float duration)
    : Tween(target, TweenProperty.Value, duration)
{
    protected override void Begin() { }

    protected override void Apply(float t) => set(from + (to - from) * t);
}
