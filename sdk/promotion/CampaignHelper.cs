using System.Diagnostics.CodeAnalysis;
using ZelkorGames.Server;
using ZelkorGames.Utility;

namespace ZelkorGames.Promotion;

/// <summary>
/// What the cross-promotion components share: ordering, versions, store addresses and links; the icon and video
/// cache is in CampaignHelper.Files.cs.
/// </summary>
public static partial class CampaignHelper
{
    private const string Tag = "CampaignHelper";

    /// <summary>The tournament platform's content host: icons served from it (or a subdomain) are kept by generation.</summary>
    public static string SkillzContentHost { get; set; } = "cdn.skillz.example";

    /// <summary>The tournament platform's public game page, to which a game identifier is appended.</summary>
    public static string SkillzGamePageUrl { get; set; } = "https://skillz.example/games/";

    /// <summary>A stable sort by weight, largest first: equal weights keep their order.</summary>
    public static List<CampaignAppDescription> OrderByWeight(IEnumerable<CampaignAppDescription> list) =>
        list.OrderByDescending(static a => a.weight).ToList();

    /// <summary>
    /// True when the application's version is above the server's: the first differing part over the shorter
    /// length decides, equal prefixes are not above. Texts that are not "."-separated integers give false.
    /// </summary>
    public static bool CheckVersion(string appVersion, string serverVersion) =>
        VersionText.Parse(appVersion) is { } app && VersionText.Parse(serverVersion) is { } server && VersionText.IsHigher(app, server);

    /// <summary>The store page of a store application, otherwise the game's page on the tournament platform.</summary>
    public static string GetMarketUrl(string iosAppId, string androidBundleId, string skillzGameId)
    {
        _ = iosAppId; // the desktop and Android builds have no use for it
        return CheckAndroidPlatform(androidBundleId)
            ? "market://details?id=" + Uri.EscapeDataString(androidBundleId)
            : SkillzGamePageUrl + Uri.EscapeDataString(skillzGameId ?? "");
    }

    public static bool CheckAndroidPlatform(string? bundleId) => bundleId?.Contains("store", StringComparison.Ordinal) == true;

    public static bool NotNullAndAny<T>(IReadOnlyCollection<T>? list) => list is { Count: > 0 };

    /// <summary>An absolute http or https address with a host, the only kind the promotion downloads from (<see cref="SafeUrl.TryGetWebAddress"/>).</summary>
    public static bool TryGetWebAddress(string? url, [NotNullWhen(true)] out Uri? address) => SafeUrl.TryGetWebAddress(url, out address);

    /// <summary>True for an icon on the tournament platform's content host or one of its subdomains.</summary>
    public static bool IsSkillzContent(string? url) =>
        TryGetWebAddress(url, out var uri)
        && (uri.Host.Equals(SkillzContentHost, StringComparison.OrdinalIgnoreCase)
            || uri.Host.EndsWith("." + SkillzContentHost, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Opens an entry's link through <see cref="ServerHelper.OpenUrl"/>: since the campaign list comes from outside, only
    /// http, https and market links are opened; anything else is logged and refused.
    /// </summary>
    public static bool OpenLink(string? link) => ServerHelper.OpenUrl(link);
}
