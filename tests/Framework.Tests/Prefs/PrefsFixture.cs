/*
 * Gives a preference test a running host whose two static stores both write into one in-memory
 * store, so that Raw and Plant can read or overwrite an entry's sealed text without going through
 * either store.
 */
using BF;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Support;
using ZelkorGames.Utility;

namespace Framework.Tests.Prefs;

/// <summary>A headless host with both sealed stores configured on a preference store the test can look into.</summary>
internal sealed class PrefsFixture : IDisposable
{
    public static PrefsKeySettings Keys => TestKeys.Shared;

    public PrefsFixture()
    {
        var logger = new Logger();
        logger.AddSink(Log);
        Host = new HeadlessHost(new WorldOptions { Log = logger });
        Host.World.SetService<IPreferenceStore>(Store);
        BF_PlayerPrefs.Configure(Host.World, Keys);
        EncryptedPlayerPrefs.Configure(Host.World, Keys);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Initializers run ahead of the constructor body, so the store and the log already exist when
    /// the constructor hands them over.
    /// </summary>
    public MemoryPreferenceStore Store { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public List<string> Warnings(string tag) =>
        Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Tag == tag).Select(e => e.Message).ToList();

    public string Raw(string key) => Store.GetString(BF_PlayerPrefs.EntryName(key));

    public void Plant(string key, string rawText) => Store.SetString(BF_PlayerPrefs.EntryName(key), rawText);

    public void Dispose() => Host.Dispose();
}
