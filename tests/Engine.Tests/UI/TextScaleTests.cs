using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The canvases' text scale: each world's texts grow with it as far as their rectangles hold them.</summary>
public class TextScaleTests
{
    // "abcd" at 40 with the approximate measurer: 2.2 units wide per unit of size, one line 1.2 units high.
    private static Text Abcd(UiHost ui, float width, float height, float? min = null)
    {
        var text = UiFactory.CreateText(ui.Root, "T", "abcd", 40f, Color.White);
        text.Wrap = false;
        text.MinFontSize = min;
        text.Transform.PlaceTopLeft(0f, 0f, width, height);
        return text;
    }

    [Theory]
    [InlineData(300f, 100f, 1.5f, null, 60f, true)]        // room enough: the chosen size
    [InlineData(100f, 100f, 1.5f, null, 100f / 2.2f, true)] // as large as the width holds
    [InlineData(300f, 50f, 1.5f, null, 50f, true)]         // as large as the height holds
    [InlineData(80f, 100f, 1.5f, null, 40f, false)]        // never below its own size...
    [InlineData(80f, 100f, 1.5f, 30f, 80f / 2.2f, true)]   // ...unless it may shrink to fit
    [InlineData(80f, 100f, 1f, null, 40f, false)]          // at 1, its size whatever the box
    [InlineData(80f, 100f, 1f, 30f, 80f / 2.2f, true)]
    public void A_text_shows_at_the_chosen_size_or_the_largest_its_box_holds(float width, float height, float scale, float? min, float expected, bool whole)
    {
        using var ui = new UiHost();
        ui.Canvases.TextScale = scale;
        var text = Abcd(ui, width, height, min);
        Assert.Equal(expected, text.ShownSize, 0.5f);
        Assert.Equal(40f * scale, text.ChosenSize);
        // What it asks of a layout is the chosen size's width, so a box that can grow does.
        Assert.Equal(2.2f * 40f * scale, text.GetPreferredSize(0), 0.01f);
        Assert.Equal(whole, text.ShowsWhole);
    }

    [Fact]
    public void Two_worlds_keep_their_own_scale()
    {
        using var large = new UiHost();
        using var plain = new UiHost();
        large.Canvases.TextScale = 1.25f;
        Assert.Equal(50f, Abcd(large, 500f, 100f).ShownSize);
        Assert.Equal(40f, Abcd(plain, 500f, 100f).ShownSize);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_that_is_not_a_positive_number_is_refused(float scale)
    {
        using var ui = new UiHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.Canvases.TextScale = scale);
        Assert.Equal(1f, ui.Canvases.TextScale);
    }
}
