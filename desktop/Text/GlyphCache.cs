using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// Every glyph the screen has needed, at the pixel sizes it needed it, rasterised by raylib on first use
/// and packed onto shared texture pages (see <see cref="ShelfAllocator"/>). Each page keeps a small white
/// block, so untextured shapes draw from the same texture as text and a frame stays one draw call.
/// Sizes come in steps, so text is drawn at most a few percent away from the size it was rasterised at.
/// </summary>
internal sealed unsafe class GlyphCache : IDisposable
{
    private const int PageSide = 1024;
    /// <summary>Blank pixels around each glyph, so bilinear sampling never reaches a neighbour.</summary>
    private const int Padding = 2;
    private const int WhiteBlock = 4;

    private static readonly int[] s_sizes = [8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 224, 256];

    private readonly ReadOnlyMemory<byte> _fontFile;
    private readonly TrueTypeMetrics _metrics;
    private readonly Logger _log;
    private readonly List<Page> _pages = [];
    private readonly Dictionary<(int Size, int Codepoint), GlyphPlacement> _glyphs = [];
    private readonly HashSet<(int Size, int Codepoint)> _failed = [];
    private readonly List<int> _pending = [];
    private readonly HashSet<int> _sizesUsed = [];

    public GlyphCache(ReadOnlyMemory<byte> fontFile, TrueTypeMetrics metrics, Logger log)
    {
        _fontFile = fontFile;
        _metrics = metrics;
        _log = log;
    }

    public TrueTypeMetrics Metrics => _metrics;

    public int GlyphCount => _glyphs.Count;

    public int PageCount => _pages.Count;

    public int SizeCount => _sizesUsed.Count;

    /// <summary>Milliseconds spent rasterising and uploading so far.</summary>
    public double BuildMilliseconds { get; private set; }

    /// <summary>The texture and texture coordinate of an opaque white texel, for shapes.</summary>
    public (uint Texture, Vector2 Uv) Solid
    {
        get
        {
            var page = _pages.Count > 0 ? _pages[0] : AddPage();
            if (page is null) return (Rlgl.GetTextureIdDefault(), Vector2.Zero);
            const float centre = WhiteBlock / 2f / PageSide;
            return (page.Texture.Id, new Vector2(centre, centre));
        }
    }

    /// <summary>The atlas size for a pixel height: the next step up (a step down when it is within 5%).</summary>
    public static int Bucket(float pixelSize)
    {
        foreach (var s in s_sizes)
            if (s >= pixelSize * 0.95f) return s;
        return s_sizes[^1];
    }

    /// <summary>Rasterises whatever of <paramref name="text"/> has no glyph at <paramref name="size"/> yet.</summary>
    public void Cover(int size, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var key = (size, rune.Value);
            if (rune.Value < 0x20 || _glyphs.ContainsKey(key) || _failed.Contains(key) || _pending.Contains(rune.Value)) continue;
            if (!_metrics.HasGlyph(rune.Value)) { _failed.Add(key); continue; }
            _pending.Add(rune.Value);
        }
        if (_pending.Count == 0) return;
        var started = Stopwatch.GetTimestamp();
        try { Rasterise(size); }
        finally
        {
            _pending.Clear();
            BuildMilliseconds += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    public bool TryGet(int size, int codepoint, out GlyphPlacement glyph) => _glyphs.TryGetValue((size, codepoint), out glyph);

    private void Rasterise(int size)
    {
        _sizesUsed.Add(size);
        var codepoints = _pending.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = _fontFile.Span)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, _fontFile.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Fail(size, codepoints, "raylib could not rasterise them");
            return;
        }
        try
        {
            for (var i = 0; i < codepoints.Length; i++) Place(size, codepoints[i], glyphs[i]);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private void Place(int size, int codepoint, in GlyphInfo g)
    {
        var image = g.Image;
        if (codepoint == ' ' || image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            _glyphs[(size, codepoint)] = new GlyphPlacement(0, 1, 1, size, 0, 0, 0, 0, 0, g.OffsetX, g.OffsetY);
            return;
        }
        // Even widths keep every uploaded row a multiple of four bytes, whatever the unpack alignment is.
        var w = (image.Width + 2 * Padding + 1) & ~1;
        var h = image.Height + 2 * Padding;
        var (page, at) = Allocate(w, h);
        if (page is null)
        {
            Fail(size, [codepoint], "the glyph pages are full");
            return;
        }

        var pixels = new byte[w * h * 2];
        for (var p = 0; p < pixels.Length; p += 2) pixels[p] = 255;
        var source = (byte*)image.Data;
        for (var row = 0; row < image.Height; row++)
            for (var col = 0; col < image.Width; col++)
                pixels[((row + Padding) * w + col + Padding) * 2 + 1] = source[row * image.Width + col];
        fixed (byte* data = pixels)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(at.X, at.Y, w, h), data);

        _glyphs[(size, codepoint)] = new GlyphPlacement(page.Texture.Id, PageSide, PageSide, size, Padding,
            at.X + Padding, at.Y + Padding, image.Width, image.Height, g.OffsetX, g.OffsetY);
    }

    private (Page? Page, (int X, int Y) At) Allocate(int w, int h)
    {
        foreach (var page in _pages)
            if (page.Space.Allocate(w, h) is { } at) return (page, at);
        var added = AddPage();
        if (added?.Space.Allocate(w, h) is { } fresh) return (added, fresh);
        return (null, default);
    }

    private Page? AddPage()
    {
        // Grey-and-alpha: white everywhere, coverage as alpha, so tinting gives the text colour; a white block in the corner.
        // The first picture of the page (2 MiB) only goes to the driver: in native memory, freed at once, it leaves no
        // garbage on the managed heap for the collector to keep committed.
        const int bytes = PageSide * PageSide * 2;
        var data = (byte*)NativeMemory.AllocZeroed(bytes);
        Texture2D texture;
        try
        {
            var pixels = new Span<byte>(data, bytes);
            for (var p = 0; p < bytes; p += 2) pixels[p] = 255;
            for (var y = 0; y < WhiteBlock; y++)
                for (var x = 0; x < WhiteBlock; x++) pixels[(y * PageSide + x) * 2 + 1] = 255;
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = PageSide, Height = PageSide, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        }
        finally
        {
            NativeMemory.Free(data);
        }
        if (texture.Id == 0)
        {
            _log.Error("Text", "a glyph page could not be made; new text is not drawn");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var space = new ShelfAllocator(PageSide, PageSide);
        space.Allocate(WhiteBlock + Padding, WhiteBlock + Padding);
        var page = new Page(texture, space);
        _pages.Add(page);
        return page;
    }

    private void Fail(int size, int[] codepoints, string why)
    {
        var first = true;
        foreach (var c in codepoints)
            if (_failed.Add((size, c)) && first)
            {
                _log.Error("Text", $"glyphs at {size} px could not be made ({why}); they are not drawn");
                first = false;
            }
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        _glyphs.Clear();
    }

    private sealed record Page(Texture2D Texture, ShelfAllocator Space);
}
