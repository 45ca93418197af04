using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// Where the 1080 × 1920 canvas sits in a window of <see cref="WindowSize"/> pixels: scaled by
/// <see cref="Scale"/> = min(w / 1080, h / 1920) and centred, so <c>pixel = Offset + canvasPoint * Scale</c>
/// (canvas points have their origin at the top-left, y down).
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 WindowSize)
{
    public static Letterbox For(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0f, Vector2.Zero, new Vector2(windowWidth, windowHeight));
        var scale = MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight);
        var offset = new Vector2((windowWidth - Canvas.ReferenceWidth * scale) / 2f, (windowHeight - Canvas.ReferenceHeight * scale) / 2f);
        return new Letterbox(scale, offset, new Vector2(windowWidth, windowHeight));
    }

    public Vector2 CanvasToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public Vector2 WindowToCanvas(Vector2 window) => Scale > 0 ? (window - Offset) / Scale : Vector2.Zero;

    /// <summary>The canvas area in window pixels (origin top-left, y down).</summary>
    public Rect CanvasArea => new(Offset.X, Offset.Y, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);
}
