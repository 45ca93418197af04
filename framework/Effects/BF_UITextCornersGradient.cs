using System.Numerics;
using Engine.UI;

namespace BF;

/// <summary>The four corner colours on every character: each glyph quad's vertices take the corner colour of their place.</summary>
public class BF_UITextCornersGradient : BF_BaseCornersGradient
{
    protected override Vector2 Place(int index, in MeshVertex vertex, in BF_UIGradientUtils.Matrix2x3 rect) =>
        BF_UIGradientUtils.ms_verticesPositions[index % 4];
}
