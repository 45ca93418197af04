using System.Numerics;

namespace BF;

/// <summary>Four corner colours blended over the graphic's rectangle.</summary>
public class BF_UICornersGradient : BF_BaseCornersGradient
{
    protected override Vector2 Place(int index, in BF_UIVertex vertex, in BF_UIGradientUtils.Matrix2x3 rect) =>
        rect * new Vector2(vertex.position.X, vertex.position.Y);
}
