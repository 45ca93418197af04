using System.Globalization;
using Engine;
using Engine.Logging;

namespace ZelkorGames.Ads;

/// <summary>
/// The base of an advertisement component: keeps the game's placements by page name, forwards load, show and banner
/// requests to the ad network binding through the abstract operations, reloads a placement after it was shown when
/// asked, and reports load results through two events. The binding sets <see cref="IsReady"/>, moves the placements'
/// load states and applies <see cref="LoadingTimeoutSeconds"/>. Unknown page names are logged and ignored.
/// </summary>
public abstract class AdvertisementMediationBehaviour : Behaviour
{
    private const string NotRegistered = "가 등록되어 있지 않다.";

    private bool _autoNextLoad;
    private float _autoNextLoadDelayTime = 1f;

    /// <summary>Receives every log line of the component.</summary>
    public event Action<string>? HandleLog;

    public event Action<AdFormat, string>? OnAdLoadSucceed;

    public event Action<AdFormat, string>? OnAdLoadFailed;

    public Dictionary<string, PlacementDesc> PlacementDict { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The load time limit, in real seconds, that the binding applies; 0 for none.</summary>
    public float LoadingTimeoutSeconds { get; private set; } = 5f;

    public bool IsInitialized { get; private set; }

    /// <summary>Set by the binding once its network is ready.</summary>
    public bool IsReady { get; protected set; }

    /// <summary>A development run without a network, where showing always succeeds.</summary>
    public bool IsEditor { get; set; }

    // ---- the binding ----

    protected abstract void OnInitialize();

    protected abstract void OnLoad(PlacementDesc placement);

    /// <summary>Shows the placement's ad and reports once whether it was shown.</summary>
    protected abstract void OnShow(PlacementDesc placement, Action<bool> completed);

    protected abstract void OnLoadBanner(string placementId);

    protected abstract void OnDestroyBanner(string placementId);

    protected abstract void OnShowBanner(string placementId, bool visible);

    protected abstract PageLoadState OnGetLoadState(PlacementDesc placement);

    public virtual bool IsGdprApplicable() => false;

    public virtual Task<bool?> TryShowGdprDialogAsync(bool isForce) => Task.FromResult<bool?>(false);

    // ---- start-up ----

    /// <summary>Takes the placements, starts the binding and completes once it is ready (checked once a frame, without a time limit).</summary>
    public async Task InitializeAsync(IReadOnlyDictionary<string, PlacementDesc> pageDict, bool autoNextLoad, float autoNextLoadDelayTime)
    {
        ArgumentNullException.ThrowIfNull(pageDict);
        if (!float.IsFinite(autoNextLoadDelayTime) || autoNextLoadDelayTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(autoNextLoadDelayTime), autoNextLoadDelayTime, "the reload delay must be a finite number of seconds, 0 or more");
        PlacementDict = new Dictionary<string, PlacementDesc>(pageDict, StringComparer.Ordinal);
        _autoNextLoad = autoNextLoad;
        _autoNextLoadDelayTime = autoNextLoadDelayTime;
        LogVerbose(string.Format(CultureInfo.InvariantCulture, "AutoNextLoad = {0}, Delay = {1:F1}", autoNextLoad, autoNextLoadDelayTime));
        OnInitialize();
        if (!IsReady) await World.Tasks.WaitUntil(() => IsReady, DestroyCancellationToken);
        IsInitialized = true;
    }

    public void SetLoadTimeoutSeconds(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "the load time limit must be 0 (none) or more seconds");
        LoadingTimeoutSeconds = seconds;
    }

    // ---- full-screen ads ----

    /// <summary>Loads every placement that is not a banner, in the order they were given.</summary>
    public void Preload()
    {
        foreach (var placement in PlacementDict.Values.ToArray())
            if (placement.Format != AdFormat.Banner) Load(placement.Name);
    }

    public void Load(string pageName)
    {
        if (!TryGetPlacement(pageName, out var placement)) return;
        LogVerbose(string.Format(CultureInfo.InvariantCulture, "Load {0}", placement));
        OnLoad(placement);
    }

