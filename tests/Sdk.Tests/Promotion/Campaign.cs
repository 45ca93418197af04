/*
 * Builds the JSON that the fake campaign service answers with. App fills one entry from a short
 * name, and Json wraps up to four lists in an object with "data" and "error"; a list left out is
 * null.
 */
using System.Text.Json;
using ZelkorGames.Server;

namespace Sdk.Tests.Promotion;

/// <summary>Campaign answers for the fake service, from plain entries.</summary>
internal static class Campaign
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so without this option the campaign data
    /// would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions s_fields = new() { IncludeFields = true };

    /// <summary>
    /// Identifiers derive from the name: "Rush" gets the bundle ID "com.zelkor.rush", which cache
    /// file names also start with.
    /// </summary>
    public static CampaignAppDescription App(string name, int weight = 0, bool isNew = false, string? icon = null, int generation = 0, string? link = null, string? video = null) => new()
    {
        name = name,
        desc = name + " description",
        bundleID = "com.zelkor." + name.ToLowerInvariant(),
        iconUrl = icon ?? "",
        iconChangeCount = generation,
        isNew = isNew,
        weight = weight,
        link = link ?? "https://games.zelkor.example/" + name.ToLowerInvariant(),
        videoUrl = video ?? "",
    };

    /// <summary>This application's own entry, which no list may show.</summary>
    public static CampaignAppDescription Self => new() { name = "Self", bundleID = PromotionHost.AppId, weight = 99, isNew = true };

    public static string Json(CampaignAppDescription[]? skillz = null, CampaignAppDescription[]? store = null, CampaignAppDescription[]? main = null, CampaignAppDescription[]? video = null) =>
        JsonSerializer.Serialize(new { data = new CampaignData { skillzApps = skillz, storeApps = store, mainApps = main, videoApps = video }, error = "" }, s_fields);
}
