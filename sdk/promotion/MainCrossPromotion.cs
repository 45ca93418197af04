using System.Collections;
using Engine;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>A fixed row of application buttons filled from the connector's main list, in spread order.</summary>
public sealed class MainCrossPromotion : CrossPromotionBase, IRequiredViews
{
    public CampaignDescriptionSpreadController campaignDescriptionSpreadController = new();

    /// <summary>The row; hidden until there is something to show.</summary>
    public GameObject? rootObj;

    public CampaignAppElementBase[] promotionAppButtons = [];

    private List<CampaignAppDescription>? _campaignAppDescs;

    protected override void Awake() => rootObj?.SetActive(false);

    public override bool GetAppList()
    {
        _campaignAppDescs = Connector?.GetMainAppsData();
        return HasApps(_campaignAppDescs);
    }

    public override IEnumerator ShowAppList()
    {
        if (!HasApps(_campaignAppDescs)) yield break;
        rootObj?.SetActive(true);
        var ordered = campaignDescriptionSpreadController.SetCampaignListBySpreadMethod(_campaignAppDescs!);
        var count = Math.Min(promotionAppButtons.Length, ordered.Count);
        for (var i = 0; i < promotionAppButtons.Length; i++)
        {
            var element = promotionAppButtons[i];
            // A button without an application would open nothing: it is not shown.
            element.GameObject.SetActive(i < count);
            if (i >= count) continue;
            element.StopAllRoutines();
            element.StartRoutine(element.SetUp(ordered[i]));
        }
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(rootObj), rootObj),
        (nameof(promotionAppButtons), promotionAppButtons),
    ];
}
