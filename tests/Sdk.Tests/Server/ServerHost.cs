/*
 * Sets up a headless world for the server tests, with fake device facts, a fake network state and
 * an HTTP client that talks to FakeService. The constructor registers these before a test makes a
 * call, and points ServerHelper at BaseUrl. Tests then change NetworkStatus or DeviceInfo, drive
 * coroutines through Run or add a connector, and read back Service.Requests and LogLines.
 * Disposing it disposes the host.
 */
using System.Collections;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Platform.Device;
using ZelkorGames.Server;

namespace Sdk.Tests.Server;

/// <summary>A headless host wired to a <see cref="FakeService"/>: device facts, reachability, a log to read back.</summary>
internal sealed class ServerHost : IDisposable
{
    public sealed class Device(string identifier, string version) : IDeviceInfo
    {
        public string DeviceModel => "Test";
        public string OperatingSystem => "Test";
        public string DeviceUniqueIdentifier => "";
        public string SystemLanguage => "en";
        public string ApplicationVersion { get; set; } = version;
        public string ApplicationIdentifier { get; set; } = identifier;
    }

    public sealed class Network : INetworkStatus
    {
        public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public const string BaseUrl = "https://service.test:6542";

    public ServerHost(string appIdentifier = "com.zelkorgames.bullscows", string appVersion = "1.0.9")
    {
        var log = new Logger();
        // The sink is attached before the host is built, so lines logged while the world starts
        // are kept too.
        log.AddSink(LogLines);
        Host = new HeadlessHost(new WorldOptions { Log = log });
        DeviceInfo = new Device(appIdentifier, appVersion);
        World.SetService<IDeviceInfo>(DeviceInfo);
        World.SetService<INetworkStatus>(NetworkStatus);
        ServerHelper.UseHttpClient(new HttpClient(Service));
        ServerHelper.SetUrl(BaseUrl);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FakeService Service { get; } = new();

    public Device DeviceInfo { get; }

    public Network NetworkStatus { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Runs a routine on a fresh component and steps frames until it has ended (network completions included).</summary>
    public void Run(IEnumerator routine)
    {
        var owner = new GameObject("RoutineOwner").AddComponent<Owner>();
        var r = owner.StartRoutine(routine);
        // Frames are stepped for at most 5 seconds of host time; a routine still running then
        // fails the test instead of hanging it.
        Assert.True(Host.AdvanceUntil(() => !r.IsRunning, 5f), "routine did not end");
    }

    public ServerConnector AddConnector(Action<ServerConnector>? setUp = null)
    {
        var obj = new GameObject("ServerConnector");
        // The object stays inactive while the address and the caller's setUp are applied, so the
        // connector is switched on only with its final settings.
        obj.SetActive(false);
        var c = obj.AddComponent<ServerConnector>();
        c.serverUrl = BaseUrl + "//";
        setUp?.Invoke(c);
        obj.SetActive(true);
        return c;
    }

    public void Dispose() => Host.Dispose();

    private sealed class Owner : Behaviour;
}
