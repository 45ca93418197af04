using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Root space (origin at the canvas centre, y up; where the transforms live) against canvas space (origin at the
/// canvas's top-left corner, y down; what draw lists use).
/// </summary>
public static class CanvasSpace
{
    /// <summary>Root space to canvas space as a matrix.</summary>
    public static readonly Matrix3x2 RootToCanvas = new(1, 0, 0, -1, Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);

    public static Vector2 FromRoot(Vector2 root) => new(root.X + Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f - root.Y);

    public static Vector2 ToRoot(Vector2 canvas) => new(canvas.X - Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f - canvas.Y);
}
