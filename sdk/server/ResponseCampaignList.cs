/*
 * Holds the campaign request's JSON answer, parsed in ReadCampaign.
 */
namespace ZelkorGames.Server;

public sealed class ResponseCampaignList
{
    /// <summary>
    /// Null ends the fetch as FailGetPromotionData.
    /// </summary>
    public CampaignData? data;

    public string? error;
}
