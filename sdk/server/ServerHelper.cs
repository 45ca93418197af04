using System.Net.Http.Headers;
using Engine;
using Platform.Device;
using Platform.Os;
using ZelkorGames.Utility;
using Engine.Logging;

namespace ZelkorGames.Server;

/// <summary>
/// Addresses and headers of the maker's service. The base address, HTTP client and address opener
/// belong to the current world, so side-by-side hosts keep their own.
/// </summary>
public static class ServerHelper
{
    private const string Tag = "ServerHelper";

    /// <summary>The service's address when no setting gives another.</summary>
    public const string DefaultUrl = "https://api.zelkor.example:6542";

    /// <summary>The maker's games web page.</summary>
    public const string DefaultCompanyUrl = "https://www.zelkor.example/games";

    public static string CompanyUrl
    {
        get => ServerContext.Current.CompanyUrl;
        set => ServerContext.Current.CompanyUrl = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string Url => ServerContext.Current.Url;

    public static void SetUrl(string url) => ServerContext.Current.Url = url ?? throw new ArgumentNullException(nameof(url));

    public static string GetUrl(string api) => Url + "/" + api;

    /// <summary>The HTTP client of the current world's requests; a test hands in one over a fake handler.</summary>
    public static HttpClient Http => ServerContext.Current.Http;

    public static void UseHttpClient(HttpClient client) =>
        ServerContext.Current.Http = client ?? throw new ArgumentNullException(nameof(client));

    /// <summary>How long a request of the current world may wait for its whole answer (a minute unless a test sets another).</summary>
    public static TimeSpan RequestTimeout
    {
        get => ServerContext.Current.RequestTimeout;
        set => ServerContext.Current.RequestTimeout = value > TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a time-out must be positive");
    }

    /// <summary>How many requests of the current world may wait for their answers at once; more fail at once until some end.</summary>
    public static int MaxPendingRequests
    {
        get => ServerContext.Current.MaxPendingRequests;
        set => ServerContext.Current.MaxPendingRequests = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "at least one request must be allowed");
    }

    /// <summary>Requests of the current world waiting for their answers now.</summary>
    public static int PendingRequests => ServerContext.Current.PendingRequests;

    public static string GetPlatform() => "2";

    public static string GetMarket() => "gp";

    /// <summary>The application identifier (package name) the device reports.</summary>
    public static string ApplicationIdentifier => Device?.ApplicationIdentifier ?? "";

    public static string ApplicationVersion => Device?.ApplicationVersion ?? "";

    private static IDeviceInfo? Device => World.TryGetCurrent()?.GetService<IDeviceInfo>();

    /// <summary>Content-Type, cp-bid, cp-pfm, cp-ver.</summary>
    public static void FillHeader(HttpRequestMessage request)
    {
        SetContentType(request);
        request.Headers.Add("cp-bid", ApplicationIdentifier);
        request.Headers.Add("cp-pfm", GetPlatform());
        request.Headers.Add("cp-ver", ApplicationVersion);
    }

    /// <summary>Content-Type, cp-stt, cp-bid, cp-pfm, cp-ver, cp-env, cp-mkt.</summary>
    public static void FillHeaderWithEnv(HttpRequestMessage request, bool isSandbox)
    {
        var bundle = ApplicationIdentifier;
        SetContentType(request);
        request.Headers.Add("cp-stt", bundle.Contains("skillz", StringComparison.Ordinal) ? "0" : "1");
        request.Headers.Add("cp-bid", bundle);
        request.Headers.Add("cp-pfm", GetPlatform());
        request.Headers.Add("cp-ver", ApplicationVersion);
        request.Headers.Add("cp-env", isSandbox ? "s" : "p");
        request.Headers.Add("cp-mkt", GetMarket());
    }

    // Content-Type is a content header here, so a request without a body gets an empty one: no bytes go out.
    private static void SetContentType(HttpRequestMessage request)
    {
        request.Content ??= new ByteArrayContent([]);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
    }

    // The identifier may come from the campaign list, so it is escaped rather than pasted into the query.
    public static string GetRedirectionLink(string bundleId) =>
        GetUrl("CP/Gateway?st=1&bundleID=" + Uri.EscapeDataString(bundleId ?? ""));

    public static string GetRedirectionLinkThisApp => GetRedirectionLink(ApplicationIdentifier);

    public static void OpenRedirectionLink(string bundleId) => OpenUrl(GetRedirectionLink(bundleId));

    public static void OpenRedirectionLinkThisApp() => OpenRedirectionLink(ApplicationIdentifier);

    public static void OpenCompanyLink() => OpenUrl(CompanyUrl);

    /// <summary>
    /// Opens an address through the world's <see cref="IUrlOpener"/>, after <see cref="SafeUrl"/>: web addresses as they
    /// are, store links as their web page. A refused address, a world without an opener or an opener that fails is
    /// logged and gives false.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!SafeUrl.TryGetOpenable(url, out var target))
        {
            Log.Warning(Tag, $"not opened: '{AddressText.Redacted(url)}' {SafeUrl.RefusedReason}");
            return false;
        }
        var opener = World.TryGetCurrent()?.GetService<IUrlOpener>();
        if (opener is null)
        {
            Log.Warning(Tag, "no address opener installed: " + AddressText.Redacted(target.AbsoluteUri));
            return false;
        }
        if (opener.Open(target)) return true;
        Log.Warning(Tag, "could not open " + AddressText.Redacted(target.AbsoluteUri));
        return false;
    }
}
