using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text sizes without a font, for the headless host: a Latin glyph is 0.55 × the size wide, a Hangul or CJK glyph
/// 1.0 ×, a line 1.2 × the size high. Close to the window's font, so layouts in tests resemble the real ones.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text) width += GlyphWidth(c);
        return new Vector2(width * fontSize, text.IsEmpty ? 0f : LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => 1.2f * fontSize;

    private static float GlyphWidth(char c) => IsWide(c) ? 1f : c == '\n' ? 0f : 0.55f;

    /// <summary>Hangul, CJK ideographs, kana and full-width forms take a full em.</summary>
    private static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF'
          or >= '\u2E80' and <= '\u9FFF'
          or >= '\uAC00' and <= '\uD7AF'
          or >= '\uF900' and <= '\uFAFF'
          or >= '\uFF00' and <= '\uFF60';
}
