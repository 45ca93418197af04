/*
 * Tests the service's start-up, the login record and the answers given for features that are not
 * built in. Run creates a world with a preference store, test keys and a fake device; passing the
 * same store to a second Run imitates a restart of the game. Start-up is asynchronous, so the
 * tests call InitializeAsync and then advance the host until its task completes. Log lines serve
 * as evidence of order, warnings and repeated calls.
 */
using Engine;
using Engine.Logging;
using Platform.Device;
using Sdk.Tests.Utility;
using Support;
using ZelkorGames.Analytics;
using ZelkorGames.Service;
using ZelkorGames.Utility;

namespace Sdk.Tests.Service;

public class ServiceTests
{

    /// <summary>A world with the given preference store (kept across "runs"), the build's keys and a device with a network address.</summary>
    private static TestWorld Run(MemoryPreferenceStore store, FakeDeviceIdentity? device = null)
    {
        var world = new TestWorld();
        // The store, the device and the keys have to be in place before a test touches the service
        // or LoginHelper, which read them from this world.
        world.World.SetService<IPreferenceStore>(store);
        world.World.SetService<IDeviceIdentity>(device ?? new FakeDeviceIdentity { MacAddress = "aa:bb:cc:dd:ee:ff" });
        EncryptedPlayerPrefs.Configure(world.World, TestKeys.Shared);
        return world;
    }

    [Fact]
    public void Start_up_takes_the_device_identifier_then_the_stored_one_then_starts_analytics()
    {
        using var world = Run(new MemoryPreferenceStore());
        var service = ZelkorService.Instance;
        // Back ends are chosen before InitializeAsync, since that call builds the adapters from
        // the choice.
        service.SetupAnalytics([AnalyticsType.GameAnalytics]);
        var start = service.InitializeAsync();
        world.Host.AdvanceUntil(() => start.IsCompleted, 1f);
        Assert.True(start.IsCompletedSuccessfully);

        // With a network address and nothing stored, the identifier is the MD5 of that address,
        // and it serves as both the default and the current one.
        var expected = DeviceUniqueIdentifier.ToMd5("aa:bb:cc:dd:ee:ff");
        Assert.Equal(expected, service.DefaultUID);
        Assert.Equal(expected, service.CurrentUID);
        Assert.IsType<GameAnalyticsAdapter>(Assert.Single(service.Analytics!.Adapters));
        var messages = world.Lines.Entries.Select(e => e.Message).ToList();
        Assert.True(messages.IndexOf("Loaded Uid : " + expected) < messages.IndexOf("Initialization complete"));
        Assert.DoesNotContain(world.Lines.Entries, e => e.Level == LogLevel.Warning);

        var analytics = service.Analytics;
        world.Lines.Clear();
        // A second call completes at once, logs a single line and keeps the same analytics object,
        // so calling it twice does not restart the back ends.
        Assert.True(service.InitializeAsync().IsCompletedSuccessfully);
        Assert.Equal(["이미 초기화 되어 있다"], world.Lines.Entries.Select(e => e.Message));
        Assert.Same(analytics, service.Analytics);
    }

    [Fact]
    public void Without_chosen_back_ends_the_service_still_starts()
    {
        using var world = Run(new MemoryPreferenceStore());
        var start = ZelkorService.Instance.InitializeAsync();
        world.Host.AdvanceUntil(() => start.IsCompleted, 1f);
        Assert.True(start.IsCompletedSuccessfully);
        // No choice still gives an analytics object, only without adapters, so callers need not
        // check for null after start-up.
        Assert.Empty(ZelkorService.Instance.Analytics!.Adapters);
    }

    [Fact]
    public void Start_up_waits_for_a_device_that_has_not_answered_yet()
    {
        // This device takes the advertising request but holds back its answer until the test
        // invokes PendingAnswer.
        var device = new FakeDeviceIdentity { AcceptsAdvertisingRequest = true };
        using var world = Run(new MemoryPreferenceStore(), device);
        var start = ZelkorService.Instance.InitializeAsync();
        world.Host.Advance(1f);
        Assert.False(start.IsCompleted);
        // Analytics is still null here because it is created only after the identifier is known.
        Assert.Null(ZelkorService.Instance.Analytics);

        device.PendingAnswer!("ad-id");
        world.Host.AdvanceUntil(() => start.IsCompleted, 1f);
        Assert.Equal("ad-id", ZelkorService.Instance.CurrentUID);
    }

