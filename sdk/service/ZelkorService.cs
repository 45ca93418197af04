using ZelkorGames.Analytics;
using ZelkorGames.Utility;

namespace ZelkorGames.Service;

/// <summary>
/// The entry through which a game brings the SDK services up: the device's identifier, the stored user
/// identifier, and the analytics back ends the game chose (<see cref="SetupAnalytics"/> first).
/// The game-platform and purchase slots stay empty in this build. One instance per world.
/// </summary>
public sealed class ZelkorService : Singleton<ZelkorService>
{
    private const string Tag = nameof(ZelkorService);
    private const string NoGameServiceWarning = "DefineSymbols에 ZK_GPGS_SUPPORT 또는 ZK_GAMECENTER_SUPPORT를 선언되어 있지 않다.";

    private bool _isInit;
    private bool _isCreated;
    private Dictionary<string, SupportProductType>? _productTypes;
    private Action<string, string>? _restoreCallback;
    private AnalyticsType[]? _analyticsTypes;

    public IInAppPurchaseAdapter? IAP { get; set; }

    public IGameAdapter? Game { get; set; }

    /// <summary>The device identifier found by <see cref="InitializeAsync"/>.</summary>
    public string DefaultUID { get; set; } = "";

    /// <summary>Made by <see cref="CreateService"/>; null before the services start.</summary>
    public AnalyticsManager? Analytics { get; private set; }

    public string CurrentUID => LoginHelper.UID;

    public void DeleteUID() => LoginHelper.DeleteUID();

    public void SetupAnalytics(AnalyticsType[] types) => _analyticsTypes = types;

    /// <summary>
    /// Runs once: the device identifier, the stored user identifier, the analytics manager, then the chosen
    /// back ends. A failure of the analytics part leaves the service running without them; a second call,
    /// even while the first is still running, returns at once.
    /// </summary>
    public async Task InitializeAsync()
    {
        if (_isInit)
        {
            Log.Verbose(Tag, "이미 초기화 되어 있다");
            return;
        }
        _isInit = true;

        DefaultUID = await GetUIDAsync();
        LoginHelper.LoadUID(DefaultUID);
        CreateService();

        try
        {
            Analytics!.AddAnalytics(_analyticsTypes!);
            await Analytics.InitializeAsync(_analyticsTypes!);
        }
        catch (Exception e)
        {
            // The game runs on without analytics; the line only helps whoever sets the build up.
            Log.Warning(Tag, "analytics did not start: " + e.Message);
        }
    }

    public void CreateService()
    {
        if (_isCreated) return;
        _isCreated = true;
        Analytics = new AnalyticsManager();
    }

    /// <summary>The device identifier: completes with the first text the device delivers (never, if it delivers none).</summary>
    public Task<string> GetUIDAsync() => RequestDeviceIdentifier();

    internal static Task<string> RequestDeviceIdentifier()
    {
        var source = new TaskCompletionSource<string>();
        DeviceUniqueIdentifier.GetAndroidIdentifier(id => source.TrySetResult(id));
        return source.Task;
    }

    public void SetupInAppPurchase(Dictionary<string, SupportProductType> productTypes, Action<string, string> restoreCallback)
    {
        _productTypes = productTypes;
        _restoreCallback = restoreCallback;
    }

    public IInAppPurchaseAdapter? CreateInAppPurchaser() => null;

    public IGameAdapter? CreateGameService() => null;

    /// <summary>No game-platform service is built in: always false.</summary>
    public Task<bool> LoginAsync()
    {
        Log.Warning(Tag, NoGameServiceWarning);
        return Task.FromResult(false);
    }

    public void Login(Action<bool>? complete)
    {
        complete?.Invoke(false);
        Log.Warning(Tag, NoGameServiceWarning);
    }

    public void Login(Action<bool, string>? complete)
    {
        complete?.Invoke(false, "");
        Log.Warning(Tag, NoGameServiceWarning);
    }
}
