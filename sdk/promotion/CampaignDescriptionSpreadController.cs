using ZelkorGames.Server;
using ZelkorGames.Utility;

namespace ZelkorGames.Promotion;

/// <summary>How a component spreads its applications: shuffled, and by weight unless the spread is random.</summary>
public sealed class CampaignDescriptionSpreadController
{
    public bool isRandomSpread;

    /// <summary>A shuffled copy; unless <see cref="isRandomSpread"/>, sorted by weight (largest first) with ties left shuffled.</summary>
    public List<CampaignAppDescription> SetCampaignListBySpreadMethod(IEnumerable<CampaignAppDescription> list)
    {
        var shuffled = EngineExtension.Shuffle(list);
        return isRandomSpread ? shuffled : CampaignHelper.OrderByWeight(shuffled);
    }
}
