namespace ZelkorGames.Server;

public sealed class CampaignData
{
    /// <summary>Set by the client once it has read the list.</summary>
    public bool isResposed;

    public CampaignAppDescription[]? videoApps;

    public CampaignAppDescription[]? mainApps;

    public CampaignAppDescription[]? skillzApps;

    public CampaignAppDescription[]? storeApps;

    public bool HasAnyList() => videoApps is not null || mainApps is not null || skillzApps is not null || storeApps is not null;
}
