namespace Engine.UI;

/// <summary>
/// A length on a screen that lays out at any canvas height: what it is on the full portrait canvas and on the shortest
/// one (<see cref="Canvas.MinimumHeight"/>); between the two it follows the height in proportion. A screen drawn
/// to the full canvas says with it how it tightens on the short one (see
/// <see cref="RectTransformExtensions.PlaceTopLeft(RectTransform, float, Flex, float, Flex, Flex?)"/>).
/// </summary>
public readonly record struct Flex(float Full, float Shortest)
{
    /// <summary>The canvas's own height.</summary>
    public static readonly Flex Canvas = new(Engine.UI.Canvas.ReferenceHeight, Engine.UI.Canvas.MinimumHeight);

    /// <summary>The same at every height.</summary>
    public static implicit operator Flex(float both) => new(both, both);

    /// <summary>How far below the canvas's top a line <paramref name="margin"/> above its bottom lies.</summary>
    public static Flex AboveBottom(float margin) => new(Canvas.Full - margin, Canvas.Shortest - margin);

    public static Flex operator +(Flex a, Flex b) => new(a.Full + b.Full, a.Shortest + b.Shortest);

    public static Flex operator -(Flex a, Flex b) => new(a.Full - b.Full, a.Shortest - b.Shortest);

    public static Flex operator *(Flex a, float k) => new(a.Full * k, a.Shortest * k);
}
