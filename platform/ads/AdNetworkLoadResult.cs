namespace Platform.Ads;

/// <summary>How an ad network answered a load.</summary>
public enum AdNetworkLoadResult
{
    Filled = 0,
    NoFill = 1,
    Error = 2,
}
