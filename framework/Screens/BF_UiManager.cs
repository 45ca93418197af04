using Engine;
using Engine.UI;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// Shows one full screen at a time, taking screens from the UI pool by their enumerator name and
/// giving them back when hidden. Its object is the canvas under which screens and popups are
/// placed: the background and the optional picture first, then the screens, then the popups on top.
/// </summary>
public sealed class BF_UiManager : BF_Singleton_Component<BF_UiManager>
{
    private const string Tag = "BF_UiManager";
    private const string NoBg = "NoBg";

    /// <summary>Screens go at this child position, after the background and the picture background.</summary>
    public const int ScreenSiblingIndex = 2;

    /// <summary>The optional full-screen picture background.</summary>
    public Image? uiBg;

    /// <summary>The current screen's back handler; the back key runs it when no dialog is open.</summary>
    public Action? m_didBack;

    /// <summary>The screen shown last.</summary>
    public eGameUi now_eUi = eGameUi.Null;

    /// <summary>The screen waiting for a delayed change.</summary>
    public eGameUi showUi = eGameUi.Null;

    /// <summary>The screens now shown, in the order they were shown.</summary>
    public readonly List<IBaseUi> m_ActiveUI = [];

    protected override void Awake()
    {
        base.Awake();
        if (!this.IsAlive()) return;
        // Made by the first Instance access, the object is bare; placed from a template, it comes dressed.
        if (GetComponent<Canvas>() is null) BF_UiManagerTemplate.Dress(this);
    }

    /// <summary>The destruction step: the screen's back handler goes.</summary>
    protected override void OnDestroy() => m_didBack = null;

    /// <summary>Takes the screen's template from the UI pool and places it; nothing when it is already shown or has no name.</summary>
    public void ShowUI(eGameUi _eUI)
    {
        var name = TemplateName(_eUI);
        if (name.Length == 0 || ActiveUI(_eUI) is not null) return;
        SetUiBg(false, NoBg);
        var t = BF_PoolManager.Instance.SpawnUi(name);
        if (t is null)
        {
            Log.Warning(Tag, $"the UI pool gave no '{name}'; the screen does not show");
            return;
        }
        var screen = t.GameObject.GetComponent<IBaseUi>();
        if (screen is null)
        {
            BF_PoolManager.Instance.DeSpawnUi(t);
            throw new InvalidOperationException($"the template '{name}' has no screen component ({nameof(IBaseUi)})");
        }
        t.GameObject.Name = name;
        t.SetParent(Transform, false);
        t.AnchoredPosition = default;
        t.LocalScale = System.Numerics.Vector3.One;
        t.SizeDelta = default;
        t.SetSiblingIndex(ScreenSiblingIndex);
        screen.m_eUi = _eUI;
        m_ActiveUI.Add(screen);
        now_eUi = _eUI;
        BF_ScreenEvents.Of(World).RaiseShown(name);
    }

    /// <summary>Returns the shown screen to the pool at once; <see cref="now_eUi"/> stays.</summary>
    public void HideUI(eGameUi _eUI)
    {
        var screen = ActiveUI(_eUI);
        if (screen is null) return;
        m_ActiveUI.Remove(screen);
        BF_PoolManager.Instance.DeSpawnUi(screen.Transform);
    }

    /// <summary>The first shown screen of that kind, or none.</summary>
    public IBaseUi? ActiveUI(eGameUi _eUI)
    {
        // A screen destroyed by something else is no longer shown.
        m_ActiveUI.RemoveAll(static s => !s.IsAlive());
        return m_ActiveUI.Find(s => s.m_eUi == _eUI);
    }

    public void ChangeUI(eGameUi _showUi)
    {
        HideUI(now_eUi);
        ShowUI(_showUi);
    }

    /// <summary>Changes screen once the pressed button's animation has played.</summary>
    public void ChangeUIFromBtnAni(eGameUi _showUi)
    {
        showUi = _showUi;
        Invoke(nameof(InvokeChangeUi), BF_Define.UI_BUTTON_ANI_TIME);
    }

    private void InvokeChangeUi() => ChangeUI(showUi);

    /// <summary>Shows or hides the picture background; unless the path is "NoBg", loads that picture into it.</summary>
    public void SetUiBg(bool _activeBg, string _bgPath = NoBg)
    {
        if (!uiBg.IsAlive()) return;
        uiBg!.GameObject.SetActive(_activeBg);
        if (_bgPath == NoBg) return;
        if (BF_Util.Resources(World).TryLoadTexture(_bgPath, out var texture)) uiBg.Texture = texture;
        else Log.Error(Tag, $"no background picture at '{_bgPath}'; the background keeps its picture");
    }

    /// <summary>The template name of a screen: its enumerator name, or empty for none.</summary>
    public static string TemplateName(eGameUi ui) =>
        ui is > eGameUi.Null and < eGameUi.MAX ? ui.ToString() : "";
}
