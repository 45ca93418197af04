/*
 * Checks the life of ad placements in the mediation against a network whose answers each test
 * scripts. A test builds an AdsWorld, setting outcomes before initialisation where it needs them,
 * then calls the mediation by page name ("reward") while the network records its own ids
 * ("rew-1"). Step and Advance move the world's clock, so time limits and delayed reloads fall due
 * without real waiting. The outcome is read from the page's load state, the network's requests and
 * the recorded result lines.
 */
using Engine.Logging;
using Platform.Ads;
using ZelkorGames.Ads;

namespace Sdk.Tests.Ads;

public class MediationTests
{
    /// <summary>
    /// With readiness held back, ten frames must leave the task pending: passing time alone doesn't
    /// complete it. The step after BecomeReady gives the waiting code a frame in which to resume.
    /// </summary>
    [Fact]
    public void Initialisation_waits_for_the_network_to_be_ready()
    {
        using var ads = new AdsWorld(n => n.ReadyOnInitialize = false);

        var init = ads.Mediation.InitializeAsync(AdsWorld.Pages(), autoNextLoad: true, autoNextLoadDelayTime: 1.5f);
        ads.Host.Frames(10);
        Assert.Equal((false, false), (init.IsCompleted, ads.Mediation.IsInitialized));

        ads.Network.BecomeReady();
        ads.Host.Step();

        Assert.True(init.IsCompletedSuccessfully);
        Assert.True(ads.Mediation.IsInitialized);
        Assert.Equal(3, ads.Mediation.PlacementDict.Count);
        Assert.Contains("AutoNextLoad = True, Delay = 1.5", ads.Logged);
        Assert.True(ads.Lines.Contains("AutoNextLoad = True", LogLevel.Verbose));
        Assert.Equal("Mediation - AdNetworkMediation", ads.Lines.Entries.First(e => e.Message.StartsWith("AutoNextLoad", StringComparison.Ordinal)).Tag);
    }

    [Fact]
    public void Preloading_loads_every_placement_but_the_banner()
    {
        using var ads = new AdsWorld().Initialized();

        ads.Mediation.Preload();

        // Requests carry the network's ids in the order of the placements in Pages; the banner's
        // absence matches its NotLoading state below.
        Assert.Equal(["int-1", "rew-1"], ads.Network.LoadRequests);
        Assert.Equal((PageLoadState.NotLoading, PageLoadState.Ready, PageLoadState.Ready), (ads.State("banner"), ads.State("interstitial"), ads.State("reward")));
        Assert.Equal(["loaded Interstitial int-1", "loaded RewardedVideo rew-1"], ads.Results);
    }

    /// <summary>
    /// Each row gives the network's answer, the state it leads to and the first word of the result
    /// line: Fill gives Ready and "loaded Interstitial int-1". Hang never answers, so its null
    /// stands for no result line at all and the page is still Loading.
    /// </summary>
    [Theory]
    [InlineData(StandInAdOutcome.Fill, PageLoadState.Ready, "loaded")]
    [InlineData(StandInAdOutcome.NoFill, PageLoadState.NoFill, "failed")]
    [InlineData(StandInAdOutcome.Error, PageLoadState.Error, "failed")]
    [InlineData(StandInAdOutcome.Hang, PageLoadState.Loading, null)]
    public void A_load_ends_in_the_state_the_network_answers(StandInAdOutcome outcome, PageLoadState state, string? result)
    {
        using var ads = new AdsWorld(n => n.SetOutcome("int-1", outcome)).Initialized();

        ads.Mediation.Load("interstitial");
        ads.Host.Step();

        Assert.Equal(state, ads.State("interstitial"));
        Assert.Equal(result is null ? [] : [$"{result} Interstitial int-1"], ads.Results);
    }

    /// <summary>
    /// The null row leaves the limit unset and so pins the default of 5 seconds: at 4.9 the page is
    /// still Loading, at 5.1 it has timed out. The other row does the same around a limit of 2, at
    /// 1.9 and 2.1.
    /// </summary>
    [Theory]
    [InlineData(null, 5f)]
    [InlineData(2f, 2f)]
    public void A_load_with_no_answer_times_out_on_the_clock_and_a_late_answer_is_ignored(float? limit, float expected)
    {
        using var ads = new AdsWorld(n => n.SetOutcome("rew-1", StandInAdOutcome.Hang)).Initialized();
        if (limit is { } l) ads.Mediation.SetLoadTimeoutSeconds(l);

        ads.Mediation.Load("reward");
        ads.Host.Advance(expected - 0.1f);
        Assert.Equal(PageLoadState.Loading, ads.State("reward"));
        ads.Host.Advance(0.2f);

        Assert.Equal(PageLoadState.LoadingTimeout, ads.State("reward"));
        Assert.Equal(["failed RewardedVideo rew-1"], ads.Results);
        // True means the network still had the request open, so the late answer is really given.
        // The unchanged state and the single result line then show that the mediation drops it.
        Assert.True(ads.Network.Answer("rew-1", AdNetworkLoadResult.Filled));
        Assert.Equal(PageLoadState.LoadingTimeout, ads.State("reward"));
        Assert.Single(ads.Results);
    }

