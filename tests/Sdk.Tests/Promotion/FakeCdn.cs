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

    /// <summary>A server that takes the request and never answers: the transfer ends only when the client gives up.</summary>
    public FakeCdn Hang(string url)
    {
        _files[url] = () => throw new InvalidOperationException("a hung address has no answer");
        _hung.Add(url);
        return this;
    }

    private readonly HashSet<string> _hung = [];

    /// <summary>While set and not completed, answers wait for it: a download still on its way.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public int CountOf(string url)
    {
        lock (Fetched) return Fetched.Count(f => f == url);
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var url = request.RequestUri!.ToString();
        if (request.Method != HttpMethod.Get || !_files.TryGetValue(url, out var answer)) return base.SendAsync(request, cancellationToken);
        lock (Fetched) Fetched.Add(url);
        if (_hung.Contains(url)) return Task.Delay(Timeout.Infinite, cancellationToken).ContinueWith<HttpResponseMessage>(
            _ => throw new OperationCanceledException(cancellationToken), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        // Synchronous once the gate is open, so a download completes within the frames a test steps.
        return Gate is { Task.IsCompleted: false } gate
            ? gate.Task.WaitAsync(cancellationToken).ContinueWith(_ => answer(), cancellationToken, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default)
            : Task.FromResult(answer());
    }
}
