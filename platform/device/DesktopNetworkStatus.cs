using System.Net.NetworkInformation;

namespace Platform.Device;

/// <summary>
/// Reachability on a desktop: reachable over the local network while any interface other than loopback is up.
/// <see cref="Forced"/> overrides what the system says (offline runs, tests). The answer is kept for a second,
/// since callers poll it and asking the system walks every interface.
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    private const long CacheMilliseconds = 1000;

    private readonly object _gate = new();
    private readonly Func<bool> _probe;
    private NetworkReachability _cached;
    private long _cachedAt = long.MinValue;

    public DesktopNetworkStatus(NetworkReachability? forced = null)
        : this(forced, AnyInterfaceUp)
    {
    }

    internal DesktopNetworkStatus(NetworkReachability? forced, Func<bool> probe)
    {
        Forced = forced;
        _probe = probe;
    }

    /// <summary>When set, the answer regardless of the system; <see cref="NetworkReachability.NotReachable"/> for an offline run.</summary>
    public NetworkReachability? Forced { get; set; }

    public NetworkReachability Reachability
    {
        get
        {
            if (Forced is { } forced) return forced;
            lock (_gate)
            {
                var now = Environment.TickCount64;
                if (now - _cachedAt >= CacheMilliseconds || _cachedAt == long.MinValue)
                {
                    _cached = _probe() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                    _cachedAt = now;
                }
                return _cached;
            }
        }
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
