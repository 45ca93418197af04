using System.Numerics;
using Engine;

namespace BF;

/// <summary>One vertex of a UI graphic's mesh, in the graphic's own pivot space (y up).</summary>
public record struct BF_UIVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv0, Vector4 tangent)
{
    public BF_UIVertex(Vector2 position, Color color, Vector2 uv0)
        : this(new Vector3(position, 0f), new Vector3(0f, 0f, -1f), color, uv0, new Vector4(1f, 0f, 0f, -1f))
    {
    }
}
