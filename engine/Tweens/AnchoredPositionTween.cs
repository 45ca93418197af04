/*
 * Slides a RectTransform from where it stands at start to a fixed point.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens an anchored position.</summary>
internal sealed class AnchoredPositionTween(RectTransform target, Vector2 to, float duration)
    : Tween(target, TweenProperty.AnchoredPosition, duration)
{
    private Vector2 _from;

    protected override void Begin() => _from = target.AnchoredPosition;

    /// <summary>
    /// Not clamped: from 0 to 100, t 1.1 gives 110.
    /// </summary>
    protected override void Apply(float t) => target.AnchoredPosition = Vector2.Lerp(_from, to, t);
}