    /// <summary>Shows the page's ad; <paramref name="completed"/> is called once with the result (false for an unknown page).</summary>
    public void Show(string pageName, Action<bool>? completed)
    {
        if (!TryGetPlacement(pageName, out var placement))
        {
            completed?.Invoke(false);
            return;
        }
        LogVerbose(string.Format(CultureInfo.InvariantCulture, "Show : {0}", placement));
        if (IsEditor)
        {
            LogWarning("showing always succeeds in a development run");
            completed?.Invoke(true);
            if (_autoNextLoad) LoadNextPlacementDelay(pageName).Forget(LogTag);
            return;
        }
        var reported = false;
        OnShow(placement, result =>
        {
            // A binding that reports twice must not show the result twice or start two reloads.
            if (reported) return;
            reported = true;
            completed?.Invoke(result);
            if (_autoNextLoad) LoadNextPlacementDelay(pageName).Forget(LogTag);
        });
    }

    private async Task LoadNextPlacementDelay(string pageName)
    {
        LogVerbose(pageName + " LoadNextPlacementDelay");
        // Real time: a paused game must not hold back the next ad.
        await World.Tasks.Delay(_autoNextLoadDelayTime, realtime: true, DestroyCancellationToken);
        if (PlacementDict.TryGetValue(pageName, out var placement)) OnLoad(placement);
    }

    // ---- load states ----

    public PageLoadState GetLoadState(string pageName) =>
        TryGetPlacement(pageName, out var placement) ? OnGetLoadState(placement) : PageLoadState.None;

    public void SetLoadStateByPageName(string pageName, PageLoadState state)
    {
        if (TryGetPlacement(pageName, out var placement)) ChangeState(placement, state);
    }

    /// <summary>For the binding: the state of the first placement with that ad-unit identifier.</summary>
    public void SetLoadState(string placementId, PageLoadState state)
    {
        var placement = FindById(placementId);
        if (placement is null) LogWarning($"no placement has the id {placementId}; its state {state} is dropped");
        else ChangeState(placement, state);
    }

    private void ChangeState(PlacementDesc placement, PageLoadState state)
    {
        LogVerbose(string.Format(CultureInfo.InvariantCulture, "{0} change state [{1} -> {2}]", placement.Name, placement.LoadState, state));
        placement.LoadState = state;
    }

    protected PlacementDesc? FindById(string placementId)
    {
        foreach (var placement in PlacementDict.Values)
            if (placement.Id == placementId) return placement;
        return null;
    }

    // ---- banners (an empty page name means the first banner placement) ----

    public void LoadBanner(string pageName = "")
    {
        if (BannerPlacement(pageName) is { } placement) OnLoadBanner(placement.Id);
    }

    public void DestroyBanner(string pageName = "")
    {
        if (BannerPlacement(pageName) is { } placement) OnDestroyBanner(placement.Id);
    }

    public void ShowBanner(bool visible, string pageName = "")
    {
        if (BannerPlacement(pageName) is { } placement) OnShowBanner(placement.Id, visible);
    }

    private PlacementDesc? BannerPlacement(string? pageName)
    {
        if (!string.IsNullOrEmpty(pageName)) return PlacementDict.GetValueOrDefault(pageName);
        foreach (var placement in PlacementDict.Values)
            if (placement.Format == AdFormat.Banner) return placement;
        return null;
    }

    // ---- events from the binding ----

    public void LoadedAdEvent(AdFormat format, string adUnitId) => OnAdLoadSucceed?.Invoke(format, adUnitId);

    public void LoadFailedAdEvent(AdFormat format, string adUnitId) => OnAdLoadFailed?.Invoke(format, adUnitId);

    // ---- logging ----

    private string LogTag => "Mediation - " + GetType().Name;

    protected void LogVerbose(string message) => WriteLog(LogLevel.Verbose, message);

    protected void LogWarning(string message) => WriteLog(LogLevel.Warning, message);

    protected void LogError(string message) => WriteLog(LogLevel.Error, message);

    private void WriteLog(LogLevel level, string message)
    {
        HandleLog?.Invoke(message);
        switch (level)
        {
            case LogLevel.Verbose: Utility.Log.Verbose(LogTag, message); break;
            case LogLevel.Warning: Utility.Log.Warning(LogTag, message); break;
            default: Utility.Log.Error(LogTag, message); break;
        }
    }

    private bool TryGetPlacement(string? pageName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlacementDesc? placement)
    {
        if (pageName is not null && PlacementDict.TryGetValue(pageName, out placement)) return true;
        LogError(pageName + NotRegistered);
        placement = null;
        return false;
    }
}
