using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Root space (origin at the canvas centre, y up; where the transforms live) against canvas space (origin at the
/// canvas's top-left corner, y down; what draw lists use), for a canvas of the given height (1080 wide).
/// </summary>
public static class CanvasSpace
{
    /// <summary>Root space to canvas space as a matrix.</summary>
    public static Matrix3x2 RootToCanvas(float height = Canvas.ReferenceHeight) => new(1, 0, 0, -1, Canvas.ReferenceWidth / 2f, height / 2f);

    public static Vector2 FromRoot(Vector2 root, float height = Canvas.ReferenceHeight) => new(root.X + Canvas.ReferenceWidth / 2f, height / 2f - root.Y);

    public static Vector2 ToRoot(Vector2 canvas, float height = Canvas.ReferenceHeight) => new(canvas.X - Canvas.ReferenceWidth / 2f, height / 2f - canvas.Y);
}
