namespace ZelkorGames.Server;

/// <summary>
/// What one campaign list may hold. The list comes from outside and every entry costs an element on screen, an icon
/// download, a file in the cache and a line of the icon index, so each of the four lists is cut to
/// <see cref="MaxAppsPerList"/> entries, those of most weight first (the order the lists are shown in), the sent
/// order kept among equal weights.
/// </summary>
public static class CampaignLimits
{
    public const int MaxAppsPerList = 100;

    /// <summary>A body up to this many characters is read on the frame; a longer one, on a worker.</summary>
    public const int ReadOnFrameChars = 256 * 1024;

    /// <summary>Cuts every list of <paramref name="data"/> that is too long; the name and sent length of each one cut.</summary>
    public static (string List, int Count)[] Cap(CampaignData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cut = new List<(string, int)>();
        data.videoApps = Capped(nameof(CampaignData.videoApps), data.videoApps, cut);
        data.mainApps = Capped(nameof(CampaignData.mainApps), data.mainApps, cut);
        data.skillzApps = Capped(nameof(CampaignData.skillzApps), data.skillzApps, cut);
        data.storeApps = Capped(nameof(CampaignData.storeApps), data.storeApps, cut);
        return [.. cut];
    }

    private static CampaignAppDescription[]? Capped(string name, CampaignAppDescription[]? apps, List<(string, int)> cut)
    {
        if (apps is null || apps.Length <= MaxAppsPerList) return apps;
        cut.Add((name, apps.Length));
        return [.. apps.Where(static a => a is not null).OrderByDescending(static a => a.weight).Take(MaxAppsPerList)];
    }
}
