/*
 * Checks how AnalyticsManager passes calls on to its adapters, and what the GameAnalytics adapter
 * sends. Tests of the sent events add the real adapter, initialise it and read the JSON lines back
 * from the world's AnalyticsClient. Tests of choice, order and failure use small recording
 * adapters that write into one shared list, so the sequence of calls across adapters can be
 * compared directly. Adapters must be added before InitializeAsync, which can be limited to given
 * types.
 */
using System.Text.Json;
using Engine.Logging;
using Platform.Analytics;
using ZelkorGames.Analytics;

namespace Sdk.Tests.Analytics;

public class AnalyticsManagerTests
{
    /// <summary>
    /// Gives the events in the order the client holds them. The documents are not disposed, because
    /// a root element can be read only while its document lives.
    /// </summary>
    private static JsonElement[] Sent(TestWorld world) =>
        AnalyticsClient.Of(world.World).MemoryLines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void Unsupported_types_are_logged_and_skipped()
    {
        using var world = new TestWorld();
        var manager = new AnalyticsManager();
        manager.AddAnalytics([AnalyticsType.Facebook, AnalyticsType.GameAnalytics]);
        // Single also proves that the unsupported type added no adapter, while the supported one
        // after it was still taken.
        Assert.IsType<GameAnalyticsAdapter>(Assert.Single(manager.Adapters));
        var warning = Assert.Single(world.Lines.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(("AnalyticsManager", "Facebook is not supported!"), (warning.Tag, warning.Message));
    }

    [Fact]
    public void Events_reach_the_service_as_design_and_business_events()
    {
        using var world = new TestWorld();
        var manager = new AnalyticsManager();
        // No adapter is there yet, so this event goes nowhere and must not fail; that is why four
        // events, not five, are counted below.
        manager.LogEvent("Before");
        manager.AddAnalytics([AnalyticsType.GameAnalytics]);
        Assert.True(manager.InitializeAsync([AnalyticsType.GameAnalytics]).IsCompletedSuccessfully);
        Assert.True(world.Lines.Contains("Initialization complete", LogLevel.Verbose));

        manager.LogEvent("App_Launch");
        manager.LogEvent("Stage", 3);
        manager.Level(7);
        manager.Purchased(0.999f, "USD", "gem", "gem_pack");

        var sent = Sent(world);
        Assert.Equal(4, sent.Length);
        // An event logged without a number has no "value" property at all, rather than one holding
        // zero.
        Assert.Equal(("design", "App_Launch", false), (sent[0].GetProperty("category").GetString(), sent[0].GetProperty("eventId").GetString(), sent[0].TryGetProperty("value", out _)));
        Assert.Equal(3.0, sent[1].GetProperty("value").GetDouble());
        Assert.Equal(("level", 7.0), (sent[2].GetProperty("eventId").GetString(), sent[2].GetProperty("value").GetDouble()));
        // The price of 0.999 becomes 99 cents, cut and not rounded to 100. The cart type is not
        // passed by the caller; the adapter fills it in.
        Assert.Equal(
            ("business", "USD", 99, "gem", "gem_pack", "defaultCart"),
            (sent[3].GetProperty("category").GetString(), sent[3].GetProperty("currency").GetString(), sent[3].GetProperty("amount").GetInt32(),
             sent[3].GetProperty("itemType").GetString(), sent[3].GetProperty("itemId").GetString(), sent[3].GetProperty("cartType").GetString()));
    }

    /// <summary>
    /// Fractions of a cent are dropped: 0.999 gives 99 and 0.004 gives 0. The rows 0.29 and 19.99
    /// guard the arithmetic: as floats both lie slightly below their decimal value, so cutting an
    /// exact product such as 28.999999 would give 28 where 29 is required.
    /// </summary>
    [Theory]
    [InlineData(0.999f, 99)]
    [InlineData(1.0f, 100)]
    [InlineData(0.29f, 29)]
    [InlineData(19.99f, 1999)]
    [InlineData(0.004f, 0)]
    public void Purchases_go_in_whole_cents_rounded_down(float amount, int cents)
    {
        using var world = new TestWorld();
        var adapter = new GameAnalyticsAdapter();
        Assert.True(adapter.InitializeAsync().IsCompletedSuccessfully);
        adapter.Purchased(amount, "USD", "t", "i");
        Assert.Equal(cents, Sent(world)[0].GetProperty("amount").GetInt32());
    }

    [Fact]
    public void Start_up_takes_only_declared_adapters_of_the_asked_types_one_after_another()
    {
        using var world = new TestWorld();
        var order = new List<string>();
        var manager = new AnalyticsManager();
        manager.AddAdapter(new Undeclared(order));
        manager.AddAdapter(new DeclaredFirebase(order));
        manager.AddAdapter(new Undeclared(order));

        // Naming a type leaves out the two adapters without an AnalyticsName attribute, since they
        // can't be matched to it.
        Assert.True(manager.InitializeAsync([AnalyticsType.Firebase]).IsCompletedSuccessfully);
        Assert.Equal(["firebase"], order);

        order.Clear();
        // With no types given the filter is off, so all three run, in the order they were added.
        Assert.True(manager.InitializeAsync().IsCompletedSuccessfully);
        Assert.Equal(["undeclared", "firebase", "undeclared"], order);

        Assert.Null(manager.GetRemoteConfig(AnalyticsType.GameAnalytics));
        Assert.IsType<DeclaredFirebase>(manager.GetRemoteConfig(AnalyticsType.Firebase));

        // Before this line the type has no adapter and the lookup gives null. Now an adapter is
        // found, but it is not a remote config adapter, so the lookup throws instead of giving
        // null.
        manager.AddAnalytics([AnalyticsType.GameAnalytics]);
        Assert.Throws<InvalidCastException>(() => manager.GetRemoteConfig(AnalyticsType.GameAnalytics));
    }

    [Fact]
    public void A_failing_adapter_stops_the_call_and_the_caller_sees_it()
    {
        using var world = new TestWorld();
        var order = new List<string>();
        var manager = new AnalyticsManager();
        manager.AddAdapter(new Undeclared(order) { Fails = true });
        manager.AddAdapter(new Undeclared(order));
        Assert.Throws<InvalidOperationException>(() => manager.LogEvent("x"));
        // The one entry comes from the first adapter, which notes the event before it throws; the
        // second, added after it, is never reached.
        Assert.Equal(["undeclared x"], order);
    }

    /// <summary>
    /// Records start-up and plain events in the list shared by the test's adapters. It carries no
    /// AnalyticsName, so it can't be picked by type.
    /// </summary>
    private class Undeclared(List<string> order) : IAnalyticsAdapter
    {
        public bool Fails;

        protected virtual string Name => "undeclared";

        public Task InitializeAsync()
        {
            order.Add(Name);
            return Task.CompletedTask;
        }

        public void LogEvent(string eventName)
        {
            // Noted before the throw, so the list shows that a failing adapter was reached.
            order.Add(Name + " " + eventName);
            if (Fails) throw new InvalidOperationException("broken back end");
        }

        public void LogEvent(string eventName, int value) { }

        public void Level(int level) { }

        public void Purchased(float amount, string currency, string itemType, string itemId) { }
    }

    /// <summary>
    /// Inherits the recording and differs in its name, its declared type and its remote config
    /// side. That side only makes the cast in GetRemoteConfig succeed: its callbacks are never
    /// invoked and its values are fixed.
    /// </summary>
    [AnalyticsName(AnalyticsType.Firebase)]
    private sealed class DeclaredFirebase(List<string> order) : Undeclared(order), IRemoteConfigAdapter
    {
        protected override string Name => "firebase";

        public void InitializeRemoteConfig(Action callback) { }
        public void FetchRemoteConfigData(Action callback) { }
        public int GetRemoteConfigIntValue(string key) => 0;
        public long GetRemoteConfigLongValue(string key) => 0;
        public double GetRemoteConfigDoubleValue(string key) => 0;
        public string GetRemoteConfigStringValue(string key) => "";
        public bool GetRemoteConfigBoolValue(string key) => false;
    }
}
