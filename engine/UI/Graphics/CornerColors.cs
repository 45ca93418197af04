namespace Engine.UI;

/// <summary>Four corner colours of a gradient; each multiplies the graphic's colour.</summary>
public readonly record struct CornerColors(Color TopLeft, Color TopRight, Color BottomRight, Color BottomLeft)
{
    public static CornerColors Uniform(Color c) => new(c, c, c, c);

    public static CornerColors Vertical(Color top, Color bottom) => new(top, top, bottom, bottom);

    public static CornerColors Horizontal(Color left, Color right) => new(left, right, right, left);

    public bool IsUniform => TopLeft == TopRight && TopLeft == BottomRight && TopLeft == BottomLeft;

    public CornerColors Times(Color c) => new(TopLeft * c, TopRight * c, BottomRight * c, BottomLeft * c);

    /// <summary>Every corner's alpha multiplied by <paramref name="alpha"/> (a canvas group's).</summary>
    internal CornerColors Faded(float alpha) => alpha == 1f ? this : new(Fade(TopLeft, alpha), Fade(TopRight, alpha), Fade(BottomRight, alpha), Fade(BottomLeft, alpha));

    /// <summary>Whether any corner shows at all.</summary>
    internal bool AnyVisible => TopLeft.A > 0f || TopRight.A > 0f || BottomRight.A > 0f || BottomLeft.A > 0f;

    private static Color Fade(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    /// <summary>The colour at a point given as fractions of the rectangle (u from the left, v from the bottom).</summary>
    public Color At(float u, float v)
    {
        var top = Color.LerpUnclamped(TopLeft, TopRight, u);
        var bottom = Color.LerpUnclamped(BottomLeft, BottomRight, u);
        return Color.LerpUnclamped(bottom, top, v);
    }
}
