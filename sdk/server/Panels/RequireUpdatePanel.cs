/*
 * Fills in the update prompt and passes its clicks to actions the caller supplies. SetUpdatePanel
 * picks one of two layouts from the version state; each layout method sets the texts, shows its
 * own buttons and hides the ones it does not use. Button labels are set separately through
 * SetButtonString. The panel does not close itself on a click, so what follows is up to the
 * actions.
 */
using Engine;

namespace ZelkorGames.Server;

/// <summary>
/// The update prompt for the two update verdicts: with update and close buttons while the service still
/// lists this version, with a single update button (no way to dismiss it) once it does not.
/// </summary>
public sealed class RequireUpdatePanel : Behaviour
{
    public readonly PanelControl mainText = new("MainText");
    public readonly PanelControl subText = new("SubText");
    public readonly PanelControl updateButton = new("UpdateButton");
    public readonly PanelControl updateButtonText = new("UpdateButtonText");
    public readonly PanelControl onlyUpdateButton = new("OnlyUpdateButton");
    public readonly PanelControl onlyUpdateButtonText = new("OnlyUpdateButtonText");
    public readonly PanelControl closeButton = new("CloseButton");
    public readonly PanelControl closeButtonText = new("CloseButtonText");

    /// <summary>
    /// For RequireForceUpdate the close action is not used. Any other state than the two handled is
    /// only logged, leaving texts, buttons and listeners as they were.
    /// </summary>
    public void SetUpdatePanel(VersionState versionState, string mainString, string subString, Action updateButtonAction, Action closeButtonAction)
    {
        switch (versionState)
        {
            case VersionState.RequireForceUpdate:
                SetForceUpdatePanel(mainString, subString, updateButtonAction);
                break;
            case VersionState.RequireUpdate:
                SetRequireUpdatePanel(mainString, subString, updateButtonAction, closeButtonAction);
                break;
            default:
                Log.Warning(nameof(RequireUpdatePanel), string.Format("VersionState is not correct: {0}", versionState));
                break;
        }
    }

    public void SetRequireUpdatePanel(string mainString, string subString, Action updateButtonAction, Action closeButtonAction)
    {
        SetTexts(mainString, subString);
        closeButton.Shown = true;
        updateButton.Shown = true;
        onlyUpdateButton.Shown = false;
        // Clicked is an event, so listeners add up: after two calls with the same action, one
        // press runs it twice.
        updateButton.Clicked += updateButtonAction;
        closeButton.Clicked += closeButtonAction;
    }

    public void SetForceUpdatePanel(string mainString, string subString, Action updateButtonAction)
    {
        SetTexts(mainString, subString);
        onlyUpdateButton.Shown = true;
        updateButton.Shown = false;
        // A hidden control ignores clicks, so a close action added by an earlier
        // SetRequireUpdatePanel cannot run from here.
        closeButton.Shown = false;
        onlyUpdateButton.Clicked += updateButtonAction;
    }

    /// <summary>
    /// Gives both update buttons the same label, so it fits either layout.
    /// </summary>
    public void SetButtonString(string updateString, string closeString) => SetButtonString(updateString, updateString, closeString);

    public void SetButtonString(string updateString, string onlyUpdateString, string closeString)
    {
        updateButtonText.Text = updateString;
        onlyUpdateButtonText.Text = onlyUpdateString;
        closeButtonText.Text = closeString;
    }

    private void SetTexts(string mainString, string subString)
    {
        mainText.Text = mainString;
        subText.Text = subString;
    }
}
