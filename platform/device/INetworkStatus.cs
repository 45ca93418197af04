namespace Platform.Device;

/// <summary>Whether the network can be reached, as the device reports it.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
