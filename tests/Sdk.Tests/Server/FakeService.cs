/*
 * Replaces the network beneath an HttpClient, so that server code runs unchanged in tests. A
 * request is first copied into a Seen record, then matched by the end of its path against the
 * routes set through Answer and Unreachable. Setting a route again for the same path replaces it,
 * which lets a test change the service's behaviour midway.
 */
using System.Net;
using System.Text;

namespace Sdk.Tests.Server;

/// <summary>An HTTP handler standing in for the maker's service: records each request and answers from a table of routes.</summary>
internal sealed class FakeService : HttpMessageHandler
{
    public sealed record Seen(HttpMethod Method, string Url, List<KeyValuePair<string, string>> Headers, string? ContentType, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);

        /// <summary>
        /// Fails unless exactly one header has this name in the same letter case, so a lookup also
        /// proves its presence.
        /// </summary>
        public string Header(string name) => Headers.Single(h => h.Key == name).Value;
    }

    private readonly Dictionary<string, Func<Seen, HttpResponseMessage>> _routes = [];

    public List<Seen> Requests { get; } = [];

    /// <summary>Answers requests whose address ends in <paramref name="pathEnd"/> with a body (and status).</summary>
    public FakeService Answer(string pathEnd, string body, HttpStatusCode status = HttpStatusCode.OK)
    {
        // Builds a fresh response per request, because a response and its content can be disposed
        // after use.
        _routes[pathEnd] = _ => new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        return this;
    }

    /// <summary>Fails requests to <paramref name="pathEnd"/> as the network would.</summary>
    public FakeService Unreachable(string pathEnd)
    {
        _routes[pathEnd] = _ => throw new HttpRequestException("Connection refused");
        return this;
    }

    /// <summary>
    /// Compares the whole address including any query, unlike the route lookup, which cuts the
    /// query off first.
    /// </summary>
    public IEnumerable<Seen> To(string pathEnd) => Requests.Where(r => r.Url.EndsWith(pathEnd, StringComparison.Ordinal));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The body is copied now, as the caller may dispose the request once it is answered.
        var body = request.Content?.ReadAsByteArrayAsync(cancellationToken).GetAwaiter().GetResult() ?? [];
        var seen = new Seen(request.Method, request.RequestUri!.ToString(),
            request.Headers.Select(h => new KeyValuePair<string, string>(h.Key, string.Join(",", h.Value))).ToList(),
            request.Content?.Headers.ContentType?.ToString(), body);
        Requests.Add(seen);
        // The first match wins, so no route should be the ending of another. Without a match the
        // answer is an empty 404.
        var route = _routes.FirstOrDefault(r => seen.Url.Split('?')[0].EndsWith(r.Key, StringComparison.Ordinal));
        if (route.Value is null) return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("") });
        try { return Task.FromResult(route.Value(seen)); }
        catch (HttpRequestException e) { return Task.FromException<HttpResponseMessage>(e); }
    }
}
