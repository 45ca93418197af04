using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// A mesh effect on the graphic of its object: the graphic hands it its vertices each time it builds its mesh (every
/// frame), and it recolours them while it is enabled. On an image the vertices are the shape's; on a text, four per
/// glyph (top-left, top-right, bottom-right, bottom-left).
/// </summary>
public abstract class BF_BaseMeshEffect : Behaviour, IMeshModifier
{
    private Graphic? _graphic;

    /// <summary>The graphic on the same object.</summary>
    public Graphic? graphic => _graphic.IsAlive() ? _graphic : _graphic = GetComponent<Graphic>();

    /// <summary>Recolours the vertices; does nothing while the effect is not enabled or the rectangle has no area.</summary>
    public void ModifyMesh(MeshBuffer mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!IsActiveAndEnabled || mesh.Rect.Width <= 0f || mesh.Rect.Height <= 0f) return;
        Modify(mesh);
    }

    /// <summary>Changes the vertices of <paramref name="mesh"/>; its rectangle has a positive size.</summary>
    protected abstract void Modify(MeshBuffer mesh);
}
