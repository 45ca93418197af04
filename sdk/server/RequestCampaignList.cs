/*
 * Holds one number, which is 2 unless a caller changes it.
 */
namespace ZelkorGames.Server;

public sealed class RequestCampaignList
{
    public int count = 2;
}
