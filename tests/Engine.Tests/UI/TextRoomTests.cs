using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Boxes laid out for 100 % that grow by the room their text needs at the player's size, moving what follows.</summary>
public class TextRoomTests
{
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1.25f, 1)]
    [InlineData(1.5f, 1)]
    [InlineData(1.5f, 3)]
    public void A_box_just_tall_enough_at_100_holds_its_text_at_the_chosen_size_once_grown(float scale, int lines)
    {
        using var ui = new UiHost();
        ui.Canvases.TextScale = scale;
        var measurer = ui.Canvases.TextMeasurer;
        // As tall as the lines need at 40: the em box of the last, the line spacing before it.
        var height = (lines - 1) * measurer.LineHeight(40f) + 40f;
        var text = UiFactory.CreateText(ui.Root, "T", string.Join(" ", Enumerable.Repeat("ab", lines)), 40f, Color.White);
        var column = new TextColumn(ui.Root.World, 10f);
        var (top, grown) = column.Next(height, 40f, 5f, lines);
        text.Transform.PlaceTopLeft(0f, top, 2.2f * 40f * scale + 1f, grown);
        ui.Host.Step();

        Assert.Equal(40f * scale, text.ShownSize, 0.01f);
        Assert.Equal(lines, text.Lines.Count);
        Assert.True(text.ShowsWhole);
        Assert.Equal(10f, top);
        // What follows moves down by what the box grew, and at 100 % by nothing.
        Assert.Equal(10f + height + 5f + column.Extra, column.Top, 0.01f);
        Assert.Equal(grown - height, column.Extra, 0.01f);
        if (scale == 1f) Assert.Equal(0f, column.Extra);
    }

    [Fact]
    public void Nonsense_is_refused()
    {
        using var ui = new UiHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => TextRoom.Extra(ui.Root.World, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextRoom.Extra(ui.Root.World, 40f, 0));
    }
}
