using System.Numerics;
using Engine.UI;

namespace Desktop.Text;

/// <summary>
/// Measures text with the window's font: the sum of the glyphs' advances, no kerning (the renderer
/// places glyphs by the same advances, so what is measured is what is drawn).
/// </summary>
public sealed class FontTextMeasurer(TrueTypeMetrics metrics) : ITextMeasurer
{
    /// <summary>Lines never sit closer than this many font sizes, so stacked Hangul and Latin stay readable.</summary>
    public const float MinimumLineSpacing = 1.2f;

    public TrueTypeMetrics Metrics { get; } = metrics;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return Vector2.Zero;
        return new Vector2(Width(text) * fontSize, LineHeight(fontSize));
    }

    /// <summary>Width of <paramref name="text"/> as a fraction of the font size.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Metrics.Advance(rune.Value);
        return width;
    }

    public float LineHeight(float fontSize) =>
        fontSize * MathF.Max(MinimumLineSpacing, (Metrics.Height + Metrics.LineGap) / (float)Metrics.Height);
}
