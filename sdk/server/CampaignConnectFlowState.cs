/*
 * Names the stages of fetching promotion data: idle, trying, failed or succeeded.
 */
namespace ZelkorGames.Server;

public enum CampaignConnectFlowState
{
    None = 0,
    TryGetPromotionData = 1,
    FailGetPromotionData = 2,
    SuccessGetPromotionData = 3,
}
