using System.Collections;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Platform.Device;
using ZelkorGames.Server;

namespace Service.Tests;

/// <summary>
/// A headless game that talks to a server on loopback: device facts, a forced network status, a log to read back
/// and, given a data folder, a preference store on disk. Create and use it on one thread without awaiting in
/// between: while the host lives, that thread's continuations belong to its frame loop.
/// </summary>
internal sealed class LoopbackGame : IDisposable
{
    public sealed class Device(string identifier, string version) : IDeviceInfo
    {
        public string DeviceModel => "Test";
        public string OperatingSystem => "Test";
        public string DeviceUniqueIdentifier => "";
        public string SystemLanguage => "en";
        public string ApplicationVersion => version;
        public string ApplicationIdentifier => identifier;
    }

    /// <summary>Counts frames, standing for the rest of the game.</summary>
    public sealed class FrameCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class Owner : Behaviour;

    // What the frame loop's guards write when an exception gets past the code they call.
    private static readonly string[] s_guardMarks =
        ["routine failed", "routine finished handler failed", "unhandled exception", "unobserved task failure", " ticker ", "Exception in '"];

    private Owner? _owner;

    public LoopbackGame(string appVersion = "1.0.9", string? dataFolder = null, NetworkMode network = NetworkMode.Reachable,
        string appIdentifier = "com.zelkorgames.bullscows")
    {
        var log = new Logger();
        log.AddSink(Log);
        Host = new HeadlessHost(new WorldOptions { Log = log, DataDirectory = dataFolder });
        World.SetService<IDeviceInfo>(new Device(appIdentifier, appVersion));
        World.SetService<INetworkStatus>(Network = ServerNetwork.StatusFor(network));
        if (dataFolder is not null) World.SetService<IPreferenceStore>(FilePreferenceStore.InDataFolder(dataFolder, log));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public DesktopNetworkStatus Network { get; }

    public MemoryLogSink Log { get; } = new();

    public IEnumerable<LogEntry> GuardLines =>
        Log.Entries.Where(e => e.Level == LogLevel.Error && s_guardMarks.Any(m => e.Message.Contains(m, StringComparison.Ordinal)));

    public IEnumerable<string> ObjectNames => World.AllObjects().Select(o => o.Name);

    /// <summary>Runs a routine on a component of its own.</summary>
    public Routine Start(IEnumerator routine)
    {
        _owner ??= new GameObject("RoutineOwner").AddComponent<Owner>();
        return _owner.StartRoutine(routine);
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. The transfers take real time while frames run on the
    /// manual clock, so the bound is on the wall clock.
    /// </summary>
    public void StepUntil(Func<bool> done, string what) =>
        Assert.True(Host.StepUntil(done, TimeSpan.FromSeconds(60)), what + " did not happen");

    /// <summary>Until the connector's start flow has given its verdict and, if it fetched the campaigns, their outcome.</summary>
    public void StepUntilFlowEnds(ServerConnector c) =>
        StepUntil(() => c.VersionState != VersionState.None && c.CampaignConnectFlowState != CampaignConnectFlowState.TryGetPromotionData,
            "the start flow's end");

    public void Dispose() => Host.Dispose();
}
