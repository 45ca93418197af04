using Engine;
using Engine.Hosting;
using Engine.Logging;
using Support;
using ZelkorGames.Utility;

namespace Sdk.Tests.Prefs;

/// <summary>A headless host whose preference store and log lines the test can look into, with the SDK store configured.</summary>
internal sealed class PrefsHost : IDisposable
{
    public static PrefsKeySettings Keys => TestKeys.Shared;

    public PrefsHost()
    {
        var logger = new Logger();
        logger.AddSink(Log);
        Host = new HeadlessHost(new WorldOptions { Log = logger });
        Host.World.SetService<IPreferenceStore>(Store);
        EncryptedPlayerPrefs.Configure(Host.World, Keys);
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public IEnumerable<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>The raw stored text of <paramref name="key"/>'s entry.</summary>
    public string Raw(string key) => Store.GetString(EncryptedPlayerPrefs.EntryName(key));

    public void Plant(string key, string rawText) => Store.SetString(EncryptedPlayerPrefs.EntryName(key), rawText);

    public void Dispose() => Host.Dispose();
}
