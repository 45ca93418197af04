using Engine;
using Engine.Logging;
using Platform.Ads;
using ZelkorGames.Ads;

namespace Sdk.Tests.Ads;

/// <summary>
/// A headless world with the network binding on the stand-in network and three placements:
/// "banner" (ban-1), "interstitial" (int-1) and "reward" (rew-1). Load results and log lines are recorded.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    private readonly TestWorld _test = new();

    public AdsWorld(Action<StandInAdNetwork>? setUp = null)
    {
        setUp?.Invoke(Network);
        Mediation = new GameObject(World, "Ads").AddComponent<AdNetworkMediation>();
        Mediation.Network = Network;
        Mediation.OnAdLoadSucceed += (format, id) => Results.Add($"loaded {format} {id}");
        Mediation.OnAdLoadFailed += (format, id) => Results.Add($"failed {format} {id}");
        Mediation.HandleLog += Logged.Add;
    }

    public static Dictionary<string, PlacementDesc> Pages() => new()
    {
        ["banner"] = new PlacementDesc("banner", "ban-1", AdFormat.Banner),
        ["interstitial"] = new PlacementDesc("interstitial", "int-1", AdFormat.Interstitial),
        ["reward"] = new PlacementDesc("reward", "rew-1", AdFormat.RewardedVideo),
    };

    public World World => _test.World;

    public Engine.Hosting.HeadlessHost Host => _test.Host;

    public MemoryLogSink Lines => _test.Lines;

    public StandInAdNetwork Network { get; } = new();

    public AdNetworkMediation Mediation { get; }

    public List<string> Results { get; } = [];

    public List<string> Logged { get; } = [];

    /// <summary>Initialises with the three placements and waits for the network.</summary>
    public AdsWorld Initialized(bool autoNextLoad = false, float delay = 1f)
    {
        var init = Mediation.InitializeAsync(Pages(), autoNextLoad, delay);
        Assert.True(Host.AdvanceUntil(() => init.IsCompleted, 1f), "the stand-in network never became ready");
        init.GetAwaiter().GetResult();
        return this;
    }

    public PageLoadState State(string page) => Mediation.GetLoadState(page);

    public void Dispose() => _test.Dispose();
}
