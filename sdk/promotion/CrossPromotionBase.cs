using System.Collections;
using Engine;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// A component that shows some of the maker's other applications once the connector's campaign list has arrived.
/// With <see cref="isAutoConnect"/> it shows itself every time it is enabled; once it has read its list it shows
/// it again at once, without waiting for the connector.
/// </summary>
public abstract class CrossPromotionBase : Behaviour
{
    protected const string NoAppDataLog = "크로스 프로모션 앱 데이터가 없음.";

    public bool isAutoConnect;

    protected PromotionState _promotionState;

    public PromotionState PromotionState => _promotionState;

    protected override void OnEnable()
    {
        if (isAutoConnect) StartRoutine(Show());
    }

    public IEnumerator Show()
    {
        if (_promotionState == PromotionState.ResponsePromotionData)
        {
            yield return ShowAppList();
            yield break;
        }
        if (ServerConnector.Instance is { } connector) yield return connector.WaitForGetPromotion();
        else Log.Warning(GetType().Name, "no server connector in this world: no campaign list to show");
        _promotionState = PromotionState.RequestPromotionApps;
        if (GetAppList()) _promotionState = PromotionState.ResponsePromotionData;
        // GetAppList may have hidden the component (nothing to show at all).
        if (IsActiveAndEnabled) yield return ShowAppList();
    }

    /// <summary>Reads this component's lists from the connector; false when there is nothing to show.</summary>
    public abstract bool GetAppList();

    public abstract IEnumerator ShowAppList();

    /// <summary>The lists the connector holds, none when there is no connector.</summary>
    protected static ServerConnector? Connector => ServerConnector.Instance;

    /// <summary>True when <paramref name="apps"/> has entries; otherwise logs that there is no data.</summary>
    protected bool HasApps(List<CampaignAppDescription>? apps)
    {
        if (CampaignHelper.NotNullAndAny(apps)) return true;
        Log.Verbose(GetType().Name, NoAppDataLog);
        return false;
    }
}
