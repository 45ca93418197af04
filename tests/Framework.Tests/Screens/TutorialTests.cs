/*
 * Drives the tutorial popup through its three pages and checks its text, picture, callback and
 * language. Most steps open it through the popup manager of a ScreensWorld and then press its
 * button or call its handlers directly. Pictures come from a service in the world, which
 * RecordingPictures stands in for, and without that service the popup still opens. The same popup
 * object is used again on a second opening, so its page and callback must be set anew each time.
 */
using BF;

namespace Framework.Tests.Screens;

public class TutorialTests
{
    [Fact]
    public void The_pages_show_their_picture_tip_number_and_button_and_the_press_after_the_last_closes()
    {
        using var w = new ScreensWorld();
        var pictures = new RecordingPictures();
        // The service must be in the world before the popup opens, because the first page is drawn
        // on opening.
        w.World.SetService<ITutorialPictures>(pictures);
        var done = 0;
        var tutorial = w.Popups.OpenTutorial(true, () => done++)!;
        Assert.True(tutorial.isFromInGame);
        Assert.Equal("Popup_Tutorial", w.Shown[^1]);

        var pages = new List<(string Page, string Next, string Tip, string Picture)>();
        for (var i = 0; i < 3; i++)
        {
            // Each page's picture is drawn afresh in the frame; the one before is gone.
            var frame = tutorial.imageTutorial!.Transform;
            // The page is read before the press, as the third press closes the popup. Joining the
            // names of the frame's children would show a picture left over from the page before,
            // as in "Page1,Page2".
            pages.Add((tutorial.textPage!.Content, tutorial.textNext!.Content, tutorial.textTip!.Content, string.Join(",", frame.Children.Select(c => c.GameObject.Name))));
            w.Host.Click("Popup_Tutorial/Panel/Button_Next");
        }

        Assert.Equal(["1/3", "2/3", "3/3"], pages.Select(p => p.Page));
        Assert.Equal(["Next", "Next", "Exit"], pages.Select(p => p.Next));
        // Tips are keyed from zero while pages count from one, so page "1/3" shows
        // "Tutorial_Tip0".
        Assert.Equal(Enumerable.Range(0, 3).Select(i => BF_Localization.Instance.GetTextTutorial("Tutorial_Tip" + i)), pages.Select(p => p.Tip));
        Assert.Equal(["Page1", "Page2", "Page3"], pages.Select(p => p.Picture));
        Assert.Equal([1, 2, 3], pictures.Pages);
        Assert.All(pictures.Sizes, s => Assert.Equal(Popup_TutorialTemplate.PictureInside, s));
        // Three presses ran the callback once, so only the press that closes the popup calls it.
        Assert.Equal(1, done);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.Equal(0, w.Popups.GetDialogPopupCount());
        // Each of the three presses sounds, the closing one included.
        Assert.Equal(3, w.Test.Audio.Played.Count(p => p == "button_click"));
    }

    [Fact]
    public void Without_pictures_in_the_world_a_page_keeps_an_empty_frame_and_says_so()
    {
        using var w = new ScreensWorld();
        var tutorial = w.Popups.OpenTutorial()!;

        Assert.Equal(0, tutorial.imageTutorial!.Transform.ChildCount);
        Assert.Contains(w.Test.Lines("Popup_Tutorial"), l => l.Contains("no tutorial pictures"));
        Assert.Equal("1/3", tutorial.textPage!.Content);
    }

    private sealed class RecordingPictures : ITutorialPictures
    {
        public List<int> Pages { get; } = [];

        public List<System.Numerics.Vector2> Sizes { get; } = [];

        public void Draw(int page, Engine.RectTransform frame, System.Numerics.Vector2 size)
        {
            Pages.Add(page);
            Sizes.Add(size);
            // An object named after the page goes under the frame, which lets the test see which
            // pictures are there at any moment.
            Engine.UI.UiFactory.CreateObject($"Page{page}", frame);
        }
    }

    [Fact]
    public void A_reopened_tutorial_starts_again_at_the_first_page_with_its_new_callback()
    {
        using var w = new ScreensWorld();
        var calls = new List<string>();
        var first = w.Popups.OpenTutorial(false, () => calls.Add("first"))!;
        // Moves on to page two, so that a page kept from this opening would show in the second
        // one.
        first.OnBtnNext();
        w.Host.Back();

        var again = w.Popups.OpenTutorial(false, () => calls.Add("second"))!;

        Assert.Same(first, again);
        Assert.Equal("1/3", again.textPage!.Content);
        // The step already stands at 1 while page "1/3" shows, so it is one ahead of the
        // zero-based tip index.
        Assert.Equal(1, again.step);
        Assert.False(again.isFromInGame);
        again.OnBtnClose();
        // A second close must not run the callback again, which is why "second" appears once in
        // the list.
        again.OnBtnClose();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void The_tutorial_texts_are_translated()
    {
        using var w = new ScreensWorld();
        BF_Localization.Instance.SetCurrentLanguage("Korean");

        var tutorial = w.Popups.OpenTutorial()!;
        // Two steps lead from page one to page three, the page whose button reads as the closing
        // one.
        tutorial.OnBtnNext();
        tutorial.OnBtnNext();

        Assert.Equal("닫기", tutorial.textNext!.Content);
        Assert.StartsWith("칸을 누르면", tutorial.textTip!.Content);
    }
}
