namespace Desktop.Text;

/// <summary>
/// A glyph in the cache, in the pixels of the size it was rasterised at: where it is drawn from (its
/// texture and source rectangle, without padding) and its offset from the pen (x) and from the top of
/// the em box (y). A glyph without pixels (a space) has a zero-sized source.
/// </summary>
internal readonly record struct GlyphPlacement(
    uint Texture, int TextureWidth, int TextureHeight, int PixelSize, int Padding,
    float X, float Y, float Width, float Height, int OffsetX, int OffsetY);
