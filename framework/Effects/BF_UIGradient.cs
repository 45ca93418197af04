using Engine;
using Engine.UI;

namespace BF;

/// <summary>A two-colour linear gradient at an angle: at 0° the bottom edge has <see cref="m_color2"/> and the top <see cref="m_color1"/>.</summary>
public class BF_UIGradient : BF_BaseMeshEffect
{
    public Color m_color1 = Color.White;
    public Color m_color2 = Color.White;

    /// <summary>Degrees.</summary>
    public float m_angle;

    /// <summary>False: the angle is kept on the rectangle's shape rather than on the unit square.</summary>
    public bool m_ignoreRatio = true;

    protected override void Modify(MeshBuffer mesh)
    {
        var rect = mesh.Rect;
        var dir = BF_UIGradientUtils.RotationDir(m_angle);
        if (!m_ignoreRatio) dir = BF_UIGradientUtils.CompensateAspectRatio(rect, dir);
        var m = BF_UIGradientUtils.LocalPositionMatrix(rect, dir);
        foreach (ref var v in mesh.Vertices)
            v.Color *= Color.Lerp(m_color2, m_color1, (m * v.Position).Y);
    }
}
