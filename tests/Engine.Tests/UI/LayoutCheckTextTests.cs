/*
 * Runs the layout check's text search over small trees of labels and compares the problems it
 * reports. Label places each text at a known rectangle, and the host steps a frame before each
 * check so that the layout is current.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The layout check's texts: one its rectangle does not hold, two over each other, each named.</summary>
public class LayoutCheckTextTests
{
    private static Text Label(UiHost ui, string name, string content, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var text = UiFactory.CreateText(parent ?? ui.Root, name, content, 40f, Color.White);
        // Without wrapping the text stays on one line, so a rectangle that is too narrow cannot be
        // made up for by a second line.
        text.Wrap = false;
        text.Transform.PlaceTopLeft(x, y, w, h);
        return text;
    }

    [Fact]
    public void A_cut_text_and_two_texts_over_each_other_are_named_and_a_tidy_layout_passes()
    {
        using var ui = new UiHost();
        Label(ui, "Fits", "abcd", 0f, 0f, 300f, 60f);
        Label(ui, "Beside", "abcd", 400f, 0f, 300f, 60f);
        ui.Host.Step();
        Assert.Empty(Support.LayoutCheck.TextProblems(ui.Host.World));

        Label(ui, "Cut", "abcdefgh", 0f, 200f, 100f, 60f);
        // Spans 50 to 350 across and so runs into Fits but stops before Beside at 400, which
        // leaves one overlapping pair and the cut text: two problems.
        Label(ui, "Over", "abcd", 50f, 20f, 300f, 60f);
        ui.Host.Step();
        var problems = Support.LayoutCheck.TextProblems(ui.Host.World);
        Assert.Contains(problems, p => p.StartsWith("'Cut'", StringComparison.Ordinal) && p.Contains("does not hold its text \"abcdefgh\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("texts 'Fits'", StringComparison.Ordinal) && p.Contains("and 'Over'", StringComparison.Ordinal));
        Assert.Equal(2, problems.Count);
    }

    [Fact]
    public void A_text_under_a_graphic_drawn_after_it_is_hidden_there()
    {
        using var ui = new UiHost();
        Label(ui, "Hint", "abcd", 0f, 0f, 300f, 60f);
        // Added after Hint, so it is drawn over it, and at 400 × 80 it covers Hint's 300 × 60
        // whole. Notice is its child and drawn on top, so the two texts share a rectangle without
        // being reported.
        var pill = ui.Box("Pill", 0f, 0f, 400f, 80f);
        Label(ui, "Notice", "abcd", 0f, 0f, 300f, 60f, pill.Transform);
        ui.Host.Step();
        Assert.Empty(Support.LayoutCheck.TextProblems(ui.Host.World));
    }
}
