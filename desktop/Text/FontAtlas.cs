using Raylib_cs;

namespace Desktop.Text;

/// <summary>One rasterised size of the font: raylib's atlas texture and where each code point's glyph sits in it.</summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, int> _index;

    private FontAtlas(Font font, int charsetVersion)
    {
        _font = font;
        CharsetVersion = charsetVersion;
        _index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) _index[font.Glyphs[i].Value] = i;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> at <paramref name="pixelSize"/>; null when raylib could not.</summary>
    public static FontAtlas? Build(byte[] fontFile, int pixelSize, int[] codepoints, int charsetVersion)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", fontFile, pixelSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Glyphs == null) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, charsetVersion);
    }

    public int PixelSize => _font.BaseSize;

    public int Padding => _font.GlyphPadding;

    public uint TextureId => _font.Texture.Id;

    public int TextureWidth => _font.Texture.Width;

    public int TextureHeight => _font.Texture.Height;

    /// <summary>The charset this atlas was built from; older than the set's means glyphs may be missing.</summary>
    public int CharsetVersion { get; }

    /// <summary>The glyph's area in the atlas and its offset from the pen (x) and from the line top (y), in atlas pixels.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle source, out int offsetX, out int offsetY)
    {
        if (!_index.TryGetValue(codepoint, out var i))
        {
            source = default;
            offsetX = offsetY = 0;
            return false;
        }
        source = _font.Recs[i];
        offsetX = _font.Glyphs[i].OffsetX;
        offsetY = _font.Glyphs[i].OffsetY;
        return true;
    }

    public void Dispose() => Raylib.UnloadFont(_font);
}
