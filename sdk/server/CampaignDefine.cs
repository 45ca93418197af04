namespace ZelkorGames.Server;

public static class CampaignDefine
{
    /// <summary>Plain preference (float): play seconds counted towards the video promotion.</summary>
    public const string CheckedSecondsForVideoPlay = "CheckedSecondsForVideoPlay";

    /// <summary>
    /// Prefix of the icon index's entries in the plain preference store, where the index was kept before it had a file
    /// of its own in the cache folder: such entries are carried over to that file and removed.
    /// </summary>
    public const string IconIndexPrefix = "CrossPromotionIcon:";
}
