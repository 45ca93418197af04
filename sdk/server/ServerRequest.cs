
namespace ZelkorGames.Server;

/// <summary>Sends one request to the service. The transfer runs off the frame loop; a routine yields the task.</summary>
public static class ServerRequest
{
    public static Task<ServerResponse> Get(string url) => Send(HttpMethod.Get, url, null, null);

    public static Task<ServerResponse> Post(string url, bool isSandbox, byte[]? body = null) => Send(HttpMethod.Post, url, isSandbox, body);

    public static Task<ServerResponse> Put(string url, bool isSandbox, byte[] body) => Send(HttpMethod.Put, url, isSandbox, body);

    /// <summary>
    /// Builds the request on the calling (frame) thread, since headers read the world's device facts,
    /// then transfers it; <paramref name="isSandbox"/> null means the basic header set.
    /// </summary>
    public static Task<ServerResponse> Send(HttpMethod method, string url, bool? isSandbox, byte[]? body)
    {
        HttpRequestMessage request;
        try
        {
            request = new HttpRequestMessage(method, url);
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            return Task.FromResult(new ServerResponse { IsNetworkError = true, Error = $"bad address '{url}': {e.Message}" });
        }
        if (body is { Length: > 0 }) request.Content = new ByteArrayContent(body);
        if (isSandbox is { } sandbox) ServerHelper.FillHeaderWithEnv(request, sandbox);
        else ServerHelper.FillHeader(request);
        return Transfer(ServerHelper.Http, request);
    }

    private static async Task<ServerResponse> Transfer(HttpClient http, HttpRequestMessage request)
    {
        using (request)
        {
            try
            {
                using var response = await http.SendAsync(request).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                return new ServerResponse { StatusCode = (int)response.StatusCode, Text = text };
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
            {
                return new ServerResponse { IsNetworkError = true, Error = e.Message };
            }
        }
    }
}
