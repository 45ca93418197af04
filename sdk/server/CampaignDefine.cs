namespace ZelkorGames.Server;

public static class CampaignDefine
{
    /// <summary>Plain preference (float): play seconds counted towards the video promotion.</summary>
    public const string CheckedSecondsForVideoPlay = "CheckedSecondsForVideoPlay";
}
