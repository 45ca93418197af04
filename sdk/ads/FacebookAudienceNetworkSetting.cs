namespace ZelkorGames.Ads;

/// <summary>The setting hook of that network's advertiser tracking; this build binds no such network, so it does nothing.</summary>
public static class FacebookAudienceNetworkSetting
{
    public static void SetAdvertiserTrackingEnabled(bool value) => _ = value;
}
