/*
 * Drives the rating panel through PanelControl hooks alone, which the layout binds to real
 * controls. Awake wires the clicks and sets the opening state; a star click then switches between
 * the lone close button and the pair of close and submit. Both ways out save an integer preference
 * before they call the one action given to SetReviewPanel, and neither hides the panel itself.
 */
using Engine;

namespace ZelkorGames.Server;

/// <summary>
/// The star-rating review panel: four or five stars offer the store page, fewer only a way out.
/// Its outcome is kept under "ShowReviewPopup": 2 after the store page was offered, 0 after closing.
/// </summary>
public sealed class AppReviewPanel : Behaviour
{
    public const string SubmitCheckPrefsName = "ShowReviewPopup";

    public const int StarCount = 5;

    public readonly PanelControl titleText = new("TitleText");
    public readonly PanelControl subTitleText = new("SubTitleText");
    public readonly PanelControl closeButtonText = new("CloseButtonText");
    public readonly PanelControl onlyCloseButtonText = new("OnlyCloseButtonText");
    public readonly PanelControl submitButtonText = new("SubmitButtonText");
    public readonly PanelControl[] starButton = Enumerable.Range(0, StarCount).Select(i => new PanelControl("StarButton" + i)).ToArray();
    public readonly PanelControl[] starOnImgs = Enumerable.Range(0, StarCount).Select(i => new PanelControl("StarOn" + i)).ToArray();
    public readonly PanelControl closeButton = new("CloseButton");
    public readonly PanelControl onlyCloseButton = new("OnlyCloseButton");
    public readonly PanelControl submitButton = new("SubmitButton");

    private Action? _closeButtonAction;

    protected override void Awake()
    {
        for (var i = 0; i < starButton.Length; i++)
        {
            // A for loop has a single i, which would be 5 by the time a star is clicked, so each
            // handler captures its own copy.
            var amount = i;
            starButton[i].Clicked += () => ClickStarButton(amount);
        }
        submitButton.Clicked += ClickSubmitButton;
        closeButton.Clicked += ClickCloseButton;
        onlyCloseButton.Clicked += ClickCloseButton;
        // Bind applies whatever state a control has at that moment, so these values reach the
        // screen whether the layout is bound before or after this runs.
        submitButton.Shown = false;
        closeButton.Shown = false;
        onlyCloseButton.Shown = true;
        foreach (var star in starOnImgs) star.Shown = false;
    }

    /// <summary>The close text labels both ways out.</summary>
    public void SetPanelString(string titleString, string subTitleString, string closeButtonString, string submitButtonString)
    {
        titleText.Text = titleString;
        subTitleText.Text = subTitleString;
        closeButtonText.Text = closeButtonString;
        onlyCloseButtonText.Text = closeButtonString;
        submitButtonText.Text = submitButtonString;
    }

    public void SetReviewPanel(Action? closeButtonAction) => _closeButtonAction = closeButtonAction;

    /// <summary>Lights stars 0 … <paramref name="amount"/>; from the fourth star on the store page is offered.</summary>
    public void ClickStarButton(int amount)
    {
        for (var i = 0; i < starOnImgs.Length; i++) starOnImgs[i].Shown = i <= amount;
        // The amount is a zero-based index: the fourth star passes 3, which lights stars 0 to 3
        // and offers the store, while the third passes 2 and does not.
        var offer = amount > 2;
        submitButton.Shown = offer;
        closeButton.Shown = offer;
        onlyCloseButton.Shown = !offer;
    }

    public void ClickSubmitButton()
    {
        // Saved before the store link is opened, so the 2 is kept even if the player does not come
        // back; it records the press, not a written review.
        World.Prefs.SetInt(SubmitCheckPrefsName, 2);
        World.Prefs.Save();
        ServerHelper.OpenUrl("market://details?id=" + ServerHelper.ApplicationIdentifier);
        _closeButtonAction?.Invoke();
    }

    /// <summary>
    /// Serves both close buttons, and its 0 overwrites a 2 saved earlier.
    /// </summary>
    public void ClickCloseButton()
    {
        World.Prefs.SetInt(SubmitCheckPrefsName, 0);
        World.Prefs.Save();
        _closeButtonAction?.Invoke();
    }
}
