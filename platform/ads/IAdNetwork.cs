namespace Platform.Ads;

/// <summary>
/// The operations an advertising network's client offers, by ad-unit identifier. Called on the main thread;
/// answers come on the main thread too, possibly inside the call. A load that is never answered is the caller's to time out.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the network's client; <paramref name="onReady"/> is called once it is ready.</summary>
    void Initialize(Action onReady);

    /// <summary>Fetches a full-screen ad (interstitial or rewarded video).</summary>
    void Load(string adUnitId, Action<AdNetworkLoadResult> done);

    /// <summary>Whether a fetched full-screen ad waits to be shown.</summary>
    bool IsLoaded(string adUnitId);

    /// <summary>Shows a fetched ad; <paramref name="closed"/> tells whether it was shown to the end. The ad is used up either way.</summary>
    void Show(string adUnitId, Action<bool> closed);

    void LoadBanner(string adUnitId, Action<AdNetworkLoadResult> done);

    /// <summary>Shows or hides a fetched banner; false when there is no such banner.</summary>
    bool ShowBanner(string adUnitId, bool visible);

    void DestroyBanner(string adUnitId);
}
