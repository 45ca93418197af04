using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>Four corner colours blended over a place (u, v) in 0…1 that each kind of corner gradient gives its vertices.</summary>
public abstract class BF_BaseCornersGradient : BF_BaseMeshEffect
{
    public Color m_topLeftColor = Color.White;
    public Color m_topRightColor = Color.White;
    public Color m_bottomRightColor = Color.White;
    public Color m_bottomLeftColor = Color.White;

    protected sealed override void Modify(MeshBuffer mesh)
    {
        var rect = BF_UIGradientUtils.LocalPositionMatrix(mesh.Rect, new Vector2(1f, 0f));
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var v = ref vertices[i];
            v.Color *= BF_UIGradientUtils.Bilerp(m_bottomLeftColor, m_bottomRightColor, m_topLeftColor, m_topRightColor, Place(i, v, rect));
        }
    }

    /// <summary>Where vertex <paramref name="index"/> stands between the corners; <paramref name="rect"/> maps a local position to its place on the graphic's rectangle.</summary>
    protected abstract Vector2 Place(int index, in MeshVertex vertex, in BF_UIGradientUtils.Matrix2x3 rect);
}
