using System.Globalization;
using System.Net;
using Engine;
using Engine.Logging;

namespace ZelkorGames.Server;

/// <summary>
/// Sends one request to the service. The transfer runs off the frame loop; a routine yields the task.
/// The task never faults: every failure, whatever the server or the network did, is a network-error response
/// with its <see cref="RequestFailure"/>.
/// </summary>
public static class ServerRequest
{
    /// <summary>Redirects followed for one request, at most.</summary>
    public const int MaxRedirects = 5;

    public static Task<ServerResponse> Get(string url, CancellationToken cancel = default) => Send(HttpMethod.Get, url, null, null, cancel);

    public static Task<ServerResponse> Post(string url, bool isSandbox, byte[]? body = null, CancellationToken cancel = default) =>
        Send(HttpMethod.Post, url, isSandbox, body, cancel);

    public static Task<ServerResponse> Put(string url, bool isSandbox, byte[] body, CancellationToken cancel = default) =>
        Send(HttpMethod.Put, url, isSandbox, body, cancel);

    /// <summary>
    /// Builds the request on the calling (frame) thread, since headers read the world's device facts,
    /// then transfers it; <paramref name="isSandbox"/> null means the basic header set. Nothing goes out while
    /// the world's network status says not reachable, nor while <see cref="ServerHelper.MaxPendingRequests"/> requests
    /// still wait for their answers. A request ends within <see cref="ServerHelper.RequestTimeout"/>, when
    /// <paramref name="cancel"/> is cancelled, or when the world is disposed. Redirects are followed only to the same
    /// scheme, host and port, so the identifying headers and the body never go elsewhere.
    /// </summary>
    public static Task<ServerResponse> Send(HttpMethod method, string url, bool? isSandbox, byte[]? body, CancellationToken cancel = default)
    {
        if (!ServerNetwork.IsReachable(World.TryGetCurrent()))
            return Failed(RequestFailure.Offline, "network not reachable: " + method + " " + AddressText.Redacted(url));
        HttpRequestMessage request;
        try
        {
            request = new HttpRequestMessage(method, url);
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            return Failed(RequestFailure.Failed, $"bad address '{AddressText.Redacted(url)}': {e.Message}");
        }
        try
        {
            if (body is { Length: > 0 }) request.Content = new ByteArrayContent(body);
            if (isSandbox is { } sandbox) ServerHelper.FillHeaderWithEnv(request, sandbox);
            else ServerHelper.FillHeader(request);
        }
        catch (FormatException e)
        {
            // An identifier or version text that cannot be a header value (a line break in a setting).
            request.Dispose();
            return Failed(RequestFailure.Failed, "bad header value: " + e.Message);
        }
        var context = ServerContext.Current;
        if (!context.TryBeginRequest())
        {
            request.Dispose();
            return Failed(RequestFailure.TooManyPending, $"{method} {AddressText.Redacted(url)}: not sent, {context.MaxPendingRequests} requests are still waiting for their answers");
        }
        return Transfer(context, ServerHelper.Http, request, body, cancel);
    }

    private static Task<ServerResponse> Failed(RequestFailure failure, string error) =>
        Task.FromResult(new ServerResponse { Failure = failure, Error = error });

    private static async Task<ServerResponse> Transfer(ServerContext context, HttpClient http, HttpRequestMessage request, byte[]? body, CancellationToken caller)
    {
        var world = context.Lifetime;
        var first = request.RequestUri!;
        var shown = AddressText.Redacted(first);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(world, caller);
        limit.CancelAfter(context.RequestTimeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var response = await http.SendAsync(request, limit.Token).ConfigureAwait(false);
                if (RedirectTarget(response, request.RequestUri!) is { } target)
                {
                    if (!SameOrigin(first, target))
                        return new ServerResponse { Failure = RequestFailure.Failed, Error = $"{request.Method} {shown}: redirect to another address refused: {AddressText.Redacted(target)}" };
                    if (redirects == MaxRedirects)
                        return new ServerResponse { Failure = RequestFailure.Failed, Error = $"{request.Method} {shown}: more than {MaxRedirects} redirects" };
                    var next = Redirected(request, response.StatusCode, target, body);
                    request.Dispose();
                    request = next;
                    continue;
                }
                var text = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
                return new ServerResponse { StatusCode = (int)response.StatusCode, Text = text };
            }
        }
        catch (OperationCanceledException) when (world.IsCancellationRequested || caller.IsCancellationRequested)
        {
            return new ServerResponse { Failure = RequestFailure.Cancelled, Error = "request cancelled: " + shown };
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            var seconds = context.RequestTimeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
            return new ServerResponse { Failure = RequestFailure.TimedOut, Error = $"{request.Method} {shown}: no answer within {seconds} s" };
        }
        // Whatever the peer sends (a refused or reset connection, a body past the size limit, a charset
        // nobody knows), the flows only need to know that no answer came.
        catch (Exception e)
        {
            var failure = e is HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError }
                ? RequestFailure.Unreachable
                : RequestFailure.Failed;
            return new ServerResponse { Failure = failure, Error = $"{request.Method} {shown}: {e.GetBaseException().Message}" };
        }
        finally
        {
            request.Dispose();
            context.EndRequest();
        }
    }

    /// <summary>The absolute address a redirect answer points to; none for any other answer.</summary>
    internal static Uri? RedirectTarget(HttpResponseMessage response, Uri from)
    {
        if (response.StatusCode is not (HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect)) return null;
        var location = response.Headers.Location;
        if (location is null) return null;
        return location.IsAbsoluteUri ? location : new Uri(from, location);
    }

    private static bool SameOrigin(Uri a, Uri b) =>
        a.Scheme.Equals(b.Scheme, StringComparison.OrdinalIgnoreCase) && a.Host.Equals(b.Host, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    /// <summary>The request again at <paramref name="target"/>, with its headers: a 303, or a 301 or 302 after a POST, becomes a GET without body.</summary>
    internal static HttpRequestMessage Redirected(HttpRequestMessage previous, HttpStatusCode status, Uri target, byte[]? body)
    {
        var asGet = status == HttpStatusCode.SeeOther && previous.Method != HttpMethod.Head
            || status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found && previous.Method == HttpMethod.Post;
        var next = new HttpRequestMessage(asGet ? HttpMethod.Get : previous.Method, target);
        foreach (var header in previous.Headers) next.Headers.TryAddWithoutValidation(header.Key, header.Value);
        if (previous.Content is { } content)
        {
            next.Content = new ByteArrayContent(asGet || body is null ? [] : body);
            foreach (var header in content.Headers)
                if (!header.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)) next.Content.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }
        return next;
    }
}
