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

    [Theory]
    [InlineData(1f, 90f)]     // 100 %: as laid out
    [InlineData(1.25f, 90f)]  // 80 still fits in the box's own room
    [InlineData(1.5f, 96f)]   // 96 does not: the box grows, about its middle
    public void A_box_with_room_to_spare_grows_only_once_its_text_needs_more(float scale, float height)
    {
        using var ui = new UiHost();
        ui.Canvases.TextScale = scale;
        var (top, grown) = TextRoom.Around(ui.Root.World, 75f, 90f, 64f);
        Assert.Equal(height, grown, 0.01f);
        Assert.Equal(75f + 45f, top + grown / 2f, 0.01f);
    }

    [Fact]
    public void Nonsense_is_refused()
    {
        using var ui = new UiHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => TextRoom.Extra(ui.Root.World, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextRoom.Extra(ui.Root.World, 40f, 0));
    }
}
