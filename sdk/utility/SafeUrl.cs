using System.Diagnostics.CodeAnalysis;

namespace ZelkorGames.Utility;

/// <summary>
/// Which addresses the game opens or downloads from. Links come from outside (the campaign list, remote settings),
/// so only web pages and store pages pass: http and https with a host as they are, and store links
/// ("market://details?id=…", "search?q=…", "dev?id=…") as the same page on the store's web site, since nothing on a
/// desktop opens market links. Anything else (javascript:, file:, bare words) is refused.
/// </summary>
public static class SafeUrl
{
    /// <summary>Ends the warning line of a refused address.</summary>
    public const string RefusedReason = "is not an http, https or market link";

    /// <summary>The store's web site, on which a market link's page stands.</summary>
    public const string StoreWebSite = "https://play.google.com/";

    /// <summary>An absolute http or https address with a host, surrounding white space ignored: the only kind downloaded from.</summary>
    public static bool TryGetWebAddress(string? url, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme is not ("http" or "https") || uri.Host.Length == 0) return false;
        address = uri;
        return true;
    }

    /// <summary>The address to hand to the opener: a web address as it is, a store link as its web page; false for anything else.</summary>
    public static bool TryGetOpenable(string? url, [NotNullWhen(true)] out Uri? target)
    {
        if (TryGetWebAddress(url, out target)) return true;
        target = Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == "market" ? StorePageOf(uri) : null;
        return target is not null;
    }

    /// <summary>The store's web page of a market link, or none when the link names no page we know or has no query.</summary>
    public static Uri? StorePageOf(Uri market)
    {
        ArgumentNullException.ThrowIfNull(market);
        var page = market.Host switch
        {
            "details" => "store/apps/details",
            "search" => "store/search",
            "dev" => "store/apps/dev",
            _ => null,
        };
        return page is null || market.Query.Length <= 1 ? null : new Uri(StoreWebSite + page + market.Query);
    }
}