    [Fact]
    public void An_answer_in_time_ends_the_time_limit()
    {
        using var ads = new AdsWorld(n => n.SetOutcome("rew-1", StandInAdOutcome.Hang)).Initialized();

        ads.Mediation.Load("reward");
        ads.Host.Advance(1f);
        ads.Network.Answer("rew-1", AdNetworkLoadResult.Filled);
        // Eleven seconds in all go well past the default limit of 5, so a limit still running
        // would have turned Ready into LoadingTimeout or added a failed line.
        ads.Host.Advance(10f);

        Assert.Equal(PageLoadState.Ready, ads.State("reward"));
        Assert.Equal(["loaded RewardedVideo rew-1"], ads.Results);
        Assert.Equal(0, ads.World.Tasks.PendingCount);
    }

    [Fact]
    public void A_shown_placement_is_closed_and_loaded_again_a_second_after_its_callback()
    {
        using var ads = new AdsWorld().Initialized(autoNextLoad: true, delay: 1f);
        ads.Mediation.Load("reward");
        var shown = new List<bool>();

        ads.Mediation.Show("reward", shown.Add);
        Assert.Equal([true], shown);
        Assert.Equal(PageLoadState.Closed, ads.State("reward"));

        // The reload delay is 1 second: at 0.9 the network has only the first request, at 1.1 it
        // has the second, which is filled at once.
        ads.Host.Advance(0.9f);
        Assert.Equal(["rew-1"], ads.Network.LoadRequests);
        ads.Host.Advance(0.2f);
        Assert.Equal(["rew-1", "rew-1"], ads.Network.LoadRequests);
        Assert.Equal(PageLoadState.Ready, ads.State("reward"));
    }

    [Fact]
    public void Unknown_pages_are_logged_and_reported_as_not_shown_once_without_a_reload()
    {
        using var ads = new AdsWorld().Initialized(autoNextLoad: true);
        var shown = new List<bool>();

        ads.Mediation.Show("bonus", shown.Add);
        ads.Mediation.Load("bonus");
        // Three seconds outlast the 1 second reload delay, so a reload queued for the unknown page
        // would show up in LoadRequests.
        ads.Host.Advance(3f);

        Assert.Equal([false], shown);
        Assert.Equal(PageLoadState.None, ads.State("bonus"));
        Assert.Empty(ads.Network.LoadRequests);
        Assert.True(ads.Lines.Contains("bonus가 등록되어 있지 않다.", LogLevel.Error));
    }

    [Fact]
    public void A_failing_network_leaves_every_placement_in_error_and_nothing_can_be_shown()
    {
        using var ads = new AdsWorld(n => n.DefaultOutcome = StandInAdOutcome.Error).Initialized(autoNextLoad: true);
        var shown = new List<bool>();

        // Preload leaves the banner out, so LoadBanner is needed to bring the third placement into
        // error; together they give the three failed lines counted below.
        ads.Mediation.Preload();
        ads.Mediation.Show("interstitial", shown.Add);
        ads.Mediation.LoadBanner();
        ads.Mediation.ShowBanner(true);

        // The caller still gets its callback, with false, though the show request never reaches
        // the network.
        Assert.Equal([false], shown);
        Assert.Empty(ads.Network.ShowRequests);
        Assert.Equal((PageLoadState.Error, PageLoadState.Error, PageLoadState.Error), (ads.State("banner"), ads.State("interstitial"), ads.State("reward")));
        Assert.Equal(3, ads.Results.Count(r => r.StartsWith("failed", StringComparison.Ordinal)));
        Assert.Empty(ads.Network.VisibleBanners);
        Assert.True(ads.Lines.Contains("banner ban-1 is not loaded", LogLevel.Warning));
    }

    [Fact]
    public void The_banner_is_loaded_shown_hidden_and_destroyed_by_the_first_banner_placement()
    {
        using var ads = new AdsWorld().Initialized();

        ads.Mediation.LoadBanner();
        ads.Mediation.ShowBanner(true);
        Assert.Equal(["ban-1"], ads.Network.VisibleBanners);
        Assert.Equal(PageLoadState.Ready, ads.State("banner"));

        // Naming the page reaches the same banner as leaving the name out, which picks the first
        // banner placement. Hiding keeps it loaded, so it can be shown again without a new
        // request.
        ads.Mediation.ShowBanner(false, "banner");
        Assert.Empty(ads.Network.VisibleBanners);
        ads.Mediation.ShowBanner(true, "banner");
        ads.Mediation.DestroyBanner();

        Assert.Empty(ads.Network.VisibleBanners);
        // Destroying goes further than hiding: the network no longer holds the banner and its page
        // is back at NotLoading.
        Assert.False(ads.Network.IsBannerLoaded("ban-1"));
        Assert.Equal(PageLoadState.NotLoading, ads.State("banner"));
        ads.Mediation.ShowBanner(true, "unknown");
        // The single request is the one from LoadBanner; neither showing again nor asking for an
        // unknown page has loaded anything.
        Assert.Equal(["ban-1"], ads.Network.LoadRequests);
    }

    [Fact]
    public void The_development_run_shows_without_the_network()
    {
        using var ads = new AdsWorld().Initialized();
        ads.Mediation.IsEditor = true;
        var shown = new List<bool>();

        // Nothing was loaded before this call, yet with IsEditor set the callback gets true and
        // the network sees no show request.
        ads.Mediation.Show("interstitial", shown.Add);

        Assert.Equal([true], shown);
        Assert.Empty(ads.Network.ShowRequests);
    }
}
