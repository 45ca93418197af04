using Engine;
using Engine.UI;

namespace BF;

/// <summary>Asks whether to quit: OK ends the game, Cancel, a tap beside the dialog or the back key closes it.</summary>
public sealed class Popup_ExitGame : Behaviour, IRequiredViews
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

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnOk), btnOk),
        (nameof(btnCancel), btnCancel),
        (nameof(btnBlind), btnBlind),
    ];
}
