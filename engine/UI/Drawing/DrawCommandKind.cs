namespace Engine.UI.Drawing;

/// <summary>What one <see cref="DrawCommand"/> asks the renderer to do.</summary>
public enum DrawCommandKind
{
    /// <summary>
    /// An axis-aligned rectangle <see cref="DrawCommand.Rect"/>. Three forms:
    /// <see cref="DrawCommand.CornerRadius"/> &gt; 0: a rounded rectangle in the single colour <see cref="DrawCommand.Color"/>, no texture;
    /// <see cref="DrawCommand.Texture"/> set: the texture's <see cref="DrawCommand.Uv"/> area stretched over the rectangle, tinted by <see cref="DrawCommand.Color"/>;
    /// otherwise: a plain rectangle whose corners have <see cref="DrawCommand.Color"/> (top-left), <see cref="DrawCommand.ColorTopRight"/>,
    /// <see cref="DrawCommand.ColorBottomRight"/> and <see cref="DrawCommand.ColorBottomLeft"/> (all four equal when it is one colour).
    /// Anything else (rounded gradients, rotated or partly filled images) comes as <see cref="Triangles"/>.
    /// </summary>
    Rect,

    /// <summary>
    /// A triangle list: <see cref="DrawCommand.VertexCount"/> vertices (a multiple of 3) from <see cref="DrawList.Vertices"/>
    /// starting at <see cref="DrawCommand.VertexStart"/>, textured with <see cref="DrawCommand.Texture"/> (null: plain colour,
    /// i.e. a white texture). The winding is not fixed: draw with back-face culling off.
    /// </summary>
    Triangles,

    /// <summary>
    /// One line of text, already broken, wrapped and truncated: <see cref="DrawCommand.Text"/> at <see cref="DrawCommand.FontSize"/>
    /// in <see cref="DrawCommand.Color"/>. <see cref="DrawCommand.Rect"/> is the line box: its top-left corner is where the line
    /// starts, its width is the measured width, its height the line height. Draw the glyphs (fontSize tall) vertically centred
    /// in the line box, starting at its left edge. When <see cref="DrawCommand.GlyphColorCount"/> &gt; 0 (a text with mesh
    /// modifiers, a gradient say), glyph k (the k-th rune) takes the four corner colours of <see cref="DrawList.GlyphColors"/>
    /// entry <see cref="DrawCommand.GlyphColorStart"/> + k instead of <see cref="DrawCommand.Color"/>.
    /// </summary>
    Text,

    /// <summary>
    /// Clip what follows to <see cref="DrawCommand.Rect"/> (a scissor rectangle), until the matching <see cref="PopClip"/>.
    /// The rectangle is already intersected with every enclosing clip, so the renderer only keeps a stack and sets the top one.
    /// </summary>
    PushClip,

    /// <summary>Ends the innermost clip; the enclosing one (or none) applies again. Pushes and pops are balanced in every list.</summary>
    PopClip,
}
