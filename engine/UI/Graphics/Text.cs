using System.Numerics;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// A text in one size and colour, aligned nine ways in its rectangle, wrapped at spaces and cut or shortened with
/// "..." when it does not fit. Lines are broken here with the world's text measurer; the renderer only draws them.
/// With mesh modifiers on its object, each glyph is a quad placed by the measurer's advances, and what the modifiers
/// make of the quads' colours goes with the line as per-glyph corner colours.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _widthLayout = new();
    private readonly TextLayout _heightLayout = new();
    private readonly TextLayout _fitLayout = new();
    private FitKey _fitKey;
    private float _fitSize;
    private string _content = "";
    // Only texts with mesh modifiers colour their glyphs one by one: the rest never need it.
    private CornerColors[] _glyphColors = [];

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Size in canvas units (the height of a glyph box) at the canvases' text scale of 1.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>
    /// As a last resort, a text whose rectangle cannot grow with it may shrink to this size to fit (none: never below
    /// <see cref="FontSize"/>).
    /// </summary>
    public float? MinFontSize { get; set; }

    /// <summary>The size the player's text scale asks for: <see cref="FontSize"/> times the world's <see cref="CanvasSystem.TextScale"/>; preferred sizes are measured at it.</summary>
    public float ChosenSize => FontSize * CanvasSystem.Of(World).TextScale;

    /// <summary>
    /// The size it is laid out and drawn at in its rectangle: <see cref="ChosenSize"/>, or, where the rectangle cannot
    /// hold the text that large, the largest size between <see cref="FontSize"/> (or <see cref="MinFontSize"/>) and it that it holds.
    /// </summary>
    public float ShownSize => Layout(Transform.Rect.Size).FontSize;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces to stay within the width.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Multiplies the measurer's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<TextLine> Lines => Layout(Transform.Rect.Size).Lines;

    /// <summary>
    /// Whether all of the content shows inside the rectangle as laid out now: nothing cut or shortened, and its lines
    /// neither wider nor, from the first glyph box's top to the last one's foot, taller than the rectangle.
    /// </summary>
    public bool ShowsWhole
    {
        get
        {
            var size = Transform.Rect.Size;
            return Holds(Layout(size), size);
        }
    }

    private static bool Holds(TextLayout layout, Vector2 box)
    {
        if (layout.Truncated) return false;
        const float slack = 0.5f;
        var lines = layout.Lines;
        if (lines.Count > 0 && (lines.Count - 1) * layout.LineHeight + layout.FontSize > box.Y + slack) return false;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Width > box.X + slack) return false;
        return true;
    }

    /// <summary>The size <see cref="ShownSize"/> describes, found by halving the range between the two sizes; kept until an input changes.</summary>
    private float Fitted(Vector2 box, ITextMeasurer measurer)
    {
        var full = ChosenSize;
        var least = MathF.Min(MinFontSize ?? FontSize, FontSize);
        if (full <= least) return full;
        var key = new FitKey(_content, least, full, box, Wrap, Overflow, LineSpacing, measurer);
        if (key == _fitKey) return _fitSize;
        bool HoldsAt(float size)
        {
            _fitLayout.Update(_content, size, box.X, box.Y, Wrap, Overflow, LineSpacing, measurer);
            return Holds(_fitLayout, box);
        }
        float fitted;
        if (HoldsAt(full) || !HoldsAt(least)) fitted = HoldsAt(full) ? full : least;
        else
        {
            var (low, high) = (least, full);
            for (var i = 0; i < 8; i++)
            {
                var mid = (low + high) / 2f;
                if (HoldsAt(mid)) low = mid;
                else high = mid;
            }
            fitted = low;
        }
        _fitKey = key;
        _fitSize = fitted;
        return fitted;
    }

    private readonly record struct FitKey(string Content, float FontSize, float Full, Vector2 Box, bool Wrap, TextOverflow Overflow, float LineSpacing, ITextMeasurer Measurer);

    /// <summary>Where each line's glyphs show (their advance by the em box), in the rectangle's own units, as drawn now.</summary>
    public IEnumerable<Rect> LineBoxes()
    {
        var rect = Transform.Rect;
        var layout = Layout(rect.Size);
        var lines = layout.Lines;
        var size = layout.FontSize;
        var top = rect.YMax - (rect.Height - lines.Count * layout.LineHeight) * Alignment.Vertical();
        var h = Alignment.Horizontal();
        for (var i = 0; i < lines.Count; i++)
        {
            var lineTop = top - i * layout.LineHeight - (layout.LineHeight - size) / 2f;
            yield return new Rect(rect.X + (rect.Width - lines[i].Width) * h, lineTop - size, lines[i].Width, size);
        }
    }

    private ITextMeasurer Measurer => CanvasSystem.Of(World).TextMeasurer;

    private TextLayout Layout(Vector2 size, ITextMeasurer? measurer = null)
    {
        var m = measurer ?? Measurer;
        _layout.Update(_content, Fitted(size, m), size.X, size.Y, Wrap, Overflow, LineSpacing, m);
        return _layout;
    }

    protected internal override void Populate(DrawContext context)
    {
        var rect = context.Rect;
        var layout = Layout(rect.Size, context.Measurer);
        var lines = layout.Lines;
        if (lines.Count == 0) return;
        var lineHeight = layout.LineHeight;
        var block = lines.Count * lineHeight;
        var top = rect.YMax - (rect.Height - block) * Alignment.Vertical();
        var h = Alignment.Horizontal();
        var color = DrawColor;
        if (HasMeshModifiers)
        {
            PopulateGlyphs(context, lines, top, lineHeight, layout.FontSize, h, color);
            return;
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.X + (rect.Width - line.Width) * h;
            context.DrawTextLine(line.Text, new Vector2(x, top - i * lineHeight), line.Width, lineHeight, layout.FontSize, color);
        }
    }

    /// <summary>
    /// One quad per glyph (a rune), top-left, top-right, bottom-right, bottom-left, over the glyph's advance and the
    /// em box the renderer centres in the line box; the modifiers recolour them and each line goes out with its glyphs'
    /// corner colours. Only colours come back: the renderer places the glyphs itself.
    /// </summary>
    private void PopulateGlyphs(DrawContext context, IReadOnlyList<TextLine> lines, float top, float lineHeight, float size, float h, Color color)
    {
        var rect = context.Rect;
        var mesh = context.Mesh;
        mesh.Clear();
        mesh.Rect = rect;
        var measurer = context.Measurer;
        var inset = (lineHeight - size) / 2f;
        Span<char> units = stackalloc char[2];
        var unitUv = new Rect(0f, 0f, 1f, 1f);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.X + (rect.Width - line.Width) * h;
            var emBottom = top - i * lineHeight - inset - size;
            foreach (var rune in line.Text.EnumerateRunes())
            {
                var advance = measurer.Measure(units[..rune.EncodeToUtf16(units)], size).X;
                mesh.AddQuad(new Rect(x, emBottom, advance, size), color, unitUv);
                x += advance;
            }
        }
        RunMeshModifiers(mesh);

        var vertices = mesh.Vertices;
        var glyph = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var count = 0;
            foreach (var _ in line.Text.EnumerateRunes()) count++;
            if (_glyphColors.Length < count) _glyphColors = new CornerColors[Math.Max(Math.Max(count, 32), _glyphColors.Length * 2)];
            for (var k = 0; k < count; k++, glyph++)
            {
                var v = 4 * glyph;
                // A modifier that dropped vertices leaves the rest of the glyphs in the text's colour.
                _glyphColors[k] = v + 3 < vertices.Length
                    ? new CornerColors(vertices[v].Color, vertices[v + 1].Color, vertices[v + 2].Color, vertices[v + 3].Color)
                    : CornerColors.Uniform(color);
            }
            var x = rect.X + (rect.Width - line.Width) * h;
            context.DrawTextLine(line.Text, new Vector2(x, top - i * lineHeight), line.Width, lineHeight, size, color, _glyphColors.AsSpan(0, count));
        }
    }

    /// <summary>Width: the widest line unwrapped; height: the lines at the current width.</summary>
    public float GetPreferredSize(int axis)
    {
        var m = Measurer;
        if (axis == 0)
        {
            _widthLayout.Update(_content, ChosenSize, float.MaxValue, float.MaxValue, false, TextOverflow.Overflow, LineSpacing, m);
            var w = 0f;
            // By index: a foreach over the list's interface would box its enumerator, in every layout pass.
            var lines = _widthLayout.Lines;
            for (var i = 0; i < lines.Count; i++) w = MathF.Max(w, lines[i].Width);
            return w;
        }
        _heightLayout.Update(_content, ChosenSize, Transform.Size.X, float.MaxValue, Wrap, TextOverflow.Overflow, LineSpacing, m);
        return _heightLayout.Lines.Count * _heightLayout.LineHeight;
    }
}
