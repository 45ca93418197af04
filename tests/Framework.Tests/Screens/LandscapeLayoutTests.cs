/*
 * Opens the title and each popup over it in three window sizes, and checks that nothing is cut off
 * and that the bottom button works. Cases pairs each show with its button and a size, and the
 * theory sets the window size, opens the show, lets its entrance finish, then inspects the layout
 * and clicks. The proof that the click arrived differs by show: a sound for the title, a page turn
 * for the tutorial, one dialog fewer for the others.
 */
using BF;
using Engine.UI;
using static BF.BF_Enum;

namespace Framework.Tests.Screens;

/// <summary>The title and every popup that shows over it, laid out in a portrait and in a landscape window.</summary>
public class LandscapeLayoutTests
{
    // What shows, and the button at its foot that a player presses.
    public static TheoryData<string, string, float, float> Cases()
    {
        // Eight shows times three sizes give 24 rows, each run in a world of its own.
        var data = new TheoryData<string, string, float, float>();
        (string Show, string Button)[] shows =
        [
            ("title", "Title_Ui/Button_Start"),
            ("type0", "Popup/Button_Bg"),
            ("type1", "Popup/Panel/Button_Ok"),
            ("type2", "Popup/Panel/Button_Ok"),
            ("tutorial", "Popup_Tutorial/Panel/Button_Next"),
            ("exit", "Popup_ExitGame/Panel/Button_Cancel"),
            ("review", "Popup_Review/Panel/Button_Ok"),
            ("promotion", "Popup_CrossPromotion/Panel/Button_Close"),
        ];
        foreach (var (show, button) in shows)
        {
            // 540 x 960 is portrait, 1280 x 720 landscape, and 480 x 640 a squatter portrait of
            // 3:4.
            data.Add(show, button, 540, 960);
            data.Add(show, button, 1280, 720);
            data.Add(show, button, 480, 640);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_lays_out_whole_in_the_windows_height_and_its_bottom_button_takes_the_click(string show, string button, float width, float height)
    {
        using var w = new ScreensWorld();
        var canvases = CanvasSystem.Of(w.World);
        canvases.SetWindowSize(width, height);
        // The title comes first in each case, because it lies under every popup and the promotion
        // popup is opened through its own field.
        w.Ui.ChangeUI(eGameUi.Title_Ui);
        var title = Assert.IsType<Title_Ui>(w.Ui.ActiveUI(eGameUi.Title_Ui));
        var clicks = 0;
        switch (show)
        {
            case "type0": w.Popups.Open(ePopupType.ButtonType0, "A notice that a tap anywhere closes.", "", () => clicks++); break;
            case "type1": w.Popups.Open(ePopupType.ButtonType1, "The network is not reachable.", "", () => clicks++); break;
            case "type2": w.Popups.Open(ePopupType.ButtonType2, "Sure?", "Question", () => clicks++); break;
            case "tutorial": w.Popups.OpenTutorial(); break;
            case "exit": w.Popups.OpenExitGame(); break;
            case "review": w.Popups.OpenReview(); break;
            case "promotion": title.popupCrossPromotion!.Open(); break;
        }
        // Past the popups' entrance.
        w.Host.Advance(1f);

        Assert.Equal(Engine.UI.Drawing.Letterbox.FlexibleHeight(width, height), canvases.Height);
        Assert.Empty(global::Support.LayoutCheck.Problems(w.World));
        // A popup's root (and its backdrop) covers the canvas exactly, whether it was stretched or placed.
        var root = w.Host.Require(button[..button.IndexOf('/')]).Transform;
        // The part of the button's path before the first slash names the root, so
        // "Popup/Panel/Button_Ok" is looked up as "Popup".
        Assert.Equal(w.Ui.Transform.RootRect, root.RootRect);

        // Both counts are taken before the click, since the checks below compare against them.
        var dialogs = w.Popups.GetDialogPopupCount();
        var sounds = w.Test.Audio.Played.Count();
        w.Host.Click(button);
        if (show == "title") Assert.True(w.Test.Audio.Played.Count() > sounds);
        else if (show == "tutorial") Assert.Equal("2/3", w.TextOf("Popup_Tutorial/Panel/Text_Page"));
        else Assert.Equal(dialogs - 1, w.Popups.GetDialogPopupCount());
        // The callback given to these two popups must have run exactly once by the time the popup
        // has closed.
        if (show is "type1" or "type2") Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_entry_screen_and_the_screen_manager_lay_out_at_any_height()
    {
        using var w = new ScreensWorld();
        Assert.True(w.Ui.GetComponent<Canvas>()!.FlexibleHeight);
        var entry = Entry_Ui.Create(w.World);
        Assert.True(entry.GetComponent<Canvas>()!.FlexibleHeight);
    }
}
