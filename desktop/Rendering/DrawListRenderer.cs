using System.Numerics;
using Desktop.Text;
using Engine;
using Engine.Logging;
using Engine.UI.Drawing;
using Raylib_cs;
using Color = Engine.Color;
using CornerColors = Engine.UI.CornerColors;

namespace Desktop.Rendering;

/// <summary>
/// Draws the canvases' draw lists into the window: dark bars around the letterboxed canvas, then
/// every command in order, clipped to the canvas area and to the lists' own clips (on the CPU, see <see cref="QuadBatch"/>).
/// </summary>
internal sealed class DrawListRenderer(GlyphCache glyphs, TextureCache textures, Logger log, Color barColor, Color canvasColor) : IDisposable
{
    /// <summary>The bars' colour from the next frame on (a theme chosen while the game runs changes it).</summary>
    public Color BarColor { get; set; } = barColor;

    private readonly QuadBatch _batch = new();
    private readonly RoundedRectMesh _rounded = new();
    private readonly Stack<ScissorRect> _clips = new();
    private readonly HashSet<string> _reported = [];
    private Letterbox _placement;
    private float _renderScale = 1f;
    private ScissorRect _canvasArea;

    /// <summary>
    /// Draws one frame into the batch; call between BeginDrawing and EndDrawing, then <see cref="Submit"/>. <paramref name="contentOffset"/> (canvas units) moves
    /// the content inside the canvas area. With <paramref name="panels"/> the canvas shows as its two panels side by
    /// side, each clipped to its own part of the canvas.
    /// </summary>
    public void Render(IReadOnlyList<DrawList> lists, Letterbox placement, float renderScale, Vector2 contentOffset = default, CanvasPanels? panels = null)
    {
        if (placement.Scale <= 0f)
        {
            Raylib.ClearBackground(RgbaByte.From(BarColor).ToRaylib());
            return;
        }
        _renderScale = renderScale > 0f ? renderScale : 1f;

        // Glyphs not rasterised yet are made before anything is drawn, so no texture appears mid-batch.
        // By index, here and below: a foreach over the list's interface would box an enumerator every frame.
        for (var l = 0; l < lists.Count; l++)
            foreach (ref readonly var c in lists[l].Commands)
                if (c.Kind == DrawCommandKind.Text && !string.IsNullOrEmpty(c.Text) && c.FontSize > 0f)
                    glyphs.Cover(GlyphCache.Bucket(c.FontSize * placement.Scale * _renderScale), c.Text);
        var (solid, solidUv) = glyphs.Solid;
        _batch.SetSolid(solid, solidUv);

        // Triangles come in either winding. Culling stays off for good: raylib switches it at once rather than
        // when the batch is drawn (at the frame's end), and nothing here is 3-D.
        Rlgl.DisableBackfaceCulling();
        _batch.SetClip(ScissorRect.Outward(0, 0, placement.WindowSize.X, placement.WindowSize.Y));
        if (panels is { } two)
        {
            Raylib.ClearBackground(RgbaByte.From(BarColor).ToRaylib());
            var canvas = RgbaByte.From(canvasColor);
            foreach (var area in new[] { two.UpperArea, two.LowerArea })
                _batch.SolidRect(area.X, area.Y, area.Width, area.Height, canvas, canvas, canvas, canvas);
            DrawLists(lists, two.Upper, two.UpperArea, contentOffset);
            DrawLists(lists, two.Lower, two.LowerArea, contentOffset);
        }
        else
        {
            // The canvas colour fills the window and the bars are drawn over the rest: one layer less to blend
            // than bars first and the canvas over them, which a software rasteriser feels.
            Raylib.ClearBackground(RgbaByte.From(canvasColor).ToRaylib());
            var area = placement.CanvasArea;
            FillBars(area, placement.WindowSize);
            DrawLists(lists, placement, area, contentOffset);
        }
    }

    /// <summary>
    /// Hands the frame's batch to the driver (where a software driver shades and bins it); call after
    /// <see cref="Render"/> and before the window's pixels are read or the frame is shown.
    /// </summary>
    public void Submit() => _batch.Flush();

