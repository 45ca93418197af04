using System.Collections;
using Engine;
using Engine.UI;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// The two-tab scrolling list: tournament games (tab 0) and store games (tab 1), one panel each. A tab shows only
/// when its list has entries; the component hides itself when the campaign list has neither.
/// </summary>
public sealed class ScrollCrossPromotion : CrossPromotionBase, IRequiredViews
{
    /// <summary>Whether the tournament games' tab may show (a remote setting may turn it off).</summary>
    public static bool ShowHeadToHeadTab { get; set; } = true;

    public Button? closeButton;

    /// <summary>0: tournament games, 1: store games.</summary>
    public Toggle[] toggles = [];

    /// <summary>The panels of the two tabs, in the order of <see cref="toggles"/>.</summary>
    public ScrollCrossPromotionPanel[] scrollCpPanels = [];

    private List<CampaignAppDescription>? _skillzAppListDatas;
    private List<CampaignAppDescription>? _storeAppListDatas;
    private int _toggleTab;
    private Action? _closeButtonAction;
    private Routine? _showing;

    public ScrollCrossPromotion() => isAutoConnect = true;

    public int ToggleTab => _toggleTab;

    protected override void Awake()
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            var index = i;
            toggles[i].OnValueChanged.AddListener(isOn => OnValueChanged(isOn, index));
        }
        foreach (var panel in scrollCpPanels) panel.GameObject.SetActive(false);
        closeButton?.OnClick.AddListener(OnClickCloseButton);
    }

    public void SetCloseButtonAction(Action? closeAction) => _closeButtonAction = closeAction;

    public void OnClickCloseButton() => _closeButtonAction?.Invoke();

    public override bool GetAppList()
    {
        var connector = Connector;
        _skillzAppListDatas = connector?.GetSkillzAppsData();
        _storeAppListDatas = connector?.GetStoreAppsData();
        if (_skillzAppListDatas is null && _storeAppListDatas is null)
        {
            StopAllRoutines();
            GameObject.SetActive(false);
            return false;
        }
        Panel(0)?.SetCpData(_skillzAppListDatas);
        Panel(1)?.SetCpData(_storeAppListDatas);
        var headToHead = ShowHeadToHeadTab && CampaignHelper.NotNullAndAny(_skillzAppListDatas);
        Tab(0)?.GameObject.SetActive(headToHead);
        Tab(1)?.GameObject.SetActive(CampaignHelper.NotNullAndAny(_storeAppListDatas));
        _toggleTab = headToHead ? 0 : 1;
        Tab(_toggleTab)?.IsOn = true;
        return true;
    }

    public void OnValueChanged(bool isOn, int index)
    {
        if (!isOn || index == _toggleTab) return;
        _toggleTab = index;
        // The tab shown before may still be waiting for its entries; only the new one's showing goes on.
        StopRoutine(_showing);
        if (IsActiveAndEnabled) _showing = StartRoutine(ShowAppList());
    }

    public override IEnumerator ShowAppList()
    {
        foreach (var panel in scrollCpPanels) panel.GameObject.SetActive(false);
        if (Panel(_toggleTab) is { } shown) yield return shown.SetUI();
    }

    private ScrollCrossPromotionPanel? Panel(int index) => index < scrollCpPanels.Length ? scrollCpPanels[index] : null;

    private Toggle? Tab(int index) => index < toggles.Length ? toggles[index] : null;

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(toggles), toggles),
        (nameof(scrollCpPanels), scrollCpPanels),
    ];
}
