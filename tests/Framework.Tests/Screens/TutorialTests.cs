using BF;

namespace Framework.Tests.Screens;

public class TutorialTests
{
    [Fact]
    public void The_pages_show_their_picture_tip_number_and_button_and_the_press_after_the_last_closes()
    {
        using var w = new ScreensWorld();
        var done = 0;
        var tutorial = w.Popups.OpenTutorial(true, () => done++)!;
        Assert.True(tutorial.isFromInGame);
        Assert.Equal("Popup_Tutorial", w.Shown[^1]);

        var pages = new List<(string Page, string Next, string Tip, int PictureWidth)>();
        for (var i = 0; i < 3; i++)
        {
            pages.Add((tutorial.textPage!.Content, tutorial.textNext!.Content, tutorial.textTip!.Content, tutorial.imageTutorial!.Texture!.Width));
            Assert.Same(tutorial.imageTutorial.Texture, BF_Util.Resources(w.World).LoadTexture("Ui/tuto_img" + (i + 1)));
            w.Host.Click("Popup_Tutorial/Panel/Button_Next");
        }

        Assert.Equal(["1/3", "2/3", "3/3"], pages.Select(p => p.Page));
        Assert.Equal(["Next", "Next", "Exit"], pages.Select(p => p.Next));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => BF_Localization.Instance.GetTextTutorial("Tutorial_Tip" + i)), pages.Select(p => p.Tip));
        Assert.All(pages, p => Assert.Equal(540, p.PictureWidth));
        Assert.Equal(1, done);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.Equal(0, w.Popups.GetDialogPopupCount());
        Assert.Equal(3, w.Test.Audio.Played.Count(p => p == "button_click"));
    }

    [Fact]
    public void A_reopened_tutorial_starts_again_at_the_first_page_with_its_new_callback()
    {
        using var w = new ScreensWorld();
        var calls = new List<string>();
        var first = w.Popups.OpenTutorial(false, () => calls.Add("first"))!;
        first.OnBtnNext();
        w.Host.Back();

        var again = w.Popups.OpenTutorial(false, () => calls.Add("second"))!;

        Assert.Same(first, again);
        Assert.Equal("1/3", again.textPage!.Content);
        Assert.Equal(1, again.step);
        Assert.False(again.isFromInGame);
        again.OnBtnClose();
        again.OnBtnClose();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void The_tutorial_texts_are_translated()
    {
        using var w = new ScreensWorld();
        BF_Localization.Instance.SetCurrentLanguage("Korean");

        var tutorial = w.Popups.OpenTutorial()!;
        tutorial.OnBtnNext();
        tutorial.OnBtnNext();

        Assert.Equal("닫기", tutorial.textNext!.Content);
        Assert.StartsWith("칸을 누르면", tutorial.textTip!.Content);
    }
}
