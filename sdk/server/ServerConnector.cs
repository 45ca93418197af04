using Engine;

namespace ZelkorGames.Server;

/// <summary>
/// The scene component that talks to the maker's service on its own: it waits for the network, checks
/// the application version, fetches the campaign list and counts play seconds for the video promotion.
/// One instance, kept across scene changes. Flows in ServerConnector.Flow.cs, the verdict in ServerConnector.Version.cs.
/// </summary>
public sealed partial class ServerConnector : Behaviour
{
    private const string Tag = "ServerConnector";

    public bool isAutoVersionCheck = true;

    /// <summary>The cp-env header of the connector's own requests.</summary>
    public bool isSandbox = true;

    /// <summary>Base of the version-check and campaign addresses; trailing "/" are ignored.</summary>
    public string serverUrl = ServerHelper.DefaultUrl;

    public bool isAutoRequestCampaign = true;

    public float secondsForVideoPromoPlay = 300f;

    private float _checkPlayedSeconds;
    private CampaignConnectFlowState _campaignConnectFlowState;
    private CampaignData? _campaignData;
    private VersionState _versionState;
    private string[]? _serverVersions;

    /// <summary>The current world's connector, found among the loaded scenes on first use and cached until destroyed.</summary>
    public static ServerConnector? Instance
    {
        get
        {
            var world = World.TryGetCurrent();
            if (world is null) return null;
            var context = ServerContext.Of(world);
            if (context.Connector is { IsDestroyed: false } cached) return cached;
            context.Connector = world.FindObjectOfType<ServerConnector>(includeInactive: true);
            return context.Connector;
        }
    }

    /// <summary>
    /// Adds the connector to <paramref name="world"/> as a kept root object, with <paramref name="serviceUrl"/>
    /// (trailing "/" removed) as its base and as <see cref="ServerHelper.Url"/>: a run has one service address.
    /// It starts itself in the world's next frame; switches set before then apply to that start.
    /// </summary>
    public static ServerConnector Create(World world, string serviceUrl)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(serviceUrl);
        var context = ServerContext.Of(world);
        if (context.Connector is { IsDestroyed: false })
            throw new InvalidOperationException("the world already has a server connector");
        var url = serviceUrl.TrimEnd('/');
        context.Url = url;
        var connector = new GameObject(world, "ServerConnector").AddComponent<ServerConnector>();
        connector.serverUrl = url;
        return connector;
    }

    public VersionState VersionState => _versionState;

    public bool IsNewVersion => _versionState is VersionState.RequireUpdate or VersionState.RequireForceUpdate;

    public string? ServerVersion => _serverVersions is { Length: > 0 } v ? v[^1] : null;

    public string VersionCheckUrl => serverUrl.TrimEnd('/') + "/api/v2/app/versioncheck";

    public string CampaignUrl => serverUrl.TrimEnd('/') + "/api/campaign/current";

    public CampaignConnectFlowState CampaignConnectFlowState => _campaignConnectFlowState;

    public CampaignData? CampaignData => _campaignData;

    public float CheckPlayedSeconds => _checkPlayedSeconds;

    public bool IsUsable => _campaignConnectFlowState == CampaignConnectFlowState.SuccessGetPromotionData;

    public bool CanCallScrollPromotion => IsUsable && (GetSkillzAppsData() is { Count: > 0 } || GetStoreAppsData() is { Count: > 0 });

    public bool CanPlayVideoPromotion => _checkPlayedSeconds >= secondsForVideoPromoPlay;

    public List<CampaignAppDescription>? GetVideoAppsData() => OthersOf(_campaignData?.videoApps);

    public List<CampaignAppDescription>? GetMainAppsData() => OthersOf(_campaignData?.mainApps);

    public List<CampaignAppDescription>? GetStoreAppsData() => OthersOf(_campaignData?.storeApps);

    public List<CampaignAppDescription>? GetSkillzAppsData() => OthersOf(_campaignData?.skillzApps);

    // This application is never promoted to itself; a missing entry in the list is skipped too.
    private static List<CampaignAppDescription>? OthersOf(CampaignAppDescription[]? apps) =>
        apps?.Where(static a => a is not null && !a.EqualThisApp()).ToList();

    private bool IsNetworkReachable => ServerNetwork.IsReachable(World);

    protected override void Awake()
    {
        if (GameObject.Transform.Parent is null) GameObject.DontDestroyOnLoad(GameObject);
        ServerContext.Of(World).Connector ??= this;
    }

    protected override void Start()
    {
        Promotion.IconIndex.CarryOverFromPreferences(World);
        StartRoutine(StartFlow());
    }

    protected override void OnDestroy()
    {
        var context = ServerContext.Of(World);
        if (context.Connector == this) context.Connector = null;
    }
}
