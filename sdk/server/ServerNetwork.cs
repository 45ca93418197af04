using Engine;
using Platform.Device;

namespace ZelkorGames.Server;

/// <summary>The network's reachability as the server clients see it: the world's <see cref="INetworkStatus"/>.</summary>
public static class ServerNetwork
{
    /// <summary>The device status for a run's <see cref="NetworkMode"/>; the two forced modes never ask the system.</summary>
    public static DesktopNetworkStatus StatusFor(NetworkMode mode) => mode switch
    {
        NetworkMode.Auto => new DesktopNetworkStatus(),
        NetworkMode.Reachable => new DesktopNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork),
        NetworkMode.Offline => new DesktopNetworkStatus(NetworkReachability.NotReachable),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a network mode"),
    };

    /// <summary>False only when the world has a status that says not reachable: a world without one does not hold requests back.</summary>
    public static bool IsReachable(World? world) =>
        (world?.GetService<INetworkStatus>()?.Reachability ?? NetworkReachability.ReachableViaLocalAreaNetwork) != NetworkReachability.NotReachable;
}
