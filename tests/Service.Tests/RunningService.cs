using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Service.Tests;

/// <summary>
/// The service hosted in the test process on a free loopback port, over files in a fresh folder. Every request
/// it receives is kept in <see cref="Seen"/>, so tests can check what went over the wire.
/// </summary>
public sealed class RunningService : IAsyncDisposable
{
    public const string Data = """
        {"versions":["1.0.8","1.0.9"],
         "campaign":{"mainApps":[{"name":"Other","bundleID":"com.zelkor.other","weight":2}],"storeApps":[]},
         "remoteConfig":{"ad_interstitial_cooltime":60,"show_more_game_head_to_head":true}}
        """;

    private WebApplication _app = null!;

    private RunningService(string folder) => Folder = folder;

    public string Folder { get; }

    public string DbFile => Path.Combine(Folder, "reports.db");

    public string DataFile => Path.Combine(Folder, "data.json");

    public string BaseUrl { get; private set; } = "";

    public HttpClient Http { get; } = new();

    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    /// <summary>Starts the service over <paramref name="data"/> (default <see cref="Data"/>) as its data file.</summary>
    public static async Task<RunningService> StartAsync(string? folder = null, string? data = null)
    {
        folder ??= Directory.CreateTempSubdirectory("service-tests-").FullName;
        var s = new RunningService(folder);
        if (data is not null || !File.Exists(s.DataFile)) await File.WriteAllTextAsync(s.DataFile, data ?? Data);
        await s.StartAppAsync();
        return s;
    }

    private async Task StartAppAsync()
    {
        _app = ServiceApp.Build(ServiceOptions.Parse(["--data", DataFile, "--db", DbFile, "--urls", "http://127.0.0.1:0"]));
        _app.Use(Record);
        await _app.StartAsync();
        BaseUrl = _app.Urls.Single();
    }

    // Bodies past the service's limit, or of unknown length, are left to the service to refuse: reading them here would refuse them first.
    private async Task Record(HttpContext ctx, RequestDelegate next)
    {
        var body = Array.Empty<byte>();
        if (ctx.Request.ContentLength is > 0 and <= ServiceApp.MaxBodyBytes)
        {
            ctx.Request.EnableBuffering();
            using var copy = new MemoryStream();
            await ctx.Request.Body.CopyToAsync(copy, ctx.RequestAborted);
            ctx.Request.Body.Position = 0;
            body = copy.ToArray();
        }
        var headers = ctx.Request.Headers.ToDictionary(h => h.Key.ToLowerInvariant(), h => h.Value.ToString());
        Seen.Enqueue(new SeenRequest(ctx.Request.Method, ctx.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget, headers, body));
        await next(ctx);
    }

    /// <summary>Stops the service and starts it again over the same files.</summary>
    public async Task RestartAsync()
    {
        await StopAsync();
        await StartAppAsync();
    }

    /// <summary>Stops the service, so a test may change its files; <see cref="StartAgainAsync"/> starts it over them.</summary>
    public async Task StopAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    public Task StartAgainAsync() => StartAppAsync();

    public static readonly (string Name, string Value)[] EnvHeaders =
        [("cp-stt", "1"), ("cp-bid", "com.zelkorgames.bullscows"), ("cp-pfm", "2"), ("cp-ver", "1.0.9"), ("cp-env", "s"), ("cp-mkt", "gp")];

    public async Task<(int Status, string Body)> SendAsync(HttpMethod method, string path, string? body = null,
        IEnumerable<(string Name, string Value)>? headers = null)
    {
        using var request = new HttpRequestMessage(method, BaseUrl + path);
        foreach (var (name, value) in headers ?? EnvHeaders) request.Headers.Add(name, value);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        }
        using var response = await Http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
