namespace ZelkorGames.Server;

/// <summary>One application of the maker in the campaign list.</summary>
public sealed class CampaignAppDescription
{
    public string name = "";
    public string desc = "";
    public string skillzID = "";
    public string appleID = "";
    public string bundleID = "";
    public string iconUrl = "";
    public int iconChangeCount;
    public string videoUrl = "";
    public bool isNew;
    public int weight;
    public string link = "";

    /// <summary>True for this application's own entry, which is never promoted to itself.</summary>
    public bool EqualThisApp() => bundleID == ServerHelper.ApplicationIdentifier;
}
