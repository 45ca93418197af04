namespace Engine.Tweens;

/// <summary>Tweens only the alpha of a colour; red, green and blue stay as the target has them each frame.</summary>
internal sealed class AlphaTween(IColorTarget target, float to, float duration)
    : Tween(target, TweenProperty.Alpha, duration)
{
    private float _from;

    protected override void Begin() => _from = target.Color.A;

    protected override void Apply(float t) => target.Color = target.Color.WithAlpha(_from + (to - _from) * t);
}
