namespace ZelkorGames.Server;

/// <summary>
/// How a run learns whether the network is reachable: as the device says, always reachable (runs against a
/// service on this machine, where the device may report no network at all), or never (an offline run).
/// </summary>
public enum NetworkMode
{
    Auto = 0,
    Reachable = 1,
    Offline = 2,
}
