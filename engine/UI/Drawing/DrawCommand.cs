using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// One entry of a <see cref="DrawList"/>. Which fields mean something depends on <see cref="Kind"/> (see <see cref="DrawCommandKind"/>).
/// Positions are canvas units: origin at the canvas's top-left corner, x right, y down; <see cref="Engine.Rect.X"/> and
/// <see cref="Engine.Rect.Y"/> are a rectangle's top-left corner. Colours have straight alpha, with every enclosing canvas
/// group's alpha already multiplied in.
/// </summary>
public readonly struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    /// <summary>The rectangle (Rect), the line box (Text) or the clip rectangle (PushClip).</summary>
    public Rect Rect { get; init; }

    /// <summary>Corner radius in canvas units (Rect only; 0: square corners). Never more than half the shorter side.</summary>
    public float CornerRadius { get; init; }

    /// <summary>The colour (Rect with a radius or a texture, Text) or the top-left corner's colour (plain Rect).</summary>
    public Color Color { get; init; }

    public Color ColorTopRight { get; init; }

    public Color ColorBottomRight { get; init; }

    public Color ColorBottomLeft { get; init; }

    /// <summary>The texture (Rect, Triangles); null: none.</summary>
    public Texture? Texture { get; init; }

    /// <summary>The area of the texture to draw (Rect with a texture), in 0..1 texture space with y = 0 at the top row.</summary>
    public Rect Uv { get; init; }

    public int VertexStart { get; init; }

    public int VertexCount { get; init; }

    /// <summary>The line (Text).</summary>
    public string? Text { get; init; }

    public float FontSize { get; init; }

    /// <summary>
    /// Text with per-glyph colours: where its entries start in <see cref="DrawList.GlyphColors"/>. Entry k colours the
    /// k-th glyph of <see cref="Text"/> (glyphs as its runes count them), corner by corner over the glyph's quad;
    /// group alpha is already in. Use them in place of <see cref="Color"/> when <see cref="GlyphColorCount"/> &gt; 0.
    /// </summary>
    public int GlyphColorStart { get; init; }

    /// <summary>How many glyph colours the text has (its rune count); 0: the whole line is <see cref="Color"/>.</summary>
    public int GlyphColorCount { get; init; }

    public bool HasGlyphColors => GlyphColorCount > 0;

    /// <summary>The top-left corner of the rectangle or line box.</summary>
    public Vector2 Position => new(Rect.X, Rect.Y);

    public bool HasGradient => Color != ColorTopRight || Color != ColorBottomRight || Color != ColorBottomLeft;
}
