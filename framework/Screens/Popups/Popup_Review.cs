using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The game's own review prompt. It places itself over everything and is not one of the managed
/// popups: closing takes its handler off the back stack and returns it to the pool.
/// </summary>
public sealed class Popup_Review : Behaviour, IRequiredViews
{
    /// <summary>Kept for the template; the prompt's buttons only close it.</summary>
    public Action? didOk;
    public Image? blind;

    public void Open()
    {
        BF_PopupManager.Instance.AddDialogPopup(ClosePopup);
        BF_PopupManager.PlaceOnTop(Transform, stretch: false);
        BF_ScreenEvents.Of(World).RaiseShown(GameObject.Name);
    }

    public void BtnOk() => ClosePopup();

    public void BtnClose() => ClosePopup();

    public void ClosePopup()
    {
        BF_PopupManager.Instance.RemoveDialogPopup(ClosePopup);
        BF_PoolManager.Instance.DeSpawnUi(Transform);
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(blind), blind),
    ];
}
