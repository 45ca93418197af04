/*
 * Checks when a promotion icon comes from the cache folder and when it is downloaded. Each test
 * starts a PromotionHost with a campaign answer, lets FakeCdn serve the pictures, shows a view and
 * steps frames until it is ready. The outcome is read from the texture, the cache files, the
 * IconIndex and the number of downloads. Ordinary icons are current while the index holds their
 * address; platform icons are judged by the generation in their file name. The number given to
 * PromotionHost.Png reappears as the first colour byte, which tells which picture is shown.
 */
using System.Net;
using Engine;
using Engine.Logging;
using ZelkorGames.Promotion;

namespace Sdk.Tests.Promotion;

public class IconCacheTests
{
    private const string IconUrl = "https://icons.zelkor.example/rush.png";
    /// <summary>
    /// This address is treated as a platform icon, so it follows the generation rule and stays out
    /// of the index.
    /// </summary>
    private const string SkillzIconUrl = "https://cdn.skillz.example/rush.png";
    private const string Rush = "com.zelkor.rush";

    /// <summary>Shows a one-button banner of the main list and waits for its icon.</summary>
    private static CampaignAppElementBase ShowBanner(PromotionHost h)
    {
        // Each call builds a new banner, so a second call repeats the choice between cache and
        // download.
        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");
        return element;
    }

