using Engine.UI;

namespace BF;

// In a wide window the board shows as two panels side by side: the clock and the history on the left, the slots and
// the pad on the right, each larger than one letterboxed column would be. Only while the match is played (or its
// "Start!", which stands over the history) with no dialog open: the other overlays and the popups are laid out for one
// column, which a landscape window shows shorter and larger.
public sealed partial class InGame_Ui
{
    /// <summary>Where the canvas is cut in a wide window: under the history, above the entry slots.</summary>
    public const float WideSplitY = InGame_UiTemplate.SplitY;

    /// <summary>The board asks for the two panels now (they show only when the window is wide enough).</summary>
    public bool WantsWidePanels =>
        nowStatus is eInGameStatus.Start or eInGameStatus.Play && BF_PopupManager.Instance.GetDialogPopupCount() == 0;

    /// <summary>
    /// What shows over the board (the ready count, the end effects, the result, the pause menu, a question) is laid out
    /// for any height, so in a landscape window it shows as large as the other screens; the board under its backdrop is
    /// then cut at the canvas's foot.
    /// </summary>
    public bool YieldsFullHeight =>
        nowStatus is eInGameStatus.Ready or eInGameStatus.GameOver || BF_PopupManager.Instance.GetDialogPopupCount() > 0 || popupPause.IsOpen || popupResult.IsOpen;

    /// <summary>
    /// The match's pause menu or its result is open, with no question or review over it, in a window wide enough for
    /// the board's panels: it shows on two cards across them (the board under its cover or dim), where one column
    /// would leave most of the window empty.
    /// </summary>
    private bool MenuTakesPanels(CanvasSystem canvases) =>
        (popupPause.IsOpen && popupPause.forInGameObj.ActiveSelf && !popupPause.accessibilityPage.IsOpen
         && BF_PopupManager.Instance.GetDialogPopupCount() == 1 // the menu itself
         || popupResult.IsOpen && !InGame_Review.Of(World).IsOpen
         && BF_PopupManager.Instance.GetDialogPopupCount() == (popupResult.IsListShown ? 1 : 0)) // none but its turn list
        && Engine.UI.Drawing.CanvasPanels.For(canvases.Placement.WindowSize.X, canvases.Placement.WindowSize.Y, WideSplitY) is not null;

    private FullHeightLayout? _fullHeight;

    protected override void LateUpdate()
    {
        var canvases = CanvasSystem.Of(World);
        var menu = MenuTakesPanels(canvases);
        float? split = WantsWidePanels || menu ? WideSplitY : null;
        if (canvases.SplitY != split) canvases.SplitY = split;
        if ((_fullHeight ??= GetComponent<FullHeightLayout>()) is { } fullHeight) fullHeight.Enabled = !YieldsFullHeight || menu;
    }

    private void LetGoOfWidePanels()
    {
        if (World.GetService<CanvasSystem>() is { SplitY: not null } canvases) canvases.SplitY = null;
    }
}
