using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// The canvas cut at <see cref="SplitY"/> (canvas units from the top) into an upper and a lower panel shown side by
/// side in a wide window, both at one <see cref="Letterbox.Scale"/>: canvas points above the cut go through
/// <see cref="Upper"/>, the others through <see cref="Lower"/>. In a wide window this shows a portrait layout at a
/// larger scale than one letterboxed column would.
/// </summary>
public readonly record struct CanvasPanels(Letterbox Upper, Letterbox Lower, float SplitY)
{
    /// <summary>
    /// The two panels for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>, or null when they
    /// would not be at least <paramref name="minGain"/> times the scale of the one letterboxed column.
    /// </summary>
    public static CanvasPanels? For(float windowWidth, float windowHeight, float splitY, float minGain = 1.15f)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || splitY <= 0f || splitY >= Canvas.ReferenceHeight) return null;
        var lowerHeight = Canvas.ReferenceHeight - splitY;
        var scale = MathF.Min(windowWidth / (2f * Canvas.ReferenceWidth), windowHeight / MathF.Max(splitY, lowerHeight));
        if (scale < Letterbox.For(windowWidth, windowHeight).Scale * minGain) return null;
        var window = new Vector2(windowWidth, windowHeight);
        var left = (windowWidth - 2f * Canvas.ReferenceWidth * scale) / 2f;
        // Both panels start at one top edge; the lower panel's top edge shows canvas y = splitY.
        var top = (windowHeight - MathF.Max(splitY, lowerHeight) * scale) / 2f;
        var upper = new Letterbox(scale, new Vector2(left, top), window);
        var lower = new Letterbox(scale, new Vector2(left + Canvas.ReferenceWidth * scale, top - splitY * scale), window);
        return new CanvasPanels(upper, lower, splitY);
    }

    /// <summary>The upper panel's area in window pixels.</summary>
    public Rect UpperArea => new(Upper.Offset.X, Upper.Offset.Y, Canvas.ReferenceWidth * Upper.Scale, SplitY * Upper.Scale);

    /// <summary>The lower panel's area in window pixels.</summary>
    public Rect LowerArea => new(Lower.Offset.X, Lower.Offset.Y + SplitY * Lower.Scale, Canvas.ReferenceWidth * Lower.Scale, (Canvas.ReferenceHeight - SplitY) * Lower.Scale);

    /// <summary>The panel that shows a canvas point.</summary>
    public Letterbox PanelOf(Vector2 canvas) => canvas.Y < SplitY ? Upper : Lower;

    public Vector2 CanvasToWindow(Vector2 canvas) => PanelOf(canvas).CanvasToWindow(canvas);

    /// <summary>A window pixel in canvas units: through the lower panel when it lies there, else the upper.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => (LowerArea.Contains(window) ? Lower : Upper).WindowToCanvas(window);
}
