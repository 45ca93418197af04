using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Measures text for layout and wrapping. The desktop installs one backed by its font; the
/// headless host uses an approximation, so layouts are close but not identical to the window's. A line's width is
/// the sum of its glyphs' widths (no kerning): the layout relies on that to break a text in one pass.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Size of one line of <paramref name="text"/> at <paramref name="fontSize"/> canvas units.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of consecutive lines.</summary>
    float LineHeight(float fontSize);
}
