using Engine;
using Engine.UI;

namespace BF;

/// <summary>Asks whether to quit: OK ends the game, Cancel, a tap beside the dialog or the back key closes it.</summary>
public sealed class Popup_ExitGame : Behaviour
{
    public Button? btnOk;
    public Button? btnCancel;
    /// <summary>The dimmed full-screen area behind the dialog.</summary>
    public Button? btnBlind;

    /// <summary>The creation step: the buttons' bindings.</summary>
    protected override void Awake()
    {
        btnOk?.OnClick.AddListener(OnClick_Ok);
        btnCancel?.OnClick.AddListener(OnClick_Cancel);
        btnBlind?.OnClick.AddListener(OnClick_Cancel);
    }

    public void Open()
    {
        SetActive(true);
        BF_PopupManager.Instance.AddDialogPopup(OnClick_Cancel);
    }

    public void OnClick_Ok() => BF_App.Instance.GameQuit();

    /// <summary>The manager takes the handler off and returns the popup to the pool.</summary>
    public void OnClick_Cancel()
    {
        BF_PopupManager.Instance.RemoveDialogPopup(OnClick_Cancel);
        SetActive(false);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);
}
