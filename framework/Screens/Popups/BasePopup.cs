using System.Numerics;
using Engine;

namespace BF;

/// <summary>
/// The message popup with no button, OK alone, or Cancel and OK. Its controls are found by name:
/// buttons "Button_Ok", "Button_Cancel", "Button_Bg", labels "Text_Title", "Text_Info". The template
/// wires the buttons to <see cref="BtnOk"/> and <see cref="BtnCancel"/>. Pooled: every open sets
/// everything again, and every close clears the OK action.
/// </summary>
public sealed class BasePopup : IBaseUi
{
    public const string ButtonOk = "Button_Ok";
    public const string ButtonCancel = "Button_Cancel";
    public const string ButtonBg = "Button_Bg";
    public const string TextTitle = "Text_Title";
    public const string TextInfo = "Text_Info";

    /// <summary>Horizontal place of each of two buttons, either side of the centre.</summary>
    public const float TwoButtonOffsetX = 100f;

    public ePopupType popupType;
    public Action? m_didOk;
    public bool isActiveBackKey;
    /// <summary>The buttons' vertical position, as the template placed "Button_Cancel".</summary>
    public float btnPosY;

    /// <summary>The creation step: the registries the popup works through.</summary>
    protected override void Awake()
    {
        InitInternalButton();
        InitInternalLabel();
        InitInternalSprite();
    }

    public void Open(ePopupType _type, string _info, string _title = "", Action? _didOk = null, bool _isActiveBackKey = true)
    {
        if (_title == "") _title = BF_Localization.Instance.GetTextCommon("Common_Notify");
        var ok = Control(ButtonOk);
        var cancel = Control(ButtonCancel);
        var bg = Control(ButtonBg);
        btnPosY = cancel.AnchoredPosition.Y;
        bg.GameObject.SetActive(false);
        cancel.GameObject.SetActive(true);
        ok.GameObject.SetActive(true);
        if (_didOk is not null) m_didOk = _didOk;
        popupType = _type;
        switch (_type)
        {
            case ePopupType.ButtonType2:
                cancel.AnchoredPosition = new Vector2(-TwoButtonOffsetX, btnPosY);
                ok.AnchoredPosition = new Vector2(TwoButtonOffsetX, btnPosY);
                break;
            case ePopupType.ButtonType1:
                cancel.GameObject.SetActive(false);
                ok.AnchoredPosition = new Vector2(0f, btnPosY);
                break;
            case ePopupType.ButtonType0:
                cancel.GameObject.SetActive(false);
                ok.GameObject.SetActive(false);
                bg.GameObject.SetActive(true);
                _title = "";
                break;
        }
        Label(TextTitle).Content = _title;
        Label(TextInfo).Content = _info;
        isActiveBackKey = _isActiveBackKey;
        if (_isActiveBackKey) BF_PopupManager.Instance.AddDialogPopup(ClosePopup);
    }

    public void BtnOk()
    {
        m_didOk?.Invoke();
        ClosePopup();
    }

    public void BtnCancel() => ClosePopup();

    /// <summary>On the back stack, the manager takes the handler off and returns the popup; otherwise the popup returns itself.</summary>
    public void ClosePopup()
    {
        m_didOk = null;
        if (isActiveBackKey) BF_PopupManager.Instance.RemoveDialogPopup(ClosePopup);
        else BF_PoolManager.Instance.DeSpawnUi(Transform);
    }

    private RectTransform Control(string name) =>
        (Buttons!.GetValueOrDefault(name) ?? throw Missing(name)).Transform;

    private Engine.UI.Text Label(string name) => Labels!.GetValueOrDefault(name) ?? throw Missing(name);

    private InvalidOperationException Missing(string name) => new($"popup '{GameObject.Name}' has no control '{name}'");
}