    [Fact]
    public void A_downloaded_icon_is_cached_and_the_next_showing_reads_the_cache()
    {
        var campaign = Campaign.Json(main: [Campaign.App("Rush", icon: IconUrl, generation: 3)]);
        var folder = Directory.CreateTempSubdirectory("promotion-").FullName;
        try
        {
            using (var h = new PromotionHost(campaign, folder))
            {
                h.Cdn.Serve(IconUrl, PromotionHost.Png(200, size: 100));
                var icon = ShowBanner(h).iconImage!;
                // The served picture is 100 pixels wide, yet the texture is 256 by 256: icons are
                // scaled to a fixed size.
                Assert.Equal((256, 256, Color.White), (icon.Texture!.Width, icon.Texture.Height, icon.Color));
                // The file name joins bundle ID and generation, here "_3".
                Assert.True(File.Exists(Path.Combine(h.CacheDirectory, "com.zelkor.rush_3.png")));
                Assert.True(IconIndex.Of(h.World).Holds(Rush, IconUrl));
                Assert.Equal(1, h.Cdn.CountOf(IconUrl));
                Assert.Empty(h.World.Prefs.Keys);
            }
            // A later run with the same data folder reads the index its end wrote: the address matches, so no download.
            using var again = new PromotionHost(campaign, folder);
            var cached = ShowBanner(again).iconImage!;
            // The second host has its own FakeCdn with nothing to serve, so the icon can only come
            // from the folder. The 200 below is the first colour byte of the picture served in the
            // first run.
            Assert.Equal(0, again.Cdn.CountOf(IconUrl));
            Assert.Equal((256, 200), (cached.Texture!.Width, (int)cached.Texture.Rgba[0]));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_changed_address_is_downloaded_and_indexed_again()
    {
        const string newUrl = "https://icons.zelkor.example/rush-v2.png";
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: newUrl)]));
        Directory.CreateDirectory(h.CacheDirectory);
        // Plants a readable file of the right generation, indexed under the old address. Only the
        // address differs, so a download shows that the index decides; the shown byte must be 90
        // and not 10.
        File.WriteAllBytes(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png"), PromotionHost.Png(10, size: 256));
        IconIndex.Of(h.World).Remember(Rush, IconUrl);
        h.Cdn.Serve(newUrl, PromotionHost.Png(90));

        var icon = ShowBanner(h).iconImage!;
        Assert.Equal(1, h.Cdn.CountOf(newUrl));
        Assert.True(IconIndex.Of(h.World).Holds(Rush, newUrl));
        Assert.Equal(90, icon.Texture!.Rgba[0]);
    }

    [Fact]
    public void A_platform_icon_of_a_new_generation_replaces_the_old_file_and_is_not_indexed()
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: SkillzIconUrl, generation: 2)]));
        Directory.CreateDirectory(h.CacheDirectory);
        // Generation 1 lies on disk while the campaign announces 2, so the icon is fetched and the
        // old file is deleted.
        var old = Path.Combine(h.CacheDirectory, "com.zelkor.rush_1.png");
        File.WriteAllBytes(old, PromotionHost.Png(10, size: 256));
        h.Cdn.Serve(SkillzIconUrl, PromotionHost.Png(70));

        ShowBanner(h);
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(Path.Combine(h.CacheDirectory, "com.zelkor.rush_2.png")));
        Assert.Equal(1, h.Cdn.CountOf(SkillzIconUrl));
        Assert.Equal(0, IconIndex.Of(h.World).Count);

        // Same generation again: the file is current.
        ShowBanner(h);
        Assert.Equal(1, h.Cdn.CountOf(SkillzIconUrl));
    }

    /// <summary>
    /// Each row holds the address, the body served, the expected log text and its level. A null
    /// body registers a 404 answer, and "PNG" stands for the oversized header. Addresses that are
    /// not http or https are refused by their scheme, and an empty one is only a verbose note.
    /// </summary>
    public static TheoryData<string, string?, string, LogLevel> BadIcons => new()
    {
        { "https://icons.zelkor.example/missing.png", null, "HTTP 404", LogLevel.Error },
        { "https://icons.zelkor.example/broken.png", "not a picture at all", "is not a picture", LogLevel.Error },
        { "https://icons.zelkor.example/huge.png", "PNG", "pixels; at most 4096", LogLevel.Error },
        { "ftp://icons.zelkor.example/rush.png", null, "not an http or https address", LogLevel.Error },
        { "file:///etc/passwd", null, "not an http or https address", LogLevel.Error },
        { "", null, "has no icon address", LogLevel.Verbose },
    };

    [Theory]
    [MemberData(nameof(BadIcons))]
    public void A_bad_icon_is_logged_and_skipped_and_the_list_still_shows(string url, string? body, string logged, LogLevel level)
    {
        // The higher weight puts "Bad" first, so it is element 0 and the good icon has to load
        // after it.
        var store = new[] { Campaign.App("Bad", 2, icon: url), Campaign.App("Good", 1, icon: IconUrl) };
        using var h = new PromotionHost(Campaign.Json(store: store));
        h.Cdn.Serve(IconUrl, PromotionHost.Png(200));
        if (body is null) h.Cdn.Fail(url, HttpStatusCode.NotFound);
        else h.Cdn.Serve(url, body == "PNG" ? HugePngHeader() : System.Text.Encoding.UTF8.GetBytes(body));

        var panel = PromotionViews.Scroll(h.World).scrollCpPanels[1];
        // The panel reaches full alpha only when the list is shown, so a bad icon that blocked the
        // list would end in this message.
        h.RunUntil(() => panel.canvasGroup!.Alpha == 1f, "the list did not show");
        Assert.True(h.LogLines.Contains(logged, level));
        Assert.Null(panel.AppElements[0].iconImage!.Texture);
        Assert.NotNull(panel.AppElements[1].iconImage!.Texture);
        // Nothing of the bad icon may stay on disk or in the index, or a later showing would take
        // it for a good one.
        Assert.Equal(["com.zelkor.good_0.png"], Directory.GetFiles(h.CacheDirectory).Select(Path.GetFileName));
        Assert.False(IconIndex.Of(h.World).Holds("com.zelkor.bad", url));
    }

    // A valid PNG header claiming 5000 × 5000 pixels: refused before anything is decoded.
    private static byte[] HugePngHeader()
    {
        var png = PromotionHost.Png(1, size: 1);
        // In a PNG the 8-byte signature and the 8-byte chunk header come first, so the width is at
        // byte 16 and the height at 20, both big-endian. 5000 exceeds the limit of 4096.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 5000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 5000);
        return png;
    }

    [Fact]
    public void A_damaged_cached_file_is_dropped_and_downloaded_again()
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: IconUrl)]));
        Directory.CreateDirectory(h.CacheDirectory);
        var file = Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png");
        // Forty bytes keep the signature and header (33 bytes) but cut off the pixel data. The
        // index still vouches for the file, so the damage only shows when it is decoded.
        File.WriteAllBytes(file, PromotionHost.Png(10)[..40]);
        IconIndex.Of(h.World).Remember(Rush, IconUrl);
        h.Cdn.Serve(IconUrl, PromotionHost.Png(120));

        Assert.Equal(120, ShowBanner(h).iconImage!.Texture!.Rgba[0]);
        Assert.Equal(1, h.Cdn.CountOf(IconUrl));
        // The new download must also replace the damaged file on disk, at the scaled size.
        Assert.Equal(256, PromotionHost.PngSide(File.ReadAllBytes(file)));
    }
}
