/*
 * Follows the back key and the dialog stack it works on. A back press goes to the newest handler
 * on the stack; with no dialog open it goes to the screen's own m_didBack handler, and failing
 * that it opens the exit dialog. GetDialogPopupCount counts the handlers, while m_popupList holds
 * the popup objects opened through Open with back key handling. Closed dialogs return to a pool,
 * so a later opening can give the same object again.
 */
using BF;
using static BF.BF_Enum;

namespace Framework.Tests.Screens;

public class BackKeyTests
{
    [Fact]
    public void On_a_screen_without_a_dialog_back_asks_to_quit_a_second_back_closes_and_OK_quits()
    {
        using var w = new ScreensWorld();
        w.Ui.ChangeUI(eGameUi.Title_Ui);

        w.Host.Back();
        Assert.True(w.IsActive("BF_UiManager/Popup_ExitGame"));
        Assert.Equal(1, w.Popups.GetDialogPopupCount());
        Assert.Equal("Popup_ExitGame", w.Shown[^1]);

        // The exit dialog is now the newest handler, so this press closes it and doesn't ask a
        // second time.
        w.Host.Back();
        Assert.False(w.IsActive("Popup_ExitGame"));
        Assert.Equal(0, w.Popups.GetDialogPopupCount());
        Assert.Empty(w.Popups.m_popupList);
        // The closed object stays in the pool, so Live counts only those in use.
        Assert.Equal(0, w.Live("Popup_ExitGame"));
        Assert.False(w.World.QuitRequested);

        w.Host.Back();
        w.Host.Click("Popup_ExitGame/Panel/Button_Ok");
        Assert.True(w.World.QuitRequested);
        Assert.Equal(0, w.World.ExitCode);
    }

    [Fact]
    public void Cancel_and_a_tap_beside_the_exit_dialog_close_it_and_the_next_one_is_the_same_pooled_object()
    {
        using var w = new ScreensWorld();
        var first = w.Popups.OpenExitGame()!;
        // Closing must return the object to the pool, or the next opening would build a second
        // one.
        w.Host.Click("Popup_ExitGame/Panel/Button_Cancel");
        Assert.False(first.GameObject.ActiveSelf);

        var second = w.Popups.OpenExitGame()!;
        Assert.Same(first, second);
        // Beside the panel, near the top of the screen.
        var beside = new System.Numerics.Vector2(540, 120);
        // A tap takes both a press and a release at the same point.
        w.Host.PointerDownAt(beside);
        w.Host.PointerUpAt(beside);

        Assert.Equal(0, w.Popups.GetDialogPopupCount());
        // Two openings, but a single object was ever built.
        Assert.Equal(1, w.UiPool.GetPrefabPool("Popup_ExitGame")!.TotalCount);
        Assert.False(w.World.QuitRequested);
    }

    [Fact]
    public void A_screen_with_its_own_back_handler_gets_the_back_key_instead_of_the_exit_dialog()
    {
        using var w = new ScreensWorld();
        var backs = 0;
        // With a handler on the screen and no dialog open, the exit dialog is never asked for.
        w.Ui.m_didBack += () => backs++;

        w.Host.Back();

        Assert.Equal(1, backs);
        Assert.Equal(0, w.Live("Popup_ExitGame"));
    }

