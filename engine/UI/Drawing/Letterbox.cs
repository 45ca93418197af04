using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// Where the canvas, 1080 wide and <see cref="CanvasHeight"/> tall, sits in a window of <see cref="WindowSize"/> pixels:
/// scaled by <see cref="Scale"/> = min(w / 1080, h / height) and centred, so <c>pixel = Offset + canvasPoint * Scale</c>
/// (canvas points have their origin at the top-left, y down).
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 WindowSize, float CanvasHeight = Canvas.ReferenceHeight)
{
    public static Letterbox For(float windowWidth, float windowHeight, float canvasHeight = Canvas.ReferenceHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0f, Vector2.Zero, new Vector2(windowWidth, windowHeight), canvasHeight);
        var scale = MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / canvasHeight);
        var offset = new Vector2((windowWidth - Canvas.ReferenceWidth * scale) / 2f, (windowHeight - canvasHeight * scale) / 2f);
        return new Letterbox(scale, offset, new Vector2(windowWidth, windowHeight), canvasHeight);
    }

    /// <summary>
    /// The canvas height a screen that lays out at any height from <see cref="Canvas.MinimumHeight"/> to
    /// <see cref="Canvas.ReferenceHeight"/> gets in this window: the window's own proportion where it lies between, so a
    /// landscape window shows a shorter, larger column instead of a small full-height one.
    /// </summary>
    public static float FlexibleHeight(float windowWidth, float windowHeight) =>
        windowWidth <= 0 || windowHeight <= 0
            ? Canvas.ReferenceHeight
            : Math.Clamp(Canvas.ReferenceWidth * windowHeight / windowWidth, Canvas.MinimumHeight, Canvas.ReferenceHeight);

    public Vector2 CanvasToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public Vector2 WindowToCanvas(Vector2 window) => Scale > 0 ? (window - Offset) / Scale : Vector2.Zero;

    /// <summary>The canvas area in window pixels (origin top-left, y down).</summary>
    public Rect CanvasArea => new(Offset.X, Offset.Y, Canvas.ReferenceWidth * Scale, CanvasHeight * Scale);
}
