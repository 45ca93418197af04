namespace Platform.Ads;

/// <summary>
/// Our stand-in for an advertising network: every load answers at once with an ad, unless an outcome set for its
/// ad unit says otherwise (no fill, error, or no answer at all), and every show closes at once. Nothing is drawn;
/// requests and visible banners are recorded for whoever wants to look.
/// </summary>
public sealed class StandInAdNetwork : IAdNetwork
{
    private readonly Dictionary<string, StandInAdOutcome> _outcomes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<AdNetworkLoadResult>> _hanging = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _banners = new(StringComparer.Ordinal);
    private readonly HashSet<string> _visibleBanners = new(StringComparer.Ordinal);
    private readonly List<string> _loadRequests = [];
    private readonly List<string> _showRequests = [];
    private Action? _onReady;

    /// <summary>Whether <see cref="Initialize"/> reports ready at once; otherwise <see cref="BecomeReady"/> does.</summary>
    public bool ReadyOnInitialize { get; set; } = true;

    /// <summary>The outcome of loads of ad units that have none of their own.</summary>
    public StandInAdOutcome DefaultOutcome { get; set; } = StandInAdOutcome.Fill;

    public bool IsInitialized { get; private set; }

    /// <summary>Ad units asked for, full-screen and banner alike, oldest first.</summary>
    public IReadOnlyList<string> LoadRequests => _loadRequests;

    /// <summary>Ad units shown, oldest first.</summary>
    public IReadOnlyList<string> ShowRequests => _showRequests;

    public IReadOnlyCollection<string> VisibleBanners => _visibleBanners;

    public void SetOutcome(string adUnitId, StandInAdOutcome outcome) => _outcomes[adUnitId] = outcome;

    public void Initialize(Action onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady);
        _onReady = onReady;
        if (ReadyOnInitialize) BecomeReady();
    }

    /// <summary>Reports ready to the caller of <see cref="Initialize"/> (once).</summary>
    public void BecomeReady()
    {
        if (IsInitialized || _onReady is null) return;
        IsInitialized = true;
        _onReady();
    }

    public void Load(string adUnitId, Action<AdNetworkLoadResult> done) => Fetch(adUnitId, done, banner: false);

    public void LoadBanner(string adUnitId, Action<AdNetworkLoadResult> done) => Fetch(adUnitId, done, banner: true);

    public bool IsLoaded(string adUnitId) => _loaded.Contains(adUnitId);

    public bool IsBannerLoaded(string adUnitId) => _banners.Contains(adUnitId);

    /// <summary>Answers a load left hanging; false when none of that ad unit waits.</summary>
    public bool Answer(string adUnitId, AdNetworkLoadResult result)
    {
        if (!_hanging.Remove(adUnitId, out var done)) return false;
        done(result);
        return true;
    }

    public void Show(string adUnitId, Action<bool> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        _showRequests.Add(adUnitId);
        if (!_loaded.Remove(adUnitId))
        {
            closed(false);
            return;
        }
        closed(true);
    }

    public bool ShowBanner(string adUnitId, bool visible)
    {
        if (!_banners.Contains(adUnitId)) return false;
        if (visible) _visibleBanners.Add(adUnitId);
        else _visibleBanners.Remove(adUnitId);
        return true;
    }

    public void DestroyBanner(string adUnitId)
    {
        _banners.Remove(adUnitId);
        _visibleBanners.Remove(adUnitId);
    }

    private void Fetch(string adUnitId, Action<AdNetworkLoadResult> done, bool banner)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(done);
        _loadRequests.Add(adUnitId);
        var outcome = _outcomes.GetValueOrDefault(adUnitId, DefaultOutcome);
        // A hanging load that is answered later fills like any other.
        Action<AdNetworkLoadResult> answer = result =>
        {
            if (result == AdNetworkLoadResult.Filled) (banner ? _banners : _loaded).Add(adUnitId);
            done(result);
        };
        switch (outcome)
        {
            case StandInAdOutcome.Hang:
                _hanging[adUnitId] = answer;
                break;
            case StandInAdOutcome.NoFill:
                answer(AdNetworkLoadResult.NoFill);
                break;
            case StandInAdOutcome.Error:
                answer(AdNetworkLoadResult.Error);
                break;
            default:
                answer(AdNetworkLoadResult.Filled);
                break;
        }
    }
}
