using Engine;

namespace ZelkorGames.Server;

/// <summary>
/// What the server clients keep per world: the base address, the HTTP client, the server clock and
/// the cached connector. The clients' API is static, but two hosts in one process must not share these.
/// </summary>
internal sealed class ServerContext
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

    private static readonly ServerContext s_withoutWorld = new();

    public string Url = ServerHelper.DefaultUrl;

    public HttpClient Http = s_sharedClient;

    public TimeProvider Clock = TimeProvider.System;

    public DateTime ServerDateTime;

    public TimeSpan OffsetTime = TimeSpan.Zero;

    public ServerConnector? Connector;

    public static ServerContext Current
    {
        get
        {
            var world = World.TryGetCurrent();
            return world is null ? s_withoutWorld : Of(world);
        }
    }

    public static ServerContext Of(World world) => world.GetOrAddService(static () => new ServerContext());
}
