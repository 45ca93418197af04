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
    // One client for the whole process: sockets are pooled and recycled, never one per request.
    private static readonly HttpClient s_sharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        MaxResponseContentBufferSize = 8 * 1024 * 1024,
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly ServerContext s_withoutWorld = new(null);

    private readonly Logger? _log;
    private readonly CancellationTokenSource _lifetime = new();

    private ServerContext(Logger? log) => _log = log;

    public string Url = ServerHelper.DefaultUrl;

    public HttpClient Http = s_sharedClient;

    public TimeProvider Clock = TimeProvider.System;

    public DateTime ServerDateTime;

    public TimeSpan OffsetTime = TimeSpan.Zero;

    public ServerConnector? Connector;

    /// <summary>Cancelled when the world is disposed.</summary>
    public CancellationToken Lifetime => _lifetime.Token;

    public static ServerContext Current
    {
        get
        {
            var world = World.TryGetCurrent();
            return world is null ? s_withoutWorld : Of(world);
        }
    }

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
        catch (AggregateException e) { _log?.Error("ServerContext", "cancelling the requests in flight failed: " + e.GetBaseException().Message); }
    }
}
