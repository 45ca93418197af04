using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// The canvas cut at <see cref="SplitY"/> (canvas units from the top) into an upper and a lower panel shown side by
/// side in a wide window, both at one <see cref="Letterbox.Scale"/>: canvas points above the cut go through
/// <see cref="Upper"/>, the others through <see cref="Lower"/>. In a wide window this shows a portrait layout at a
/// larger scale than one letterboxed column would.
/// </summary>
public readonly record struct CanvasPanels(Letterbox Upper, Letterbox Lower, float SplitY, float CanvasHeight = Canvas.ReferenceHeight)
{
    /// <summary>
    /// The least share of a column's scale that taller panels may show at (<see cref="Tall"/>): a little smaller, for a
    /// window used whole.
    /// </summary>
    public const float TallMinShare = 0.85f;

    /// <summary>
    /// Two panels as tall as the window's shape gives, for a screen whose parts hold at any panel height: the canvas
    /// is made twice a panel's height (at least the reference height, at most twice it) and cut in the middle, the
    /// panels filling the window's width. Null where the one column (of <paramref name="columnHeight"/>) leaves no more
    /// than a third of the window empty, or where the panels would show below <see cref="TallMinShare"/> of its scale.
    /// </summary>
    public static CanvasPanels? Tall(float windowWidth, float windowHeight, float columnHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return null;
        var column = Letterbox.For(windowWidth, windowHeight, columnHeight).Scale;
        if (Canvas.ReferenceWidth * column >= windowWidth * 2f / 3f) return null;
        var panel = Math.Clamp(2f * Canvas.ReferenceWidth * windowHeight / windowWidth, Canvas.ReferenceHeight / 2f, Canvas.ReferenceHeight);
        var canvasHeight = 2f * panel;
        var scale = MathF.Min(windowWidth / (2f * Canvas.ReferenceWidth), windowHeight / panel);
        if (scale < column * TallMinShare) return null;
        return Place(windowWidth, windowHeight, panel, canvasHeight, scale);
    }

    /// <summary>
    /// The two panels for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>, or null when they
    /// would not be at least <paramref name="minGain"/> times the scale of the one letterboxed column (of
    /// <paramref name="columnHeight"/>, the full canvas unless told).
    /// </summary>
    public static CanvasPanels? For(float windowWidth, float windowHeight, float splitY, float minGain = 1.15f, float columnHeight = Canvas.ReferenceHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || splitY <= 0f || splitY >= Canvas.ReferenceHeight) return null;
        var lowerHeight = Canvas.ReferenceHeight - splitY;
        var tallest = MathF.Max(splitY, lowerHeight);
        var scale = MathF.Min(windowWidth / (2f * Canvas.ReferenceWidth), windowHeight / tallest);
        if (scale < Letterbox.For(windowWidth, windowHeight, columnHeight).Scale * minGain) return null;
        return Place(windowWidth, windowHeight, splitY, Canvas.ReferenceHeight, scale);
    }

    private static CanvasPanels Place(float windowWidth, float windowHeight, float splitY, float canvasHeight, float scale)
    {
        var tallest = MathF.Max(splitY, canvasHeight - splitY);
        var window = new Vector2(windowWidth, windowHeight);
        var left = (windowWidth - 2f * Canvas.ReferenceWidth * scale) / 2f;
        // The taller panel is centred; the shorter one ends on the same line, so the two stand level at their foot
        // (the board's pad in line with the end of its history). The lower panel's top edge shows canvas y = splitY.
        var top = (windowHeight - tallest * scale) / 2f;
        var bottom = top + tallest * scale;
        var upper = new Letterbox(scale, new Vector2(left, bottom - splitY * scale), window, canvasHeight);
        var lower = new Letterbox(scale, new Vector2(left + Canvas.ReferenceWidth * scale, bottom - canvasHeight * scale), window, canvasHeight);
        return new CanvasPanels(upper, lower, splitY, canvasHeight);
    }

    /// <summary>Panels of a canvas cut in its middle, as <see cref="Tall"/> makes them and as a screen's even split asks.</summary>
    public bool EvenCut => SplitY * 2f == CanvasHeight;

    /// <summary>The upper panel's area in window pixels.</summary>
    public Rect UpperArea => new(Upper.Offset.X, Upper.Offset.Y, Canvas.ReferenceWidth * Upper.Scale, SplitY * Upper.Scale);

    /// <summary>The lower panel's area in window pixels.</summary>
    public Rect LowerArea => new(Lower.Offset.X, Lower.Offset.Y + SplitY * Lower.Scale, Canvas.ReferenceWidth * Lower.Scale, (CanvasHeight - SplitY) * Lower.Scale);

    /// <summary>The panel that shows a canvas point.</summary>
    public Letterbox PanelOf(Vector2 canvas) => canvas.Y < SplitY ? Upper : Lower;

    public Vector2 CanvasToWindow(Vector2 canvas) => PanelOf(canvas).CanvasToWindow(canvas);

    /// <summary>A window pixel in canvas units: through the lower panel when it lies there, else the upper.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => (LowerArea.Contains(window) ? Lower : Upper).WindowToCanvas(window);
}
