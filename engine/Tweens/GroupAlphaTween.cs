namespace Engine.Tweens;

/// <summary>Tweens a single opacity (a canvas group's alpha).</summary>
internal sealed class GroupAlphaTween(IAlphaTarget target, float to, float duration)
    : Tween(target, TweenProperty.Alpha, duration)
{
    private float _from;

    protected override void Begin() => _from = target.Alpha;

    protected override void Apply(float t) => target.Alpha = _from + (to - _from) * t;
}
