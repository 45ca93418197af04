using Engine;
using Platform.Ads;

namespace ZelkorGames.Ads;

/// <summary>
/// The binding of the mediation base to an <see cref="IAdNetwork"/> (the world's, or the stand-in network when the
/// world has none). A load moves its placement to Loading and, unless the network answers within
/// <see cref="AdvertisementMediationBehaviour.LoadingTimeoutSeconds"/> of real time, to LoadingTimeout; an answer after
/// that is ignored. A placement already loading or ready is not loaded again. Showing a placement that is not ready
/// reports false at once; a shown one is Closed.
/// </summary>
public sealed class AdNetworkMediation : AdvertisementMediationBehaviour
{
    // One per placement id while its load waits; answering or timing out ends it, so a late answer finds none.
    private readonly Dictionary<string, CancellationTokenSource> _pending = new(StringComparer.Ordinal);
    private IAdNetwork? _network;

    /// <summary>The network; set it before <see cref="AdvertisementMediationBehaviour.InitializeAsync"/> to use another than the world's.</summary>
    public IAdNetwork Network
    {
        get => _network ??= World.GetService<IAdNetwork>() ?? new StandInAdNetwork();
        set => _network = value ?? throw new ArgumentNullException(nameof(value));
    }

    protected override void OnInitialize() => Network.Initialize(() => IsReady = true);

    protected override void OnLoad(PlacementDesc placement) => StartLoad(placement, banner: false);

    protected override void OnLoadBanner(string placementId)
    {
        if (FindById(placementId) is { } placement) StartLoad(placement, banner: true);
    }

    protected override void OnShow(PlacementDesc placement, Action<bool> completed)
    {
        if (placement.LoadState != PageLoadState.Ready || !Network.IsLoaded(placement.Id))
        {
            LogWarning($"{placement.Name} is not ready to show ({placement.LoadState})");
            completed(false);
            return;
        }
        Network.Show(placement.Id, shown =>
        {
            SetLoadState(placement.Id, PageLoadState.Closed);
            completed(shown);
        });
    }

    protected override void OnShowBanner(string placementId, bool visible)
    {
        if (!Network.ShowBanner(placementId, visible))
            LogWarning($"banner {placementId} is not loaded; it cannot be {(visible ? "shown" : "hidden")}");
    }

    protected override void OnDestroyBanner(string placementId)
    {
        EndPending(placementId);
        Network.DestroyBanner(placementId);
        SetLoadState(placementId, PageLoadState.NotLoading);
    }

    protected override PageLoadState OnGetLoadState(PlacementDesc placement) => placement.LoadState;

    protected override void OnDestroy()
    {
        foreach (var id in _pending.Keys.ToArray()) EndPending(id);
    }

    private void StartLoad(PlacementDesc placement, bool banner)
    {
        if (placement.LoadState is PageLoadState.Loading or PageLoadState.Ready)
        {
            LogVerbose($"{placement.Name} is already {placement.LoadState}; not loaded again");
            return;
        }
        SetLoadState(placement.Id, PageLoadState.Loading);
        var attempt = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        _pending[placement.Id] = attempt;
        if (LoadingTimeoutSeconds > 0f && float.IsFinite(LoadingTimeoutSeconds))
            TimeOut(placement, attempt).Forget(nameof(AdNetworkMediation));
        // Started after the timer: a network that answers inside the call ends the timer at once.
        Action<AdNetworkLoadResult> done = result => Answered(placement, attempt, result);
        if (banner) Network.LoadBanner(placement.Id, done);
        else Network.Load(placement.Id, done);
    }

    private async Task TimeOut(PlacementDesc placement, CancellationTokenSource attempt)
    {
        try
        {
            await World.Tasks.Delay(LoadingTimeoutSeconds, realtime: true, attempt.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!EndPending(placement.Id, attempt)) return;
        LogWarning($"{placement.Name} did not load within {LoadingTimeoutSeconds} s");
        SetLoadState(placement.Id, PageLoadState.LoadingTimeout);
        LoadFailedAdEvent(placement.Format, placement.Id);
    }

    private void Answered(PlacementDesc placement, CancellationTokenSource attempt, AdNetworkLoadResult result)
    {
        if (!EndPending(placement.Id, attempt))
        {
            LogVerbose($"{placement.Name}: late answer {result} ignored");
            return;
        }
        var state = result switch
        {
            AdNetworkLoadResult.Filled => PageLoadState.Ready,
            AdNetworkLoadResult.NoFill => PageLoadState.NoFill,
            _ => PageLoadState.Error,
        };
        SetLoadState(placement.Id, state);
        if (state == PageLoadState.Ready) LoadedAdEvent(placement.Format, placement.Id);
        else LoadFailedAdEvent(placement.Format, placement.Id);
    }

    /// <summary>Ends the waiting load of an id (only <paramref name="attempt"/>, when given); false when that was not the one waiting.</summary>
    private bool EndPending(string placementId, CancellationTokenSource? attempt = null)
    {
        if (!_pending.TryGetValue(placementId, out var current) || (attempt is not null && current != attempt)) return false;
        _pending.Remove(placementId);
        current.Cancel();
        current.Dispose();
        return true;
    }
}
