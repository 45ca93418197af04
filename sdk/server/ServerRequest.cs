using Engine;

namespace ZelkorGames.Server;

/// <summary>
/// Sends one request to the service. The transfer runs off the frame loop; a routine yields the task.
/// The task never faults: every failure, whatever the server or the network did, is a network-error response.
/// </summary>
public static class ServerRequest
{
    public static Task<ServerResponse> Get(string url, CancellationToken cancel = default) => Send(HttpMethod.Get, url, null, null, cancel);

    public static Task<ServerResponse> Post(string url, bool isSandbox, byte[]? body = null, CancellationToken cancel = default) =>
        Send(HttpMethod.Post, url, isSandbox, body, cancel);

    public static Task<ServerResponse> Put(string url, bool isSandbox, byte[] body, CancellationToken cancel = default) =>
        Send(HttpMethod.Put, url, isSandbox, body, cancel);

    /// <summary>
    /// Builds the request on the calling (frame) thread, since headers read the world's device facts,
    /// then transfers it; <paramref name="isSandbox"/> null means the basic header set. Nothing goes out while
    /// the world's network status says not reachable. There is no time-out: a request the server never answers
    /// stays pending until <paramref name="cancel"/> is cancelled or the world is disposed.
    /// </summary>
    public static Task<ServerResponse> Send(HttpMethod method, string url, bool? isSandbox, byte[]? body, CancellationToken cancel = default)
    {
        if (!ServerNetwork.IsReachable(World.TryGetCurrent()))
            return Failed("network not reachable: " + method + " " + url);
        HttpRequestMessage request;
        try
        {
            request = new HttpRequestMessage(method, url);
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            return Failed($"bad address '{url}': {e.Message}");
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
            return Failed("bad header value: " + e.Message);
        }
        return Transfer(ServerHelper.Http, request, ServerContext.Current.Lifetime, cancel);
    }

    private static Task<ServerResponse> Failed(string error) =>
        Task.FromResult(new ServerResponse { IsNetworkError = true, Error = error });

    private static async Task<ServerResponse> Transfer(HttpClient http, HttpRequestMessage request, CancellationToken world, CancellationToken caller)
    {
        using (request)
        using (var linked = caller.CanBeCanceled ? CancellationTokenSource.CreateLinkedTokenSource(world, caller) : null)
        {
            try
            {
                using var response = await http.SendAsync(request, linked?.Token ?? world).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(linked?.Token ?? world).ConfigureAwait(false);
                return new ServerResponse { StatusCode = (int)response.StatusCode, Text = text };
            }
            catch (OperationCanceledException) when (world.IsCancellationRequested || caller.IsCancellationRequested)
            {
                return new ServerResponse { IsNetworkError = true, Error = "request cancelled: " + request.RequestUri };
            }
            // Whatever the peer sends (a refused or reset connection, a body past the size limit, a charset
            // nobody knows), the flows only need to know that no answer came.
            catch (Exception e)
            {
                return new ServerResponse { IsNetworkError = true, Error = $"{request.Method} {request.RequestUri}: {e.GetBaseException().Message}" };
            }
        }
    }
}
