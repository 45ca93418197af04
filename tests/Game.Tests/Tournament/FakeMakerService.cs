using System.Net;
using System.Text;

namespace Game.Tests.Tournament;

/// <summary>
/// The maker's HTTP service for one test: keeps every request, answers the match reports with an empty envelope,
/// and answers the version check and the campaign list when the test says so (the campaign list can be held back).
/// </summary>
internal sealed class FakeMakerService : HttpMessageHandler
{
    public const string BaseUrl = "https://service.test";
    public const string BeginPath = "/api/skillz/match/begin";
    public const string EndPath = "/api/skillz/match/end";

    private readonly Dictionary<string, string> _answers = new(StringComparer.Ordinal)
    {
        [BeginPath] = """{"error":""}""",
        [EndPath] = """{"error":""}""",
    };

    private TaskCompletionSource? _campaignGate;

    private readonly List<(string Path, string Body)> _requests = [];

    public IEnumerable<string> BodiesTo(string path)
    {
        lock (_requests) return [.. _requests.Where(r => r.Path == path).Select(r => r.Body)];
    }

    public void Answer(string path, string body) => _answers[path] = body;

    /// <summary>The campaign list waits until <see cref="ReleaseCampaigns"/>.</summary>
    public void HoldCampaigns() => _campaignGate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void ReleaseCampaigns() => _campaignGate?.TrySetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        // Kept at once, on the caller's thread, so a test sees the request as soon as it was made.
        var body = request.Content is null ? "" : request.Content.ReadAsStringAsync(cancellationToken).GetAwaiter().GetResult();
        lock (_requests) _requests.Add((path, body));
        if (path == "/api/campaign/current" && _campaignGate is { } gate) await gate.Task.ConfigureAwait(false);
        return _answers.TryGetValue(path, out var answer)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(answer, Encoding.UTF8, "application/json") }
            : new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("") };
    }
}
