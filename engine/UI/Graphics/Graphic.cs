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
    /// tween of the colour and the control's look never overwrite each other. A control that tints graphics other
    /// than its target graphic (every graphic of a button's content, say) sets it on them too.
    /// </summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn: the colour times the state tint (group alpha comes on top when drawing).</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Whether an enabled component of this object is an <see cref="IMeshModifier"/>.</summary>
    public bool HasMeshModifiers
    {
        get
        {
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IMeshModifier && IsLive(components[i])) return true;
            return false;
        }
    }

    /// <summary>
    /// Runs the enabled <see cref="IMeshModifier"/>s of this object on <paramref name="mesh"/>, in component order.
    /// One that fails is logged and skipped, so a broken effect costs its own change and not the graphic.
    /// </summary>
    protected internal void RunMeshModifiers(MeshBuffer mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMeshModifier modifier || !IsLive(components[i])) continue;
            try { modifier.ModifyMesh(mesh); }
            catch (Exception e) { World.Log.Error("UI", $"{components[i].GetType().Name} on '{GameObject.Name}' failed on the mesh: {e.Message}"); }
        }
    }

    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed;

    /// <summary>Adds this graphic's commands; <paramref name="context"/> maps the object's own rectangle to the canvas.</summary>
    protected internal abstract void Populate(DrawContext context);
}
