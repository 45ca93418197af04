/*
 * Checks how TextLayout breaks, cuts and measures text, with the approximate measurer so that
 * widths can be worked out by hand. The wrapping, overflow and surrogate tests go through Lay,
 * which runs one Update and returns the text of the resulting lines; the theories write those
 * lines as one string joined by '|'. CountingMeasurer delegates to the same measurer and adds up
 * the work it is given. The last test steps a whole UiHost instead, to see a wrapped text's height
 * reach a layout group.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// A Latin glyph is 0.55 em wide, so the size 20 / 1.1 makes it 10 units, and a box's width
    /// divided by 10 is the number of glyphs that fit on a line.
    /// </summary>
    private static string[] Lay(string text, float width, float height, bool wrap, TextOverflow overflow)
    {
        var layout = new TextLayout();
        // 10 units per Latin glyph, 24 per line.
        layout.Update(text, 20f / 1.1f * 1f, width, height, wrap, overflow, 1f, ApproximateTextMeasurer.Instance);
        return layout.Lines.Select(l => l.Text).ToArray();
    }

    /// <summary>
    /// A line may fill its box exactly: "abcd" takes all 40 units. At 75, "aaa bbb" takes 70 and
    /// the next word would need 110, so it moves down.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75, 1000, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 35, 1000, "aaa|bbb|ccc")]
    [InlineData("abcdefghij", 40, 1000, "abcd|efgh|ij")]       // a word wider than the box breaks inside
    [InlineData("aa\n\nbb", 1000, 1000, "aa||bb")]               // empty lines stay
    [InlineData("aaa  bbb", 45, 1000, "aaa|bbb")]                // spaces at a break go
    public void Wrapping_breaks_at_spaces_and_inside_long_words(string text, float width, float height, string expected) =>
        Assert.Equal(expected.Split('|'), Lay(text, width, height, true, TextOverflow.Overflow));

    /// <summary>
    /// The dots count towards the width: "abc..." is exactly 60. In the wrapped case "aaa bbb..."
    /// would need 100 of 75, so the text goes back to "aaa", and the space before the dots goes
    /// too. With Truncate and Ellipsis a height of 40 keeps one line, while Overflow keeps both.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc ddd", 75, 40, true, TextOverflow.Overflow, "aaa bbb|ccc ddd")]
    [InlineData("aaa bbb ccc ddd eee", 75, 40, true, TextOverflow.Truncate, "aaa bbb")]
    [InlineData("aaa bbb ccc ddd eee", 75, 40, true, TextOverflow.Ellipsis, "aaa...")]
    [InlineData("abcdefghijkl", 60, 40, false, TextOverflow.Truncate, "abcdef")]
    [InlineData("abcdefghijkl", 60, 40, false, TextOverflow.Ellipsis, "abc...")]
    [InlineData("abcdefghijkl", 60, 40, false, TextOverflow.Overflow, "abcdefghijkl")]
    public void What_does_not_fit_is_cut_or_shortened(string text, float width, float height, bool wrap, TextOverflow overflow, string expected) =>
        Assert.Equal(expected.Split('|'), Lay(text, width, height, wrap, overflow));

    /// <summary>Counts the chars it is asked to measure, so a layout's work can be told apart from its result.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Sum of the lengths of the spans passed to Measure, so a char measured twice counts
        /// twice.
        /// </summary>
        public long CharsMeasured;

        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
        {
            CharsMeasured += text.Length;
            return ApproximateTextMeasurer.Instance.Measure(text, fontSize);
        }

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);
    }

    [Theory]
    [InlineData("word ", true, TextOverflow.Overflow)]
    [InlineData("word ", true, TextOverflow.Ellipsis)]
    [InlineData("x", true, TextOverflow.Overflow)]
    [InlineData("x", false, TextOverflow.Ellipsis)]
    [InlineData("한 ", false, TextOverflow.Truncate)]
    public void Laying_out_a_text_measures_each_char_a_few_times_however_long_the_text(string unit, bool wrap, TextOverflow overflow)
    {
        foreach (var length in new[] { 1_000, 100_000 })
        {
            var text = string.Concat(Enumerable.Repeat(unit, length / unit.Length));
            var measurer = new CountingMeasurer();
            new TextLayout().Update(text, 20f, 400f, 300f, wrap, overflow, 1f, measurer);
            // The bound grows linearly with the text. Measuring every growing prefix of 1,000
            // chars would already come to about 500,000, against the 4,100 allowed.
            Assert.InRange(measurer.CharsMeasured, 0, 4L * text.Length + 100);
        }
    }

    /// <summary>
    /// Breaking inside a word must step over whole code points. The emoji's two halves take 20
    /// units, more than the box, yet they share a line, because half a pair is not a valid
    /// character.
    /// </summary>
    [Fact]
    public void A_pair_of_surrogates_is_never_split_between_lines()
    {
        // Each half of the pair measures 10 units here, so a box of 15 holds one half but never gets one.
        var lines = Lay("a\U0001F600b", 15, 1000, true, TextOverflow.Overflow);
        Assert.Equal(["a", "\U0001F600", "b"], lines);
    }

    [Fact]
    public void Hangul_is_measured_a_full_em_wide()
    {
        var m = ApproximateTextMeasurer.Instance;
        Assert.Equal(100f, m.Measure("한국", 50f).X, 3);
        Assert.Equal(55f, m.Measure("ab", 50f).X, 3);
        Assert.Equal(60f, m.LineHeight(50f), 3);
    }

    [Fact]
    public void A_text_in_a_vertical_layout_gets_its_preferred_height()
    {
        using var ui = new UiHost();
        var column = UiFactory.CreateImage(ui.Root, "Column", Color.White);
        column.Transform.PlaceTopLeft(0, 0, 500, 1500);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(10);
        group.Spacing = 20;
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        // Eight words of 88 units (4 glyphs of 22 at size 40) cannot share the 480 units inside
        // the padding, so the text has to wrap.
        var text = UiFactory.CreateText(column.Transform, "Body", "word word word word word word word word", 40, Color.Black);
        var fixedBox = UiFactory.CreateImage(column.Transform, "Box", Color.White);
        fixedBox.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        ui.Host.Step();
        Assert.True(text.Lines.Count > 1);
        var textRect = text.Transform.Rect;
        // 500 less the padding of 10 on either side.
        Assert.Equal(480f, textRect.Width);
        // One line at size 40 is 1.2 × 40 = 48 high.
        Assert.Equal(text.Lines.Count * 48f, textRect.Height, 2);
        // The box follows the text with the spacing between.
        var boxTop = fixedBox.Transform.RootRect.YMax;
        Assert.Equal(text.Transform.RootRect.Y - 20f, boxTop, 2);
    }
}