    /// <summary>Every list through one placement, clipped to <paramref name="area"/> (window pixels).</summary>
    private void DrawLists(IReadOnlyList<DrawList> lists, Letterbox placement, Rect area, Vector2 contentOffset)
    {
        _placement = placement;
        _canvasArea = ScissorRect.Outward(area.X, area.Y, area.Width, area.Height);
        SetClip(_canvasArea);
        // The content moves; the area was taken before, so the bars and the clip to the canvas stay.
        if (contentOffset != Vector2.Zero && float.IsFinite(contentOffset.X) && float.IsFinite(contentOffset.Y))
            _placement = placement with { Offset = placement.Offset + contentOffset * placement.Scale };

        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            var vertices = list.Vertices;
            var glyphColors = list.GlyphColors;
            foreach (ref readonly var c in list.Commands)
            {
                try { Draw(in c, vertices, glyphColors); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    if (_reported.Add($"{c.Kind}:{e.GetType().Name}")) log.Error("Render", $"drawing a {c.Kind} command failed: {e.Message}");
                }
            }
            while (_clips.Count > 0) PopClip();
        }
    }

    private void Draw(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<CornerColors> glyphColors)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Rect: DrawRect(in c); break;
            case DrawCommandKind.Triangles: DrawTriangles(in c, vertices); break;
            case DrawCommandKind.Text: DrawText(in c, glyphColors); break;
            case DrawCommandKind.PushClip: PushClip(c.Rect); break;
            case DrawCommandKind.PopClip: PopClip(); break;
        }
    }

    private Vector2 ToWindow(Vector2 canvas) => _placement.Offset + canvas * _placement.Scale;

    private void FillBars(Rect area, Vector2 window)
    {
        var bar = RgbaByte.From(BarColor);
        void Fill(float x, float y, float w, float h)
        {
            if (w > 0.01f && h > 0.01f) _batch.SolidRect(x, y, w, h, bar, bar, bar, bar);
        }
        Fill(0, 0, area.X, window.Y);
        Fill(area.X + area.Width, 0, window.X - area.X - area.Width, window.Y);
        Fill(area.X, 0, area.Width, area.Y);
        Fill(area.X, area.Y + area.Height, area.Width, window.Y - area.Y - area.Height);
    }

    private void DrawRect(in DrawCommand c)
    {
        var p = ToWindow(c.Position);
        var w = c.Rect.Width * _placement.Scale;
        var h = c.Rect.Height * _placement.Scale;
        if (c.Texture is { } texture)
        {
            var id = textures.Get(texture);
            if (id == 0) return;
            var tint = RgbaByte.From(c.Color);
            var uv = c.Uv;
            _batch.Rect(id, p.X, p.Y, w, h, new(uv.X, uv.Y), new(uv.X + uv.Width, uv.Y + uv.Height), tint, tint, tint, tint);
        }
        else if (c.CornerRadius > 0f)
        {
            _rounded.Fill(_batch, p.X, p.Y, w, h, c.CornerRadius * _placement.Scale, RgbaByte.From(c.Color));
        }
        else
        {
            _batch.SolidRect(p.X, p.Y, w, h,
                RgbaByte.From(c.Color), RgbaByte.From(c.ColorTopRight), RgbaByte.From(c.ColorBottomRight), RgbaByte.From(c.ColorBottomLeft));
        }
    }

    private void DrawTriangles(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        var texture = _batch.SolidTexture;
        var solid = c.Texture is null;
        if (c.Texture is { } t)
        {
            texture = textures.Get(t);
            if (texture == 0) return;
        }
        var end = Math.Min(vertices.Length, c.VertexStart + c.VertexCount);
        for (var i = c.VertexStart; i + 2 < end; i += 3)
        {
            ref readonly var a = ref vertices[i];
            ref readonly var b = ref vertices[i + 1];
            ref readonly var d = ref vertices[i + 2];
            var (ua, ub, ud) = solid ? (_batch.SolidUv, _batch.SolidUv, _batch.SolidUv) : (a.Uv, b.Uv, d.Uv);
            _batch.Triangle(texture, ToWindow(a.Position), ToWindow(b.Position), ToWindow(d.Position), ua, ub, ud,
                RgbaByte.From(a.Color), RgbaByte.From(b.Color), RgbaByte.From(d.Color));
        }
    }

    private void DrawText(in DrawCommand c, ReadOnlySpan<CornerColors> glyphColors)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var fontPixels = c.FontSize * _placement.Scale;
        var size = GlyphCache.Bucket(fontPixels * _renderScale);
        var k = fontPixels / size;
        var color = RgbaByte.From(c.Color);
        // Per-glyph colours (a gradient over the text): entry n belongs to the n-th rune, spaces included.
        var perGlyph = c.GlyphColorCount > 0 ? glyphColors.Slice(c.GlyphColorStart, c.GlyphColorCount) : default;
        var rune = 0;

        // The glyphs' em box (fontSize tall) sits centred in the line box; its top is on a pixel, so the baseline is too.
        var top = Snap(_placement.Offset.Y + (c.Rect.Y + (c.Rect.Height - c.FontSize) / 2f) * _placement.Scale);
        var pen = Snap(_placement.Offset.X + c.Rect.X * _placement.Scale);
        foreach (var r in c.Text.EnumerateRunes())
        {
            var cp = r.Value;
            if (glyphs.TryGet(size, cp, out var g) && g.Width > 0 && g.Height > 0)
            {
                var pad = g.Padding;
                var x = Snap(pen + (g.OffsetX - pad) * k);
                var y = top + (g.OffsetY - pad) * k;
                var w = (g.Width + 2 * pad) * k;
                var h = (g.Height + 2 * pad) * k;
                var u0 = new Vector2((g.X - pad) / g.TextureWidth, (g.Y - pad) / g.TextureHeight);
                var u1 = new Vector2((g.X + g.Width + pad) / g.TextureWidth, (g.Y + g.Height + pad) / g.TextureHeight);
                if (rune < perGlyph.Length)
                {
                    var gc = perGlyph[rune];
                    _batch.Rect(g.Texture, x, y, w, h, u0, u1,
                        RgbaByte.From(gc.TopLeft), RgbaByte.From(gc.TopRight), RgbaByte.From(gc.BottomRight), RgbaByte.From(gc.BottomLeft));
                }
                else
                {
                    _batch.Rect(g.Texture, x, y, w, h, u0, u1, color, color, color, color);
                }
            }
            pen += glyphs.Metrics.Advance(cp) * fontPixels;
            rune++;
        }
    }

    /// <summary>Rounds a window coordinate to a whole device pixel.</summary>
    private float Snap(float v) => MathF.Round(v * _renderScale) / _renderScale;

    private void PushClip(Rect canvasRect)
    {
        var p = ToWindow(new Vector2(canvasRect.X, canvasRect.Y));
        var clip = ScissorRect.Outward(p.X, p.Y, canvasRect.Width * _placement.Scale, canvasRect.Height * _placement.Scale).Intersect(_canvasArea);
        _clips.Push(clip);
        SetClip(clip);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        SetClip(_clips.Count > 0 ? _clips.Peek() : _canvasArea);
    }

    private void SetClip(ScissorRect r) => _batch.SetClip(r);

    /// <summary>Frees the batch's buffers; call while the window is still open.</summary>
    public void Dispose() => _batch.Dispose();
}
