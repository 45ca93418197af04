namespace Engine.UI;

/// <summary>
/// Breaks a text into lines for a box: at newlines, at spaces when wrapping (inside a word only when the word alone
/// is too wide), then drops or shortens what does not fit. Keeps its result until an input changes, so an unchanged
/// text costs nothing per frame.
/// </summary>
public sealed class TextLayout
{
    public const string Ellipsis = "...";

    // Widths are sums of floats: a line that fits exactly must not fail by a rounding error.
    private const float Slack = 0.01f;

    private readonly List<TextLine> _lines = [];
    private string? _content;
    private float _fontSize, _width, _height, _lineSpacing;
    private bool _wrap;
    private TextOverflow _overflow;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<TextLine> Lines => _lines;

    public float LineHeight { get; private set; }

    /// <summary>The size the lines were laid out at.</summary>
    public float FontSize => _fontSize;

    /// <summary>Whether lines or characters were left out.</summary>
    public bool Truncated { get; private set; }

    public void Update(string content, float fontSize, float width, float height, bool wrap, TextOverflow overflow, float lineSpacing, ITextMeasurer measurer)
    {
        if (string.Equals(content, _content, StringComparison.Ordinal) && fontSize == _fontSize && width == _width && height == _height && wrap == _wrap
            && overflow == _overflow && lineSpacing == _lineSpacing && ReferenceEquals(measurer, _measurer))
            return;
        _content = content;
        _fontSize = fontSize;
        _width = width;
        _height = height;
        _wrap = wrap;
        _overflow = overflow;
        _lineSpacing = lineSpacing;
        _measurer = measurer;
        Build(measurer);
    }

    private float Measure(ReadOnlySpan<char> s) => _measurer!.Measure(s, _fontSize).X;

    private void Build(ITextMeasurer measurer)
    {
        _lines.Clear();
        Truncated = false;
        LineHeight = measurer.LineHeight(_fontSize) * _lineSpacing;
        var text = _content!.AsSpan();
        if (text.IsEmpty || _fontSize <= 0f) return;
        var maxWidth = MathF.Max(0f, _width);
        while (true)
        {
            var nl = text.IndexOf('\n');
            var paragraph = nl < 0 ? text : text[..nl];
            if (paragraph.EndsWith("\r")) paragraph = paragraph[..^1];
            if (_wrap) Wrap(paragraph, maxWidth);
            else AddLine(paragraph);
            if (nl < 0) break;
            text = text[(nl + 1)..];
        }
        if (_overflow == TextOverflow.Overflow) return;

        var maxLines = Math.Max(1, (int)MathF.Floor((_height + 0.01f) / MathF.Max(LineHeight, 0.0001f)));
        var cutLines = _lines.Count > maxLines;
        if (cutLines)
        {
            _lines.RemoveRange(maxLines, _lines.Count - maxLines);
            Truncated = true;
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var last = i == _lines.Count - 1;
            if (_overflow == TextOverflow.Ellipsis && last && cutLines)
                _lines[i] = Shorten(line.Text, maxWidth, withEllipsis: true);
            else if (line.Width > maxWidth + Slack)
            {
                _lines[i] = Shorten(line.Text, maxWidth, _overflow == TextOverflow.Ellipsis);
                Truncated = true;
            }
        }
    }

    private void AddLine(ReadOnlySpan<char> s) => _lines.Add(new TextLine(s.ToString(), Measure(s)));

    // Every step below walks the text once, glyph by glyph, adding advances: a line's width is the sum of its
    // glyphs' (the measurer's contract), so the layout costs time in proportion to the text's length, however long.

    /// <summary>The advance of the glyph at <paramref name="i"/>, and its length in chars (2 for a surrogate pair).</summary>
    private float Advance(ReadOnlySpan<char> s, int i, out int length)
    {
        length = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
        return Measure(s.Slice(i, length));
    }

    /// <summary>How many chars from the start fit in <paramref name="limit"/>, whole glyphs only, and their width.</summary>
    private int Fit(ReadOnlySpan<char> s, float limit, out float width)
    {
        width = 0f;
        var n = 0;
        while (n < s.Length)
        {
            var w = Advance(s, n, out var length);
            if (width + w > limit) break;
            width += w;
            n += length;
        }
        return n;
    }

    private void Wrap(ReadOnlySpan<char> paragraph, float maxWidth)
    {
        var start = 0;
        do
        {
            var rest = paragraph[start..];
            var fit = Fit(rest, maxWidth + Slack, out _);
            if (fit == rest.Length)
            {
                AddLine(rest);
                return;
            }
            // The longest run of whole words that fits: the last break between words up to the first glyph that does
            // not fit; a word alone too wide breaks inside, at least one glyph a line.
            var end = fit;
            while (end > 0 && !(rest[end] == ' ' && rest[end - 1] != ' ')) end--;
            if (end == 0) end = fit > 0 ? fit : char.IsHighSurrogate(rest[0]) && rest.Length > 1 ? 2 : 1;
            AddLine(rest[..end].TrimEnd(' '));
            start += end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
        while (start < paragraph.Length);
    }

    private TextLine Shorten(string line, float maxWidth, bool withEllipsis)
    {
        var suffix = withEllipsis ? Ellipsis : "";
        var s = line.AsSpan();
        if (!withEllipsis || Measure(s) + Measure(suffix) > maxWidth + Slack)
            s = s[..Fit(s, maxWidth - Measure(suffix) + Slack, out _)].TrimEnd(' ');
        var text = string.Concat(s, suffix);
        return new TextLine(text, Measure(text));
    }
}
