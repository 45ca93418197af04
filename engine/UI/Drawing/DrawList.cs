using System.Numerics;

namespace Engine.UI.Drawing;

/// <summary>
/// What one canvas wants drawn this frame, rebuilt in the end-of-frame stage (after LateUpdate) and read by the host's
/// renderer afterwards. Draw <see cref="Commands"/> in order, back to front; nothing is sorted or batched for you.
///
/// Coordinates are canvas units: the canvas is <see cref="CanvasSize"/> (1080 wide, 1440 to 1920 tall) with its origin at the top-left
/// corner, x to the right, y down. The canvas sits in the window at <see cref="Placement"/>: a window pixel is
/// <c>Offset + canvasPoint * Scale</c>; outside that area are the letterbox bars, which the renderer fills itself.
///
/// The buffers are reused from frame to frame: read them after the frame, do not keep them.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private Rect[] _clips = new Rect[8];
    private CornerColors[] _glyphColors = new CornerColors[64];
    private int _glyphColorCount;
    private int _commandCount;
    private int _vertexCount;
    private int _clipDepth;

    public DrawList(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public Vector2 CanvasSize => new(Canvas.ReferenceWidth, Placement.CanvasHeight);

    public Letterbox Placement { get; internal set; }

    /// <summary>Canvases with a higher order are drawn later (on top).</summary>
    public int SortOrder => Canvas.SortOrder;

    /// <summary>The frame (<see cref="GameTime.FrameCount"/>) the list was built in.</summary>
    public long Frame { get; internal set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    /// <summary>Vertices of the <see cref="DrawCommandKind.Triangles"/> commands.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Per-glyph corner colours of the <see cref="DrawCommandKind.Text"/> commands that have them.</summary>
    public ReadOnlySpan<CornerColors> GlyphColors => _glyphColors.AsSpan(0, _glyphColorCount);

    /// <summary>The clip in force for commands added now (the whole canvas when none is pushed).</summary>
    public Rect CurrentClip => _clipDepth > 0 ? _clips[_clipDepth - 1] : new Rect(0, 0, Canvas.ReferenceWidth, Placement.CanvasHeight);

    public int ClipDepth => _clipDepth;

    // ---- building (the canvas system and graphics) ----

    internal void Clear()
    {
        _commandCount = 0;
        _vertexCount = 0;
        _glyphColorCount = 0;
        _clipDepth = 0;
    }

    private void Add(in DrawCommand c)
    {
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_commandCount++] = c;
    }

    /// <summary>Whether anything drawn inside <paramref name="rect"/> could show through the current clip.</summary>
    public bool IsVisible(Rect rect) => CurrentClip.Overlaps(rect);

    public void AddRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f || !IsVisible(rect)) return;
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Rect,
            Rect = rect,
            CornerRadius = Math.Clamp(cornerRadius, 0f, MathF.Min(rect.Width, rect.Height) / 2f),
            Color = color,
            ColorTopRight = color,
            ColorBottomRight = color,
            ColorBottomLeft = color,
        });
    }

    public void AddGradientRect(Rect rect, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || !IsVisible(rect)) return;
        if (!new CornerColors(topLeft, topRight, bottomRight, bottomLeft).AnyVisible) return;
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Rect,
            Rect = rect,
            Color = topLeft,
            ColorTopRight = topRight,
            ColorBottomRight = bottomRight,
            ColorBottomLeft = bottomLeft,
        });
    }

    public void AddTexturedRect(Rect rect, Texture texture, Rect uv, Color tint)
    {
        if (tint.A <= 0f || rect.Width <= 0f || rect.Height <= 0f || !IsVisible(rect)) return;
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Rect,
            Rect = rect,
            Color = tint,
            ColorTopRight = tint,
            ColorBottomRight = tint,
            ColorBottomLeft = tint,
            Texture = texture,
            Uv = uv,
        });
    }

    /// <summary>Starts a triangle list; add vertices with <see cref="AddVertex"/> and finish with <see cref="EndTriangles"/>.</summary>
    public int BeginTriangles() => _vertexCount;

    public void AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = new DrawVertex(position, uv, color);
    }

    public void AddTriangle(in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        if (_vertexCount + 3 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
    }

    /// <summary>Ends the triangle list begun at <paramref name="start"/>; merges with the previous command when it is a list of the same texture.</summary>
    public void EndTriangles(int start, Texture? texture)
    {
        var count = _vertexCount - start;
        if (count <= 0) return;
        if (count % 3 != 0) throw new InvalidOperationException("a triangle list needs a multiple of three vertices");
        if (_commandCount > 0)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (last.Kind == DrawCommandKind.Triangles && last.Texture == texture && last.VertexStart + last.VertexCount == start)
            {
                last = last with { VertexCount = last.VertexCount + count };
                return;
            }
        }
        Add(new DrawCommand { Kind = DrawCommandKind.Triangles, VertexStart = start, VertexCount = count, Texture = texture });
    }

    public void AddText(string line, Rect lineBox, float fontSize, Color color)
    {
        if (line.Length == 0 || color.A <= 0f || !IsVisible(lineBox)) return;
        Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = line, Rect = lineBox, FontSize = fontSize, Color = color });
    }

    /// <summary>
    /// A line whose glyphs have corner colours of their own, one entry per rune of <paramref name="line"/>, each
    /// faded by <paramref name="alpha"/>; <paramref name="color"/> is what a renderer without them draws. Drawn
    /// unless every glyph is wholly transparent.
    /// </summary>
    public void AddText(string line, Rect lineBox, float fontSize, Color color, ReadOnlySpan<CornerColors> glyphColors, float alpha = 1f)
    {
        if (glyphColors.IsEmpty) { AddText(line, lineBox, fontSize, color); return; }
        if (line.Length == 0 || !IsVisible(lineBox)) return;
        var start = _glyphColorCount;
        if (start + glyphColors.Length > _glyphColors.Length)
            Array.Resize(ref _glyphColors, Math.Max(_glyphColors.Length * 2, start + glyphColors.Length));
        var visible = false;
        for (var i = 0; i < glyphColors.Length; i++)
        {
            var g = glyphColors[i].Faded(alpha);
            visible |= g.AnyVisible;
            _glyphColors[start + i] = g;
        }
        if (!visible) return;
        _glyphColorCount += glyphColors.Length;
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Text = line,
            Rect = lineBox,
            FontSize = fontSize,
            Color = color,
            GlyphColorStart = start,
            GlyphColorCount = glyphColors.Length,
        });
    }

    /// <summary>Clips what follows to <paramref name="rect"/> within the current clip.</summary>
    public void PushClip(Rect rect)
    {
        var clip = CurrentClip.Intersect(rect);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = clip;
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = clip });
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without a PushClip");
        _clipDepth--;
        // A clip with nothing inside is dropped whole rather than sent as an empty pair.
        if (_commandCount > 0 && _commands[_commandCount - 1].Kind == DrawCommandKind.PushClip)
        {
            _commandCount--;
            return;
        }
        Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
    }
}
