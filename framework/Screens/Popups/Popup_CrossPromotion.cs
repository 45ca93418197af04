using Engine;
using Engine.UI;
using ZelkorGames.Promotion;

namespace BF;

/// <summary>
/// The list of the maker's other games, a child of the title screen: shown and hidden in place, never
/// pooled. Close, a tap beside the dialog or the back key hides it. Its promotion parts (video, featured
/// games, the two-tab list) show themselves from the campaign list each time it opens.
/// </summary>
public sealed class Popup_CrossPromotion : Behaviour, IRequiredViews
{
    public Button? btnClose;
    /// <summary>The dimmed full-screen area behind the dialog.</summary>
    public Button? btnBlind;
    /// <summary>Where the list of games goes.</summary>
    public RectTransform? content;
    public VideoCrossPromotion? videoCrossPromotion;
    public MainCrossPromotion? mainCrossPromotion;
    public ScrollCrossPromotion? scrollCrossPromotion;

    /// <summary>The creation step: the buttons' bindings.</summary>
    protected override void Awake()
    {
        btnClose?.OnClick.AddListener(OnClick_Close);
        btnBlind?.OnClick.AddListener(OnClick_Close);
    }

    public void Open()
    {
        // Controls the screen added after this popup would otherwise be drawn over its backdrop.
        GameObject.Transform.SetAsLastSibling();
        SetActive(true);
        BF_PopupManager.Instance.AddDialogPopup(OnClick_Close);
        BF_ScreenEvents.Of(World).RaiseShown(GameObject.Name);
    }

    public void OnClick_Close()
    {
        BF_Sound.Instance.PlayUiButtonSound();
        BF_PopupManager.Instance.RemoveDialogPopup(OnClick_Close);
        SetActive(false);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnClose), btnClose),
        (nameof(btnBlind), btnBlind),
        (nameof(content), content),
        (nameof(videoCrossPromotion), videoCrossPromotion),
        (nameof(mainCrossPromotion), mainCrossPromotion),
        (nameof(scrollCrossPromotion), scrollCrossPromotion),
    ];
}
