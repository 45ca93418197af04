using BF;
using Engine.UI;
using Support;

namespace Game.Tests.Play;

/// <summary>
/// In the smallest window (480 × 640) the board shows at a third of its canvas's size: each of its texts, and those of
/// what shows over it, is still at least <see cref="LayoutCheck.MinTextPixels"/> in the window.
/// </summary>
public class SmallestWindowTextTests
{
    private static IEnumerable<string> TooSmall(PlayFixture play) =>
        LayoutCheck.Problems(play.World).Where(p => p.Contains(" px, below ", StringComparison.Ordinal));

    [Fact]
    public void The_board_and_what_shows_over_it_keep_their_texts_readable()
    {
        using var play = new PlayFixture("1234");
        BF_UiManager.Instance.GetComponent<Canvas>()!.FlexibleHeight = true;
        CanvasSystem.Of(play.World).SetWindowSize(480, 640);
        play.Host.Step();
        Assert.Empty(TooSmall(play));

        play.ToPlay();
        play.Guess("1243");
        play.Host.Step();
        Assert.Equal(Canvas.ReferenceHeight, CanvasSystem.Of(play.World).Height);
        Assert.Empty(TooSmall(play));

        play.Click("BtnPause");
        play.Host.Step();
        Assert.Empty(TooSmall(play));
        play.Host.Back();

        play.Guess("1234");
        Assert.True(play.Host.AdvanceUntil(() => play.Ui.popupResult.IsOpen, 10f));
        play.Host.Advance(3f);
        Assert.Empty(TooSmall(play));
    }
}
