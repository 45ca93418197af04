using Engine;
using Engine.Logging;

namespace ZelkorGames.Server;

/// <summary>
/// What the server clients keep per world: the base address, the HTTP client, the server clock and
/// the cached connector. The clients' API is static, but two hosts in one process must not share these.
/// Disposed with its world: requests still in flight are cancelled then, so none outlives the game.
/// </summary>
internal sealed class ServerContext : IDisposable
{
    /// <summary>How long a request may wait for its whole answer: generous, so only a peer that has stopped answering meets it.</summary>
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromMinutes(1);

    /// <summary>Requests to the service that may wait for their answers at once; more are refused until some end.</summary>
    public const int DefaultMaxPendingRequests = 16;

    // One client for the whole process: sockets are pooled and recycled, never one per request. Redirects are the
    // callers' to follow, so none takes the identifying headers and the body to another host.
    private static readonly HttpClient s_sharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = false,
    })
    {
        MaxResponseContentBufferSize = 8 * 1024 * 1024,
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Logger _log;
    private readonly CancellationTokenSource _lifetime = new();

    private ServerContext(Logger log) => _log = log;

    public string Url = ServerHelper.DefaultUrl;

    public string CompanyUrl = ServerHelper.DefaultCompanyUrl;

    public HttpClient Http = s_sharedClient;

    public TimeProvider Clock = TimeProvider.System;

    public DateTime ServerDateTime;

    public TimeSpan OffsetTime = TimeSpan.Zero;

    public ServerConnector? Connector;

    public TimeSpan RequestTimeout = DefaultRequestTimeout;

    public int MaxPendingRequests = DefaultMaxPendingRequests;

    /// <summary>The kinds of failure already logged once in this run (<see cref="RequestLog"/>).</summary>
    public readonly HashSet<RequestFailure> NotedFailures = [];

    private int _pending;

    /// <summary>Requests to the service waiting for their answers now.</summary>
    public int PendingRequests => Volatile.Read(ref _pending);

    /// <summary>Counts one more pending request, unless as many as allowed are pending already.</summary>
    public bool TryBeginRequest()
    {
        while (true)
        {
            var pending = Volatile.Read(ref _pending);
            if (pending >= MaxPendingRequests) return false;
            if (Interlocked.CompareExchange(ref _pending, pending + 1, pending) == pending) return true;
        }
    }

    public void EndRequest() => Interlocked.Decrement(ref _pending);

    /// <summary>Cancelled when the world is disposed.</summary>
    public CancellationToken Lifetime => _lifetime.Token;

    /// <summary>The current world's; where no world is current there is no service to talk to, and saying so beats
    /// quietly sharing one context (and its address) between every caller of the process.</summary>
    public static ServerContext Current =>
        Of(World.TryGetCurrent() ?? throw new InvalidOperationException("the server clients need a current world, and none is current on this thread"));

    public static ServerContext Of(World world) => world.GetService<ServerContext>() ?? Add(world);

    private static ServerContext Add(World world)
    {
        var context = new ServerContext(world.Log);
        world.SetService(context);
        return context;
    }

    // Not disposed, only cancelled: a transfer still unwinding may yet read the token.
    public void Dispose()
    {
        try { _lifetime.Cancel(); }
        catch (AggregateException e) { _log.Error("ServerContext", "cancelling the requests in flight failed: " + e.GetBaseException().Message); }
    }
}
