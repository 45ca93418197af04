using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One vertex of a graphic's mesh as its <see cref="IMeshModifier"/>s see it: position in the graphic's own pivot
/// space (y up), colour (straight alpha, before canvas-group alpha) and texture coordinate (0..1, v = 0 at the top row).
/// </summary>
public record struct MeshVertex(Vector2 Position, Color Color, Vector2 Uv);
