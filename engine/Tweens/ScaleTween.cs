/*
 * Scales a RectTransform from its scale at start to a fixed one.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens a local scale.</summary>
internal sealed class ScaleTween(RectTransform target, Vector3 to, float duration)
    : Tween(target, TweenProperty.LocalScale, duration)
{
    private Vector3 _from;

    /// <summary>
    /// Read once, when the tween starts; later loops reuse it.
    /// </summary>
    protected override void Begin() => _from = target.LocalScale;

    protected override void Apply(float t) => target.LocalScale = Vector3.Lerp(_from, to, t);
}