    [Fact]
    public void A_tutorial_over_another_dialog_closes_first_and_runs_its_callback_then_back_reaches_the_dialog_below()
    {
        using var w = new ScreensWorld();
        var below = new List<string>();
        void Menu() => below.Add("menu back");
        // A bare handler stands in for a dialog: it takes a place on the stack but has no popup
        // object.
        w.Popups.AddDialogPopup(Menu);
        var done = 0;
        w.Popups.OpenTutorial(false, () => done++);

        w.Host.Back();
        // Closing by the back key still runs the tutorial's callback, so whoever waits for it
        // isn't left hanging.
        Assert.Equal(1, done);
        Assert.False(w.IsActive("Popup_Tutorial"));
        Assert.Equal(1, w.Popups.GetDialogPopupCount());
        // One press reaches one handler only; the menu's turn comes with the next press.
        Assert.Empty(below);

        w.Host.Back();
        Assert.Equal(["menu back"], below);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Closing_a_dialog_that_closes_itself_leaves_the_managed_popup_below_it_open()
    {
        using var w = new ScreensWorld();
        var notice = w.Popups.Open(ePopupType.ButtonType1, "below")!;
        var review = w.Popups.OpenReview()!;
        Assert.Equal("Popup_Review", w.Shown[^1]);
        // The last sibling lies on top, so the prompt covers the notice.
        Assert.Equal(w.Ui.Transform.ChildCount - 1, review.Transform.GetSiblingIndex());

        w.Host.Back();

        Assert.False(review.GameObject.ActiveSelf);
        Assert.True(notice.GameObject.ActiveInHierarchy);
        // The prompt takes only its own handler off the stack; the notice keeps both its handler
        // and its list entry.
        Assert.Equal([notice.GameObject], w.Popups.m_popupList);
        Assert.Equal(1, w.Popups.GetDialogPopupCount());

        // Rate and Later only close the prompt, which comes back from the pool the next time.
        Assert.Same(review, w.Popups.OpenReview());
        w.Host.Click("Popup_Review/Panel/Button_Ok");
        Assert.Equal(0, w.Live("Popup_Review"));
        Assert.True(notice.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_handler_that_is_not_on_the_stack_changes_nothing_and_an_empty_newest_handler_ignores_the_back_key()
    {
        using var w = new ScreensWorld();
        var popup = w.Popups.Open(ePopupType.ButtonType1, "stays")!;

        // A new lambda equals no handler on the stack, so there is nothing to remove and the
        // newest dialog must not be closed instead.
        w.Popups.RemoveDialogPopup(() => { });
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(1, w.Popups.GetDialogPopupCount());

        // A null handler still takes a place: the count goes from 1 to 2, and the press ends there
        // without closing the popup or opening the exit dialog.
        w.Popups.AddDialogPopup(null);
        w.Host.Back();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(2, w.Popups.GetDialogPopupCount());
        Assert.Equal(0, w.Live("Popup_ExitGame"));
    }

    [Fact]
    public void Clearing_all_popups_closes_every_open_dialog()
    {
        using var w = new ScreensWorld();
        var tutorialDone = false;
        w.Popups.Open(ePopupType.ButtonType2, "one");
        w.Popups.OpenTutorial(true, () => tutorialDone = true);
        w.Popups.Open(ePopupType.ButtonType1, "three");

        w.Popups.AllClearPopup();

        Assert.Equal(0, w.Popups.GetDialogPopupCount());
        Assert.Empty(w.Popups.m_popupList);
        // Two names are summed because the plain popups and the tutorial are counted under
        // different ones.
        Assert.Equal(0, w.Live("Popup") + w.Live("Popup_Tutorial"));
        // Clearing closes the tutorial the normal way, callback included.
        Assert.True(tutorialDone);
    }

    [Fact]
    public void The_cross_promotion_popup_is_shown_and_hidden_in_place_with_its_button_sound()
    {
        using var w = new ScreensWorld();
        w.Ui.ChangeUI(eGameUi.Title_Ui);
        var title = (Title_Ui)w.Ui.ActiveUI(eGameUi.Title_Ui)!;
        var promotion = title.popupCrossPromotion!;
        // This popup is part of the title screen from the start and only hidden, so it comes from
        // no pool.
        Assert.False(promotion.GameObject.ActiveSelf);

        promotion.Open();
        Assert.Equal("Popup_CrossPromotion", w.Shown[^1]);
        w.Host.Back();

        Assert.False(promotion.GameObject.ActiveSelf);
        // Still under the title after closing, so hiding it didn't move it elsewhere.
        Assert.Same(title.Transform, promotion.Transform.Parent);
        Assert.Equal(0, w.Popups.GetDialogPopupCount());
        Assert.Contains("button_click", w.Test.Audio.Played);
    }
}
