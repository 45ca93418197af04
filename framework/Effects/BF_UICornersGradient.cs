using System.Numerics;
using Engine.UI;

namespace BF;

/// <summary>Four corner colours blended over the graphic's rectangle.</summary>
public class BF_UICornersGradient : BF_BaseCornersGradient
{
    protected override Vector2 Place(int index, in MeshVertex vertex, in BF_UIGradientUtils.Matrix2x3 rect) => rect * vertex.Position;
}
