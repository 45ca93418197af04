using System.Globalization;

namespace ZelkorGames.Server;

/// <summary>
/// What one campaign list may hold. The list comes from outside and every entry costs an element on screen, an icon
/// download, a file in the cache and a line of the icon index, so each of the four lists is cut to
/// <see cref="MaxAppsPerList"/> entries, those of most weight first (the order the lists are shown in), the sent
/// order kept among equal weights; and an entry's name and description, shown on one line each, to
/// <see cref="MaxTextChars"/> characters, so that no text of megabytes is laid out on every frame.
/// </summary>
public static class CampaignLimits
{
    public const int MaxAppsPerList = 100;

    /// <summary>The longest name or description kept, in characters; longer ones are cut (never inside a letter).</summary>
    public const int MaxTextChars = 256;

    /// <summary>A body up to this many characters is read on the frame; a longer one, on a worker.</summary>
    public const int ReadOnFrameChars = 256 * 1024;

    /// <summary>Cuts what is too long in <paramref name="data"/>; one line for the log for each list that was cut.</summary>
    public static string[] Cap(CampaignData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cut = new List<string>();
        data.videoApps = Capped(nameof(CampaignData.videoApps), data.videoApps, cut);
        data.mainApps = Capped(nameof(CampaignData.mainApps), data.mainApps, cut);
        data.skillzApps = Capped(nameof(CampaignData.skillzApps), data.skillzApps, cut);
        data.storeApps = Capped(nameof(CampaignData.storeApps), data.storeApps, cut);
        return [.. cut];
    }

    private static CampaignAppDescription[]? Capped(string name, CampaignAppDescription[]? apps, List<string> cut)
    {
        if (apps is null) return null;
        if (apps.Length > MaxAppsPerList)
        {
            cut.Add($"campaign list '{name}' has {apps.Length} entries; the {MaxAppsPerList} of most weight are kept");
            apps = [.. apps.Where(static a => a is not null).OrderByDescending(static a => a.weight).Take(MaxAppsPerList)];
        }
        var shortened = 0;
        foreach (var app in apps)
        {
            if (app is null || (app.name is not { Length: > MaxTextChars } && app.desc is not { Length: > MaxTextChars })) continue;
            (app.name, app.desc) = (Shortened(app.name), Shortened(app.desc));
            shortened++;
        }
        if (shortened > 0)
            cut.Add($"campaign list '{name}': the name or description of {shortened} {(shortened == 1 ? "entry was" : "entries were")} over {MaxTextChars} characters, cut there");
        return apps;
    }

    private static string Shortened(string text)
    {
        if (text is not { Length: > MaxTextChars }) return text;
        // Whole letters only: a cut between the halves of a surrogate pair or inside a combined letter is no text.
        var length = 0;
        var letters = StringInfo.GetNextTextElementLength(text.AsSpan());
        while (letters > 0 && length + letters <= MaxTextChars)
        {
            length += letters;
            letters = StringInfo.GetNextTextElementLength(text.AsSpan(length));
        }
        return text[..length];
    }
}
