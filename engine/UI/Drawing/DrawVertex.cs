using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// A vertex of a <see cref="DrawCommandKind.Triangles"/> command: position in canvas units (origin top-left, y down),
/// texture coordinate (0..1, v = 0 at the texture's top row) and colour (straight alpha, group alpha already multiplied in).
/// </summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color);
