using System.Numerics;
using Desktop.Text;
using Engine;
using Engine.Logging;
using Engine.UI.Drawing;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws the canvases' draw lists into the window: dark bars around the letterboxed canvas, then
/// every command in order, clipped to the canvas area and to the lists' own clips.
/// </summary>
internal sealed class DrawListRenderer(FontAtlasSet fonts, TextureCache textures, Logger log, Color barColor, Color canvasColor)
{
    private readonly QuadBatch _batch = new();
    private readonly RoundedRectMesh _rounded = new();
    private readonly Stack<ScissorRect> _clips = new();
    private readonly HashSet<string> _reported = [];
    private Letterbox _placement;
    private float _renderScale = 1f;
    private ScissorRect _canvasArea;

    public int CommandsDrawn { get; private set; }

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Render(IReadOnlyList<DrawList> lists, Letterbox placement, float renderScale)
    {
        CommandsDrawn = 0;
        Raylib.ClearBackground(RgbaByte.From(barColor).ToRaylib());
        if (placement.Scale <= 0f) return;
        _placement = placement;
        _renderScale = renderScale > 0f ? renderScale : 1f;

        // Missing glyphs are added before anything is drawn, so no atlas changes mid-frame.
        foreach (var list in lists)
            foreach (ref readonly var c in list.Commands)
                if (c.Kind == DrawCommandKind.Text && c.Text is not null) fonts.Require(c.Text);

        Rlgl.DisableBackfaceCulling();
        var area = placement.CanvasArea;
        _canvasArea = ScissorRect.Outward(area.X, area.Y, area.Width, area.Height);
        var canvas = RgbaByte.From(canvasColor);
        _batch.Rect(QuadBatch.WhiteTexture, area.X, area.Y, area.Width, area.Height, default, default, canvas, canvas, canvas, canvas);
        SetScissor(_canvasArea);

        foreach (var list in lists)
        {
            var vertices = list.Vertices;
            foreach (ref readonly var c in list.Commands)
            {
                try { Draw(in c, vertices); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    if (_reported.Add($"{c.Kind}:{e.GetType().Name}")) log.Error("Render", $"drawing a {c.Kind} command failed: {e.Message}");
                }
                CommandsDrawn++;
            }
            while (_clips.Count > 0) PopClip();
        }

        _batch.Flush();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Rect: DrawRect(in c); break;
            case DrawCommandKind.Triangles: DrawTriangles(in c, vertices); break;
            case DrawCommandKind.Text: DrawText(in c); break;
            case DrawCommandKind.PushClip: PushClip(c.Rect); break;
            case DrawCommandKind.PopClip: PopClip(); break;
        }
    }

    private Vector2 ToWindow(Vector2 canvas) => _placement.Offset + canvas * _placement.Scale;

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
            _batch.Rect(QuadBatch.WhiteTexture, p.X, p.Y, w, h, default, default,
                RgbaByte.From(c.Color), RgbaByte.From(c.ColorTopRight), RgbaByte.From(c.ColorBottomRight), RgbaByte.From(c.ColorBottomLeft));
        }
    }

    private void DrawTriangles(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        var texture = QuadBatch.WhiteTexture;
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
            _batch.Triangle(texture, ToWindow(a.Position), ToWindow(b.Position), ToWindow(d.Position), a.Uv, b.Uv, d.Uv,
                RgbaByte.From(a.Color), RgbaByte.From(b.Color), RgbaByte.From(d.Color));
        }
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var fontPixels = c.FontSize * _placement.Scale;
        var atlas = fonts.For(fontPixels * _renderScale);
        if (atlas is null) return;
        var k = fontPixels / atlas.PixelSize;
        var pad = atlas.Padding;
        var color = RgbaByte.From(c.Color);
        var texW = (float)atlas.TextureWidth;
        var texH = (float)atlas.TextureHeight;

        // The glyphs' em box (fontSize tall) sits centred in the line box; its top is on a pixel, so the baseline is too.
        var top = Snap(_placement.Offset.Y + (c.Rect.Y + (c.Rect.Height - c.FontSize) / 2f) * _placement.Scale);
        var pen = Snap(_placement.Offset.X + c.Rect.X * _placement.Scale);
        foreach (var rune in c.Text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (atlas.TryGetGlyph(cp, out var src, out var offsetX, out var offsetY) && src.Width > 0 && src.Height > 0)
            {
                var x = Snap(pen + (offsetX - pad) * k);
                var y = top + (offsetY - pad) * k;
                var w = (src.Width + 2 * pad) * k;
                var h = (src.Height + 2 * pad) * k;
                var u0 = new Vector2((src.X - pad) / texW, (src.Y - pad) / texH);
                var u1 = new Vector2((src.X + src.Width + pad) / texW, (src.Y + src.Height + pad) / texH);
                _batch.Rect(atlas.TextureId, x, y, w, h, u0, u1, color, color, color, color);
            }
            pen += fonts.Metrics.Advance(cp) * fontPixels;
        }
    }

    /// <summary>Rounds a window coordinate to a whole device pixel.</summary>
    private float Snap(float v) => MathF.Round(v * _renderScale) / _renderScale;

    private void PushClip(Rect canvasRect)
    {
        var p = ToWindow(new Vector2(canvasRect.X, canvasRect.Y));
        var clip = ScissorRect.Outward(p.X, p.Y, canvasRect.Width * _placement.Scale, canvasRect.Height * _placement.Scale).Intersect(_canvasArea);
        _clips.Push(clip);
        SetScissor(clip);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        SetScissor(_clips.Count > 0 ? _clips.Peek() : _canvasArea);
    }

    private void SetScissor(ScissorRect r)
    {
        _batch.Flush();
        Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }
}
