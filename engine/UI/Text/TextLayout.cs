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

    private void Wrap(ReadOnlySpan<char> paragraph, float maxWidth)
    {
        if (paragraph.IsEmpty || Measure(paragraph) <= maxWidth + Slack) { AddLine(paragraph); return; }
        var start = 0;
        while (start < paragraph.Length)
        {
            var rest = paragraph[start..];
            if (Measure(rest) <= maxWidth + Slack) { AddLine(rest); return; }
            // The longest run of whole words that fits.
            var end = -1;
            for (var i = 1; i < rest.Length; i++)
            {
                if (rest[i] != ' ' || rest[i - 1] == ' ') continue;
                if (Measure(rest[..i]) <= maxWidth + Slack) end = i;
                else break;
            }
            if (end < 0) end = FitChars(rest, maxWidth);
            AddLine(rest[..end].TrimEnd(' '));
            start += end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
    }

    /// <summary>How many characters fit (at least one, so a line always moves on).</summary>
    private int FitChars(ReadOnlySpan<char> s, float maxWidth)
    {
        var n = 1;
        while (n < s.Length && Measure(s[..(n + 1)]) <= maxWidth + Slack) n++;
        return n;
    }

    private TextLine Shorten(string line, float maxWidth, bool withEllipsis)
    {
        var suffix = withEllipsis ? Ellipsis : "";
        var s = line.AsSpan();
        if (!withEllipsis || Measure(s) + Measure(suffix) > maxWidth + Slack)
        {
            var budget = maxWidth - Measure(suffix);
            var n = s.Length;
            while (n > 0 && Measure(s[..n]) > budget + Slack) n--;
            s = s[..n].TrimEnd(' ');
        }
        var text = string.Concat(s, suffix);
        return new TextLine(text, Measure(text));
    }
}
