using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// Fetches an icon or a video over the service's shared HTTP client. The transfer runs off the frame loop and the
/// task never faults: a bad address, no network, an HTTP error status, a body past the size limit or a broken
/// connection all come back as an error text for the caller to log.
/// </summary>
internal static class PromotionDownload
{
    public const long MaxIconBytes = 4L * 1024 * 1024;
    public const long MaxVideoBytes = 64L * 1024 * 1024;

    public readonly record struct Result(byte[]? Bytes, string? Error);

    public static Task<Result> Get(string? url, long maxBytes, CancellationToken cancel)
    {
        if (!CampaignHelper.TryGetWebAddress(url, out var uri))
            return Task.FromResult(new Result(null, $"not an http or https address: '{url}'"));
        if (!ServerNetwork.IsReachable(Engine.World.TryGetCurrent()))
            return Task.FromResult(new Result(null, "network not reachable: GET " + uri));
        return Transfer(ServerHelper.Http, uri, maxBytes, ServerContext.Current.Lifetime, cancel);
    }

    private static async Task<Result> Transfer(HttpClient http, Uri uri, long maxBytes, CancellationToken world, CancellationToken caller)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(world, caller);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new Result(null, $"GET {uri}: HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return new Result(null, $"GET {uri}: {response.Content.Headers.ContentLength} bytes, more than the {maxBytes} allowed");
            await using var body = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
            using var copy = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(buffer, linked.Token).ConfigureAwait(false)) > 0)
            {
                if (copy.Length + read > maxBytes) return new Result(null, $"GET {uri}: more than the {maxBytes} bytes allowed");
                copy.Write(buffer, 0, read);
            }
            return new Result(copy.ToArray(), null);
        }
        catch (OperationCanceledException) when (linked.IsCancellationRequested)
        {
            return new Result(null, "download cancelled: " + uri);
        }
        // Whatever the peer does, the caller only needs to know that nothing usable came.
        catch (Exception e)
        {
            return new Result(null, $"GET {uri}: {e.GetBaseException().Message}");
        }
    }
}
