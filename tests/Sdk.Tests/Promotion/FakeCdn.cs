using System.Net;

namespace Sdk.Tests.Promotion;

/// <summary>
/// Serves icon and video bytes by address in front of the fake service (which answers everything else), and
/// counts what was asked for, so a test can tell a cached icon from a downloaded one.
/// </summary>
internal sealed class FakeCdn : DelegatingHandler
{
    private readonly Dictionary<string, Func<HttpResponseMessage>> _files = [];

    public FakeCdn(HttpMessageHandler service) : base(service) { }

    public List<string> Fetched { get; } = [];

    public FakeCdn Serve(string url, byte[] bytes)
    {
        _files[url] = () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) };
        return this;
    }

    public FakeCdn Fail(string url, HttpStatusCode status)
    {
        _files[url] = () => new HttpResponseMessage(status) { Content = new ByteArrayContent([]) };
        return this;
    }

    /// <summary>While set and not completed, answers wait for it: a download still on its way.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public int CountOf(string url) => Fetched.Count(f => f == url);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var url = request.RequestUri!.ToString();
        if (request.Method != HttpMethod.Get || !_files.TryGetValue(url, out var answer)) return base.SendAsync(request, cancellationToken);
        Fetched.Add(url);
        // Synchronous once the gate is open, so a download completes within the frames a test steps.
        return Gate is { Task.IsCompleted: false } gate
            ? gate.Task.ContinueWith(_ => answer(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default)
            : Task.FromResult(answer());
    }
}
