using System.Collections;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Platform.Device;
using Platform.Media;
using Platform.Os;
using Sdk.Tests.Server;
using ZelkorGames.Promotion;
using ZelkorGames.Server;

namespace Sdk.Tests.Promotion;

/// <summary>
/// A headless host with a data folder of its own (for the cache), the fake service behind a fake content server,
/// a recording address opener and a server connector that fetches <see cref="Campaign"/> when it starts.
/// </summary>
internal sealed class PromotionHost : IDisposable
{
    public const string AppId = "com.zelkorgames.bullscows";
    private const string Versions = """{"data":["1.0.9"],"error":""}""";

    public PromotionHost(string campaign, string? dataDirectory = null, Action<ServerConnector>? setUp = null)
    {
        OwnsFolder = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("promotion-").FullName;
        var log = new Logger();
        log.AddSink(LogLines);
        Host = new HeadlessHost(new WorldOptions { Log = log, DataDirectory = DataDirectory });
        World.SetService<IDeviceInfo>(new ServerHost.Device(AppId, "1.0.9"));
        World.SetService<INetworkStatus>(new ServerHost.Network());
        World.SetService<IUrlOpener>(Opener);
        Service.Answer("/api/v2/app/versioncheck", Versions).Answer("/api/campaign/current", campaign);
        Cdn = new FakeCdn(Service);
        ServerHelper.UseHttpClient(new HttpClient(Cdn));
        PromotionWork.Of(World).Worker = Worker;
        Connector = ServerConnector.Create(World, ServerHost.BaseUrl);
        setUp?.Invoke(Connector);
        Assert.True(Host.AdvanceUntil(() => Connector.CampaignConnectFlowState > CampaignConnectFlowState.TryGetPromotionData, 2f), "no campaign answer");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string DataDirectory { get; }

    private bool OwnsFolder { get; }

    public string CacheDirectory => Path.Combine(DataDirectory, CampaignHelper.CacheFolderName);

    public FakeService Service { get; } = new();

    public FakeCdn Cdn { get; }

    /// <summary>The promotion's worker: runs the work on pictures and files at once unless held.</summary>
    public ManualScheduler Worker { get; } = new();

    public RecordingUrlOpener Opener { get; } = new();

    public ServerConnector Connector { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>A plain 64 × 64 PNG of one colour.</summary>
    public static byte[] Png(byte red, int size = 64)
    {
        var rgba = new byte[size * size * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (red, 20, 40, 255);
        return PngWriter.Encode(new Texture("icon", size, size, rgba));
    }

    public static int PngSide(byte[] png)
    {
        CampaignHelper.GetImageSize(png, out var width, out _);
        return width;
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds. Transfers and their continuations take real time while the
    /// frames run on the manual clock, so the bound is on the wall clock.
    /// </summary>
    public void RunUntil(Func<bool> condition, string what) =>
        Assert.True(Host.StepUntil(condition, TimeSpan.FromSeconds(60)), what);

    public void Run(IEnumerator routine)
    {
        var owner = new GameObject(World, "RoutineOwner").AddComponent<Owner>();
        var r = owner.StartRoutine(routine);
        RunUntil(() => !r.IsRunning, "routine did not end");
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder) Directory.Delete(DataDirectory, recursive: true);
    }

    private sealed class Owner : Behaviour;
}
