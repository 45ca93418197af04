/*
 * Blends a target from its colour at start to a fixed colour.
 */
namespace Engine.Tweens;

/// <summary>Tweens all four channels of a colour.</summary>
internal sealed class ColorTween(IColorTarget target, Color to, float duration)
    : Tween(target, TweenProperty.Color, duration)
{
    private Color _from;

    protected override void Begin() => _from = target.Color;

    /// <summary>
    /// Writes alpha too, overwriting changes made elsewhere meanwhile.
    /// </summary>
    protected override void Apply(float t) => target.Color = Color.LerpUnclamped(_from, to, t);
}