    [Fact]
    public void The_login_record_persists_between_runs_and_is_not_readable_in_the_store()
    {
        var store = new MemoryPreferenceStore();
        using (var first = Run(store))
        {
            // With an empty store the record reads as no login of any kind.
            Assert.False(LoginHelper.IsGuest());
            Assert.False(LoginHelper.IsPlatformAuth());
            Assert.Equal(LoginState.None, LoginHelper.State);

            var game = new EditorGameAdapter();
            game.Initialize();
            var answered = false;
            game.LoginGuest("guest-1", ok => answered = ok);
            Assert.True(answered);
            // LoginGuest marks the user as a guest but does not count as logged in; only the Login
            // call below does that.
            Assert.False(game.IsLoggedIn);
            Assert.True(game.IsGuestUser);
            game.Login("guest-2", ok => { });
            Assert.True(game.IsLoggedIn);
        }
        // Neither the key names nor the identifier may appear in clear text, so both the store's
        // keys and its values are searched.
        Assert.DoesNotContain(store.Keys, k => k.Contains("KEY_", StringComparison.Ordinal));
        Assert.DoesNotContain(store.Keys, k => store.GetString(k).Contains("guest-2", StringComparison.Ordinal));

        using (var second = Run(store))
        {
            // The argument is only a fallback: the stored guest-2, written by the later Login,
            // wins over it.
            LoginHelper.LoadUID("device");
            Assert.Equal("guest-2", LoginHelper.UID);
            Assert.Equal(LoginState.Guest, LoginHelper.State);
            // A new adapter knows about the login without a call to Login, so the answer comes
            // from the stored record and not from the adapter.
            Assert.True(new EditorGameAdapter().IsAuthenticated);

            new EditorGameAdapter().Logout();
            // Logout clears the record, so the same call now yields the fallback and the state is
            // None.
            LoginHelper.LoadUID("device");
            Assert.Equal("device", LoginHelper.UID);
            Assert.Equal(LoginState.None, LoginHelper.State);

            // With nothing stored and an empty fallback the identifier stays empty and a warning
            // is logged; nothing is thrown.
            LoginHelper.LoadUID("");
            Assert.Equal("", LoginHelper.UID);
            Assert.True(second.Lines.Contains("기존에 저장된 UID가 잘못되어 기본값()으로 설정되었다.", LogLevel.Warning));
        }
    }

    [Fact]
    public void A_damaged_login_record_reads_as_absent()
    {
        var store = new MemoryPreferenceStore();
        using var world = Run(store);
        LoginHelper.SetNewUID("someone");
        LoginHelper.SetLoginState(LoginState.PlatformAuth);
        // The keys are copied first because the loop writes to the store it walks through. Each
        // value becomes text that cannot be decoded, which damages the identifier and the login
        // state alike.
        foreach (var key in store.Keys.ToArray()) store.SetString(key, "%%% not base64 %%%");

        LoginHelper.LoadUID("device");
        Assert.Equal("device", LoginHelper.UID);
        Assert.False(LoginHelper.IsPlatformAuth());
        Assert.True(world.Lines.Contains("KEY_UNIQUE_ID", LogLevel.Warning));
    }

    [Fact]
    public async Task Platform_logins_are_not_built_in()
    {
        using var world = Run(new MemoryPreferenceStore());
        var service = ZelkorService.Instance;
        Assert.False(await service.LoginAsync());
        // The results start as null, so a callback that was never called differs from one that
        // reported false.
        bool? plain = null;
        (bool, string)? withText = null;
        service.Login(ok => plain = ok);
        service.Login((ok, text) => withText = (ok, text));
        Assert.Equal((false, (false, "")), (plain, withText));
        // Three lines are expected, one for LoginAsync and one for each of the two Login
        // overloads.
        Assert.Equal(3, world.Lines.Entries.Count(e => e.Message == "DefineSymbols에 ZK_GPGS_SUPPORT 또는 ZK_GAMECENTER_SUPPORT를 선언되어 있지 않다."));
        Assert.Null(service.CreateGameService());
        Assert.Null(service.CreateInAppPurchaser());
    }

    [Fact]
    public void The_component_start_up_loads_the_identifier_without_starting_analytics()
    {
        using var world = Run(new MemoryPreferenceStore());
        var platform = PlatformService.Instance;
        var start = platform.InitializeAsync();
        world.Host.AdvanceUntil(() => start.IsCompleted, 1f);
        Assert.Equal(DeviceUniqueIdentifier.ToMd5("aa:bb:cc:dd:ee:ff"), platform.CurrentUID);
        // PlatformService differs from ZelkorService here: its Analytics can be read after
        // start-up but has no adapters.
        Assert.Empty(platform.Analytics.Adapters);
        Assert.True(platform.InitializeAsync().IsCompleted);
        Assert.True(world.Lines.Contains("이미 초기화 되어 있다"));
    }
}
