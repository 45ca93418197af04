using Engine.Tweens;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// Something the canvas draws: it adds its commands to the canvas's draw list each frame and, as a
/// <see cref="RaycastTarget"/>, stops the pointer over its rectangle.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget, IAlphaTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha (alpha tweens drive it).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer hits this graphic (and the handlers above it) rather than what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// The multiplier a selectable's colour transition applies on top of <see cref="Color"/>; kept apart so that a
    /// tween of the colour and the control's look never overwrite each other.
    /// </summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: the colour times the state tint (group alpha comes on top when drawing).</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Adds this graphic's commands; <paramref name="context"/> maps the object's own rectangle to the canvas.</summary>
    protected internal abstract void Populate(DrawContext context);
}
