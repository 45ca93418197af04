using BF;
using Engine.Hosting;
using Engine.UI;
using Platform.Tournament.History;
using Support;

namespace Game.Tests.Review;

/// <summary>
/// The review in a portrait window and in landscape ones: the canvas is shorter in landscape, the list of turns gives up
/// the height while the explanation keeps its box, nothing lies outside the canvas, and Close at the bottom closes it.
/// </summary>
public sealed class ReviewLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Hidden 4071 found in six guesses, as the look-at scene's duel.</summary>
    private static TournamentPlay Play() => new(4, "4071",
        [new("0123", 0, 2), new("4567", 1, 1), new("5678", 1, 0), new("9876", 1, 0), new("2345", 0, 1), new("4071", 4, 0)], Cleared: true, Seconds: 95);

    [Fact]
    public void A_match_left_before_its_first_guess_says_so_and_its_explanation_box_is_not_empty()
    {
        var review = InGame_Review.Of(_host.World);
        review.Open(new TournamentPlay(4, "4071", [], Cleared: false, Seconds: 7), "Quick duel");
        Assert.True(_host.StepUntil(() => review.IsReady, TimeSpan.FromSeconds(60)), "the review was never worked out");

        Assert.Equal("You: the match ended before a guess", review.SummaryTexts[0].Content);
        Assert.Equal("There is no turn to review: the match ended before its first guess.", review.DetailText!.Content);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1080, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(480, 640, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1440, 1080, true)]
    public void The_list_of_turns_takes_the_height_left_and_close_works(int width, int height, bool wide)
    {
        var review = InGame_Review.Of(_host.World);
        review.Open(Play(), "Quick duel");
        // The numbers come from a worker: wait for them in real time, generously, stepping frames meanwhile.
        Assert.True(_host.StepUntil(() => review.IsReady, TimeSpan.FromSeconds(60)), "the review was never worked out");

        var canvases = CanvasSystem.Of(_host.World);
        canvases.SetWindowSize(width, height);
        _host.Step();

        // Two panels of half the canvas in a window wide enough for them; in a 4 : 3 one, two as tall as its shape gives.
        var panelsHeight = width >= 16 * height / 9 ? Canvas.ReferenceHeight : 4f * Canvas.ReferenceWidth * height / width;
        var canvasHeight = wide ? panelsHeight : Engine.UI.Drawing.Letterbox.FlexibleHeight(width, height);
        Assert.Equal((wide, canvasHeight), (canvases.Panels is not null, canvases.Height));
        if (canvases.Panels is { } panels)
        {
            // No more than a third of the window left empty.
            var (up, low) = (panels.UpperArea, panels.LowerArea);
            Assert.True(up.Width * up.Height + low.Width * low.Height >= 2f / 3f * width * height, $"{up} {low} in {width} × {height}");
        }
        Assert.Empty(LayoutCheck.Problems(_host.World));
        var rect = (string name) => _host.Require("InGame_Review/" + name).Transform.RootRect;
        var (heading, summary, list, detail, close) = (rect("Heading"), rect("Summary"), rect("List"), rect("Detail"), rect("Close"));
        if (wide)
        {
            // The heading, the summary and the explanation in the left panel (above the cut at root y 0), the turns
            // beside them down the right one: more than four of them.
            Assert.True(heading.Y >= summary.YMax && summary.Y >= detail.YMax && detail.Y >= 0f, $"{heading} {summary} {detail}");
            Assert.True(list.YMax <= 0f && list.Y >= close.YMax, $"{list} {close}");
            Assert.True(list.Height >= 4.5f * InGame_ReviewRowTemplate.Height, $"the list is {list.Height} tall");
        }
        else
        {
            Assert.True(heading.Y >= summary.YMax && summary.Y >= list.YMax && list.Y >= detail.YMax && detail.Y >= close.YMax, $"{heading} {summary} {list} {detail} {close}");
            // Whatever the height, the explanation keeps its box; the list gets the rest, more than two turns (the next one
            // peeks out, so the player sees there is more to scroll).
            Assert.Equal(270f, detail.Height, 0.5f);
            Assert.Equal(canvasHeight - 500f - 520f, list.Height, 0.5f);
            Assert.True(list.Height >= 2.5f * InGame_ReviewRowTemplate.Height, $"the list is {list.Height} tall");
        }

        _host.Click("InGame_Review/Close");
        Assert.False(review.IsOpen);
    }
}
