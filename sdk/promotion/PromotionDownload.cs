using Engine;
using Engine.Logging;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// Fetches an icon or a video over the service's shared HTTP client. The transfer runs off the frame loop and the
/// task never faults: a bad address, no network, an HTTP error status, a body past the size limit, a broken
/// connection, a redirect past the limit or no whole answer within the time-out all come back as an error text for
/// the caller to log. At most <see cref="PromotionWork.MaxTransfers"/> transfers of a world run at once.
/// </summary>
internal static class PromotionDownload
{
    public const long MaxIconBytes = 4L * 1024 * 1024;
    public const long MaxVideoBytes = 64L * 1024 * 1024;

    /// <summary>A video's transfer may take this many request time-outs: it is up to 16 times an icon's size.</summary>
    public const int VideoTimeoutFactor = 5;

    public readonly record struct Result(byte[]? Bytes, string? Error, RequestFailure Failure = RequestFailure.None);

    /// <summary>Starts the transfer on the frame thread; the time-out counts from the transfer's turn, not from the wait for it.</summary>
    public static Task<Result> Get(World world, string? url, long maxBytes, TimeSpan timeout)
    {
        if (!CampaignHelper.TryGetWebAddress(url, out var uri))
            return Task.FromResult(new Result(null, $"not an http or https address: '{AddressText.Redacted(url)}'", RequestFailure.Failed));
        if (!ServerNetwork.IsReachable(world))
            return Task.FromResult(new Result(null, "network not reachable: GET " + AddressText.Redacted(uri), RequestFailure.Offline));
        return Transfer(ServerHelper.Http, uri, maxBytes, timeout, PromotionWork.Of(world).Transfers, ServerContext.Of(world).Lifetime);
    }

    private static async Task<Result> Transfer(HttpClient http, Uri uri, long maxBytes, TimeSpan timeout, SemaphoreSlim turns, CancellationToken world)
    {
        try { await turns.WaitAsync(world).ConfigureAwait(false); }
        catch (OperationCanceledException) { return new Result(null, "download cancelled: " + AddressText.Redacted(uri), RequestFailure.Cancelled); }
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(world);
        limit.CancelAfter(timeout);
        var at = uri;
        var shown = AddressText.Redacted(uri);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var response = await http.GetAsync(at, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                // No identifying headers go with a download, so it may follow a redirect to any web address.
                if (ServerRequest.RedirectTarget(response, at) is { } target)
                {
                    if (redirects == ServerRequest.MaxRedirects) return new Result(null, $"GET {shown}: more than {ServerRequest.MaxRedirects} redirects", RequestFailure.Failed);
                    if (!CampaignHelper.TryGetWebAddress(target.AbsoluteUri, out var next)) return new Result(null, $"GET {shown}: redirect to '{AddressText.Redacted(target)}' refused", RequestFailure.Failed);
                    at = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return new Result(null, $"GET {shown}: HTTP {(int)response.StatusCode}", RequestFailure.Failed);
                if (response.Content.Headers.ContentLength > maxBytes)
                    return new Result(null, $"GET {shown}: {response.Content.Headers.ContentLength} bytes, more than the {maxBytes} allowed", RequestFailure.Failed);
                await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                using var copy = new MemoryStream();
                var buffer = new byte[81920];
                int read;
                while ((read = await body.ReadAsync(buffer, limit.Token).ConfigureAwait(false)) > 0)
                {
                    if (copy.Length + read > maxBytes) return new Result(null, $"GET {shown}: more than the {maxBytes} bytes allowed", RequestFailure.Failed);
                    copy.Write(buffer, 0, read);
                }
                return new Result(copy.ToArray(), null);
            }
        }
        catch (OperationCanceledException) when (world.IsCancellationRequested)
        {
            return new Result(null, "download cancelled: " + AddressText.Redacted(uri), RequestFailure.Cancelled);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return new Result(null, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"GET {shown}: not downloaded within {timeout.TotalSeconds:0.###} s"), RequestFailure.TimedOut);
        }
        // Whatever the peer does, the caller only needs to know that nothing usable came.
        catch (Exception e)
        {
            return new Result(null, $"GET {shown}: {e.GetBaseException().Message}", RequestFailure.Failed);
        }
        finally
        {
            turns.Release();
        }
    }
}
