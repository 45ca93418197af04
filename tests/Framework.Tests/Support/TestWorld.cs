/*
 * Builds the world the framework tests run in and keeps hold of each recording or settable
 * service, so that a test can steer it and read what happened. The constructor installs them into
 * the world in turn, and the host owns that world. Disposing this object disposes the host.
 */
using BF;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Platform.Device;
using Platform.Haptics;
using Platform.Os;
using Support;
using ZelkorGames.Utility;

namespace Framework.Tests.Support;

/// <summary>
/// A headless host set up as the app sets up a world: packaged resources, protected preferences,
/// a silent audio system, recording haptics and address opener, a network that tests switch off.
/// </summary>
public sealed class TestWorld : IDisposable
{

    public TestWorld(string? assetsDirectory = null, string systemLanguage = "en", bool sdkPrefs = true)
    {
        // Must come first, since World is read from Host and each line below uses it.
        Host = new HeadlessHost();
        // Attached before any service is installed, so that messages from the set-up itself are
        // kept too.
        World.Log.AddSink(Log);
        World.SetService(new ResourceStore(assetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets")));
        BF_PlayerPrefs.Configure(World, TestKeys.Shared);
        if (sdkPrefs) EncryptedPlayerPrefs.Configure(World, TestKeys.Shared);
        // Preferences live in memory, so each world starts with none and leaves nothing behind.
        Prefs = new MemoryPreferenceStore();
        World.SetService<IPreferenceStore>(Prefs);
        Audio = AudioSetup.Install(World, new RecordingAudioSystem(World.Log));
        // The clock is a function read at each use, so the shake follows the host's advanced time
        // and not real time.
        Haptics = new DesktopHaptics(World.Log) { Clock = () => World.Time.UnscaledTimeAsDouble };
        World.SetService<IHaptics>(Haptics);
        Opener = new RecordingUrlOpener();
        World.SetService<IUrlOpener>(Opener);
        Network = new DesktopNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork);
        World.SetService<INetworkStatus>(Network);
        Device = new FakeDeviceInfo { SystemLanguage = systemLanguage };
        World.SetService<IDeviceInfo>(Device);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLogSink Log { get; } = new();

    public MemoryPreferenceStore Prefs { get; }

    public RecordingAudioSystem Audio { get; }

    public DesktopHaptics Haptics { get; }

    public RecordingUrlOpener Opener { get; }

    public DesktopNetworkStatus Network { get; }

    public FakeDeviceInfo Device { get; }

    /// <summary>Messages of one tag, oldest first.</summary>
    public List<string> Lines(string tag) => Log.Entries.Where(e => e.Tag == tag).Select(e => e.Message).ToList();

    public void Dispose() => Host.Dispose();
}
