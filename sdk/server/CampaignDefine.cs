namespace ZelkorGames.Server;

public static class CampaignDefine
{
    /// <summary>Plain preference (float): play seconds counted towards the video promotion.</summary>
    public const string CheckedSecondsForVideoPlay = "CheckedSecondsForVideoPlay";

    /// <summary>
    /// Prefix of the icon index's entries in the plain preference store (text: the address a cached icon came from), so
    /// an identifier from the campaign list can never name another entry of the store.
    /// </summary>
    public const string IconIndexPrefix = "CrossPromotionIcon:";
}
