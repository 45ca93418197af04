using Engine.Logging;
using ZelkorGames.Promotion;
using ZelkorGames.Server;

namespace Sdk.Tests.Promotion;

/// <summary>The campaign list comes from outside: its numbers, names and addresses must never stall, flood or overwrite anything.</summary>
public class UntrustedCampaignTests
{
    private const string SkillzIconUrl = "https://cdn.skillz.example/rush.png";
    private const string HungUrl = "https://icons.zelkor.example/hung.png";
    private const string GoodUrl = "https://icons.zelkor.example/good.png";

    private static string[] CacheFiles(PromotionHost h) => Directory.GetFiles(h.CacheDirectory).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    public static TheoryData<int, int[], string[]> Generations => new()
    {
        // Every older generation goes, not only the first found below the new one; newer ones and other applications stay.
        { 5, [1, 3, 8], ["com.zelkor.rush_5.png", "com.zelkor.rush_8.png"] },
        // A generation near the top of the range is one listing of the folder, not two thousand million file checks.
        { int.MaxValue, [0], ["com.zelkor.rush_2147483647.png"] },
        { int.MaxValue, [], ["com.zelkor.rush_2147483647.png"] },
    };

    [Theory]
    [MemberData(nameof(Generations))]
    public void A_new_generation_clears_the_older_files_of_that_application_found_by_listing_the_cache(int generation, int[] older, string[] left)
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: SkillzIconUrl, generation: generation)]));
        Directory.CreateDirectory(h.CacheDirectory);
        foreach (var g in older) File.WriteAllBytes(Path.Combine(h.CacheDirectory, $"com.zelkor.rush_{g}.png"), PromotionHost.Png(10, size: 256));
        string[] others = ["com.zelkor.rush_x_1.png", "com.zelkor.rushy_1.png", "com.zelkor.rush_1.mp4", "com.zelkor.rush_-1.png"];
        foreach (var other in others) File.WriteAllBytes(Path.Combine(h.CacheDirectory, other), [1]);
        h.Cdn.Serve(SkillzIconUrl, PromotionHost.Png(70));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");
        Assert.Equal(left.Concat(others).Order(StringComparer.Ordinal), CacheFiles(h));
        Assert.Equal(1, h.Cdn.CountOf(SkillzIconUrl));
    }

    public static TheoryData<string> HostileIdentifiers => new()
    {
        CampaignDefine.CheckedSecondsForVideoPlay,
        "KEY_SETTING_SOUND",
        "..",
        "a/b/../../prefs",
        "nul\0name",
        "line\nbreak",
    };

    [Theory]
    [MemberData(nameof(HostileIdentifiers))]
    public void The_icon_index_keeps_to_its_own_prefix_whatever_an_identifier_says(string bundleId)
    {
        var app = Campaign.App("Odd", icon: GoodUrl);
        app.bundleID = bundleId;
        using var h = new PromotionHost(Campaign.Json(main: [app]));
        h.World.Prefs.SetFloat(CampaignDefine.CheckedSecondsForVideoPlay, 42f);
        h.World.Prefs.SetString("KEY_SETTING_SOUND", "sealed volume");
        h.Cdn.Serve(GoodUrl, PromotionHost.Png(60));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");

        Assert.Equal(42f, h.World.Prefs.GetFloat(CampaignDefine.CheckedSecondsForVideoPlay));
        Assert.Equal("sealed volume", h.World.Prefs.GetString("KEY_SETTING_SOUND"));
        var added = Assert.Single(h.World.Prefs.Keys, k => k is not (CampaignDefine.CheckedSecondsForVideoPlay or "KEY_SETTING_SOUND"));
        Assert.StartsWith(CampaignDefine.IconIndexPrefix, added, StringComparison.Ordinal);
        Assert.Matches(@"^[A-Za-z:]+[A-Za-z0-9._-]+$", added);
        Assert.Equal(GoodUrl, h.World.Prefs.GetString(added));
    }

    [Fact]
    public void An_index_entry_from_before_the_prefix_is_read_once_and_carried_over_without_touching_the_old_entry()
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: GoodUrl)]));
        Directory.CreateDirectory(h.CacheDirectory);
        File.WriteAllBytes(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png"), PromotionHost.Png(33, size: 256));
        h.World.Prefs.SetString("com.zelkor.rush", GoodUrl);
        h.Cdn.Serve(GoodUrl, PromotionHost.Png(90));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");
        Assert.Equal((0, 33), (h.Cdn.CountOf(GoodUrl), (int)element.iconImage!.Texture!.Rgba[0]));
        Assert.Equal(GoodUrl, h.World.Prefs.GetString(CampaignDefine.IconIndexPrefix + "com.zelkor.rush"));
        Assert.Equal(GoodUrl, h.World.Prefs.GetString("com.zelkor.rush"));
    }

    [Fact]
    public void Icons_are_decoded_on_the_worker_and_only_shown_on_the_frame()
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: GoodUrl)]));
        h.Cdn.Serve(GoodUrl, PromotionHost.Png(150, size: 512));
        h.Worker.Held = true;

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => h.Worker.Pending == 1, "the downloaded icon was not handed to the worker");
        Assert.Equal(1, h.Cdn.CountOf(GoodUrl));
        // Frames go on while the picture waits for the worker: none of them decodes it.
        h.Host.Frames(30);
        Assert.Null(element.iconImage!.Texture);
        Assert.False(File.Exists(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png")));

        Assert.Equal(1, h.Worker.RunPending());
        h.RunUntil(() => element.iconImage.Texture is not null, "the decoded icon was not shown");
        Assert.Equal((256, 150), (element.iconImage.Texture!.Width, (int)element.iconImage.Texture.Rgba[0]));
        Assert.True(File.Exists(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png")));
    }

    [Fact]
    public void An_icon_that_never_comes_hides_only_its_own_entry_and_one_download_serves_every_reopening()
    {
        var store = new[] { Campaign.App("Hung", 2, icon: HungUrl), Campaign.App("Good", 1, icon: GoodUrl) };
        using var h = new PromotionHost(Campaign.Json(store: store));
        h.Cdn.Hang(HungUrl).Serve(GoodUrl, PromotionHost.Png(200));

        var scroll = PromotionViews.Scroll(h.World);
        var panel = scroll.scrollCpPanels[1];
        h.RunUntil(() => panel.canvasGroup!.Alpha == 1f, "the tab stayed hidden behind one icon");
        Assert.Equal(["Good"], LoadedEntries(panel));
        Assert.True(panel.canvasGroup!.Interactable);

        // The popup closed and opened again, five times: the entry still waits for the one download on its way.
        for (var i = 0; i < 5; i++)
        {
            scroll.GameObject.SetActive(false);
            h.Host.Frames(2);
            scroll.GameObject.SetActive(true);
            h.Host.Frames(2);
        }
        Assert.Equal(1, h.Cdn.CountOf(HungUrl));
        Assert.Equal(["Good"], LoadedEntries(panel));
    }

    [Fact]
    public void A_download_that_never_answers_ends_at_its_time_out_as_a_logged_failure_and_the_entry_shows_without_icon()
    {
        using var h = new PromotionHost(Campaign.Json(store: [Campaign.App("Hung", icon: HungUrl)]));
        ServerHelper.RequestTimeout = TimeSpan.FromMilliseconds(200);
        h.Cdn.Hang(HungUrl);

        var panel = PromotionViews.Scroll(h.World).scrollCpPanels[1];
        h.RunUntil(() => panel.AppElements.Count == 1 && panel.AppElements[0].isLoaded, "the hung download never ended");
        Assert.True(h.LogLines.Contains("not downloaded within 0.2 s", LogLevel.Error));
        h.Host.Frames(1);
        Assert.Equal(["Hung"], LoadedEntries(panel));
        Assert.Null(panel.AppElements[0].iconImage!.Texture);
        Assert.Empty(PromotionWork.Of(h.World).InFlight);
    }

    private static string[] LoadedEntries(ScrollCrossPromotionPanel panel) =>
        panel.AppElements.Where(e => e.GameObject.ActiveSelf).Select(e => e.AppDescription!.name).ToArray();
}
