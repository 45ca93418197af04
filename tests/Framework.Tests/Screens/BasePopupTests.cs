/*
 * Tests the general popup: its layout per button type, its closing paths, its reuse and its
 * entrance. Open takes a pooled object, fills in texts and buttons, places it last under the
 * screen manager and, unless told otherwise, puts it on the back stack. OK runs the stored action
 * and closes, while Cancel or a tap on the background of the buttonless type closes without it.
 * Tests click by object path, so the names in the popup's tree matter here.
 */
using System.Numerics;
using BF;

namespace Framework.Tests.Screens;

public class BasePopupTests
{
    /// <summary>
    /// An empty title stays empty for ButtonType0 but turns into "Notice" for ButtonType1. OK moves
    /// to x 0 only when it stands alone; otherwise its x is 100, even while hidden.
    /// </summary>
    public static TheoryData<ePopupType, string, bool, bool, bool, float, string> Layouts => new()
    {
        // type, title asked, OK shown, Cancel shown, Bg shown, OK's x, title shown
        { ePopupType.ButtonType0, "", false, false, true, 100f, "" },
        { ePopupType.ButtonType0, "Heads up", false, false, true, 100f, "" },
        { ePopupType.ButtonType1, "", true, false, false, 0f, "Notice" },
        { ePopupType.ButtonType2, "Sure?", true, true, false, 100f, "Sure?" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_button_type_shows_its_buttons_in_their_places(ePopupType type, string title, bool ok, bool cancel, bool bg, float okX, string shownTitle)
    {
        using var w = new ScreensWorld();

        var popup = w.Popups.Open(type, "the text", title)!;

        Assert.Equal(ok, popup.Buttons![BasePopup.ButtonOk].GameObject.ActiveSelf);
        Assert.Equal(cancel, popup.Buttons[BasePopup.ButtonCancel].GameObject.ActiveSelf);
        Assert.Equal(bg, popup.Buttons[BasePopup.ButtonBg].GameObject.ActiveSelf);
        Assert.Equal(new Vector2(okX, popup.btnPosY), popup.Buttons[BasePopup.ButtonOk].Transform.AnchoredPosition);
        // Cancel keeps its place at -100 in each layout, also in those that hide it.
        Assert.Equal(new Vector2(-100f, popup.btnPosY), popup.Buttons[BasePopup.ButtonCancel].Transform.AnchoredPosition);
        Assert.Equal(BasePopupTemplate.ButtonY, popup.btnPosY);
        Assert.Equal(shownTitle, popup.Labels![BasePopup.TextTitle].Content);
        Assert.Equal("the text", popup.Labels[BasePopup.TextInfo].Content);
        Assert.Equal(type, popup.popupType);
        // Stretched over the screen manager, above everything else, on the back stack.
        Assert.Same(w.Ui.Transform, popup.Transform.Parent);
        Assert.Equal(w.Ui.Transform.ChildCount - 1, popup.Transform.GetSiblingIndex());
        // Equal to the full canvas, so the popup covers the whole screen and not just its panel.
        Assert.Equal(new Vector2(1080, 1920), popup.Transform.Size);
        Assert.Equal([popup.GameObject], w.Popups.m_popupList);
        Assert.Equal(1, w.Popups.GetDialogPopupCount());
        Assert.Equal("Popup", w.Shown[^1]);
    }

    [Fact]
    public void OK_runs_its_action_once_and_closes_and_the_reused_popup_forgets_it()
    {
        using var w = new ScreensWorld();
        var oks = 0;
        var first = w.Popups.Open(ePopupType.ButtonType2, "one", "", () => oks++)!;

        w.Host.Click("Popup/Panel/Button_Ok");
        Assert.Equal(1, oks);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(0, w.Popups.GetDialogPopupCount());

        // Opened without an action on the same pooled object. If the earlier action were kept, the
        // next click would raise the count to 2.
        var second = w.Popups.Open(ePopupType.ButtonType1, "two")!;
        Assert.Same(first, second);
        w.Host.Click("Popup/Panel/Button_Ok");
        Assert.Equal(1, oks);
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void Cancel_and_in_the_buttonless_type_a_tap_anywhere_close_without_the_action()
    {
        using var w = new ScreensWorld();
        var oks = 0;
        w.Popups.Open(ePopupType.ButtonType2, "cancel me", "", () => oks++);
        w.Host.Click("Popup/Panel/Button_Cancel");

        // ButtonType0 shows neither OK nor Cancel, so the background button is its only way to
        // close by touch.
        var tap = w.Popups.Open(ePopupType.ButtonType0, "tap me", "", () => oks++)!;
        w.Host.Click("Popup/Button_Bg");

        Assert.Equal(0, oks);
        Assert.False(tap.GameObject.ActiveSelf);
        Assert.Equal(0, w.Popups.GetDialogPopupCount());
    }

    [Fact]
    public void Without_back_key_handling_the_popup_is_off_the_stack_and_OK_still_closes_it()
    {
        using var w = new ScreensWorld();
        var oks = 0;
        // With the flag off the popup gets neither a stack handler nor a list entry, so closing
        // must not depend on finding it in either.
        var popup = w.Popups.Open(ePopupType.ButtonType1, "no back", "", () => oks++, _isActiveBackKey: false)!;
        Assert.Equal(0, w.Popups.GetDialogPopupCount());
        Assert.Empty(w.Popups.m_popupList);
        Assert.True(popup.GameObject.ActiveInHierarchy);

        w.Host.Click("Popup/Panel/Button_Ok");

        Assert.Equal(1, oks);
        Assert.Equal(0, w.Live("Popup"));
    }

    [Fact]
    public void An_OK_action_that_opens_another_popup_closes_only_its_own()
    {
        using var w = new ScreensWorld();
        // Filled by the lambda while OK is handled, so it stays null until BtnOk runs.
        BasePopup? next = null;
        var first = w.Popups.Open(ePopupType.ButtonType1, "first", "", () => next = w.Popups.Open(ePopupType.ButtonType1, "second"))!;

        first.BtnOk();

        // The action puts a newer popup on top of the stack. Closing whatever is newest would hit
        // "second"; the first has to take away itself.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(next!.GameObject.ActiveInHierarchy);
        Assert.Equal([next.GameObject], w.Popups.m_popupList);
        Assert.Equal(1, w.Popups.GetDialogPopupCount());
    }

    [Fact]
    public void Without_a_network_the_check_opens_the_notice_with_the_default_title()
    {
        using var w = new ScreensWorld();
        // Forces the offline answer, so the result doesn't depend on the machine's real network.
        w.Test.Network.Forced = Platform.Device.NetworkReachability.NotReachable;

        // The argument asks for the notice; the return value tells that there is no connection.
        Assert.False(BF_Util.CheckConnectNetwork(true));

        var popup = Assert.Single(w.Popups.m_popupList).GetComponent<BasePopup>()!;
        Assert.Equal(ePopupType.ButtonType1, popup.popupType);
        Assert.Equal(BF_Util.NetworkNoticeText, popup.Labels![BasePopup.TextInfo].Content);
        Assert.Equal("Notice", popup.Labels[BasePopup.TextTitle].Content);
        // The notice carries no action, so its OK only closes it.
        Assert.Null(popup.m_didOk);
    }

    [Fact]
    public void The_dialog_makes_its_entrance_on_real_time_even_while_the_game_is_paused()
    {
        using var w = new ScreensWorld();
        // At scale 0 scaled time stands still, so an entrance driven by it would never finish.
        w.World.Time.TimeScale = 0f;
        var popup = w.Popups.Open(ePopupType.ButtonType1, "paused")!;
        var panel = popup.Transform.Find("Panel")!;
        var blind = popup.Transform.Find("Blind")!.GameObject.GetComponent<Engine.UI.Image>()!;
        // The panel starts below its final scale, which shows that the check after the wait isn't
        // true from the outset.
        Assert.True(panel.LocalScale.X < BasePopupTemplate.DesignScale);

        // Long enough for the entrance to end: both the panel's scale and the blind's alpha must
        // be at their final values.
        w.Host.Advance(0.3f);

        Assert.Equal(BasePopupTemplate.DesignScale, panel.LocalScale.X, 3);
        Assert.Equal(BF_UiLook.Blind.A, blind.Alpha, 3);
    }
}
