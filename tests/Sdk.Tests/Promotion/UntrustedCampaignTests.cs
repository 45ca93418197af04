/*
 * Feeds the promotion code extreme campaign values, hanging downloads and damaged cache files, and
 * checks that the screen, the cache folder and the preferences come through. Most tests follow one
 * path: start a PromotionHost with a campaign, prepare the fake content server and the cache
 * folder, build a banner or list, then step frames until an icon or entry appears. The colour of
 * the icon's first pixel tells which source it came from, and the server's request counts show how
 * often it was asked. IconIndex ties a bundle identifier to the address its cached file came from,
 * so many checks turn on whether it holds a pair. Unless held, the host's worker runs work at once
 * on the queuing thread.
 */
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

    /// <summary>
    /// Directory listings come in no promised order, so the names are sorted ordinally to compare
    /// equal on any system.
    /// </summary>
    private static string[] CacheFiles(PromotionHost h) => Directory.GetFiles(h.CacheDirectory).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Columns are the generation sent, the generations already cached, and the files expected
    /// afterwards. In the first row 1 and 3 are below 5 and go, 8 stays, and 5 is added by the
    /// download.
    /// </summary>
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
        // Near misses that a loose name match would delete: an extra part before the number, a
        // longer identifier, another extension and a negative number. All four must survive.
        string[] others = ["com.zelkor.rush_x_1.png", "com.zelkor.rushy_1.png", "com.zelkor.rush_1.mp4", "com.zelkor.rush_-1.png"];
        foreach (var other in others) File.WriteAllBytes(Path.Combine(h.CacheDirectory, other), [1]);
        h.Cdn.Serve(SkillzIconUrl, PromotionHost.Png(70));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");
        Assert.Equal(left.Concat(others).Order(StringComparer.Ordinal), CacheFiles(h));
        Assert.Equal(1, h.Cdn.CountOf(SkillzIconUrl));
    }

    /// <summary>
    /// The first two are keys really used in the preferences, the next two are path steps, and the
    /// last two hold control characters.
    /// </summary>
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
    public void The_icon_index_keeps_out_of_the_preferences_whatever_an_identifier_says(string bundleId)
    {
        var app = Campaign.App("Odd", icon: GoodUrl);
        app.bundleID = bundleId;
        using var h = new PromotionHost(Campaign.Json(main: [app]));
        // Marker values under the keys that two of the identifiers imitate; an index that wrote to
        // the preferences under the bare identifier would overwrite them.
        h.World.Prefs.SetFloat(CampaignDefine.CheckedSecondsForVideoPlay, 42f);
        h.World.Prefs.SetString("KEY_SETTING_SOUND", "sealed volume");
        h.Cdn.Serve(GoodUrl, PromotionHost.Png(60));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");

        Assert.Equal(42f, h.World.Prefs.GetFloat(CampaignDefine.CheckedSecondsForVideoPlay));
        Assert.Equal("sealed volume", h.World.Prefs.GetString("KEY_SETTING_SOUND"));
        // Exactly the two markers: the index may not add a key of its own either.
        Assert.Equal(2, h.World.Prefs.Keys.Count);
        var index = IconIndex.Of(h.World);
        Assert.True(index.Holds(bundleId, GoodUrl));
        // Needs no waiting, because the worker runs the write before Flush returns. It also puts
        // the index file in the folder for the name check below.
        Assert.True(index.Flush().IsCompletedSuccessfully);
        // The first character must be a letter or digit and no separator is allowed, which rules
        // out "..", hidden files and subfolders.
        Assert.All(CacheFiles(h), f => Assert.Matches(@"^[A-Za-z0-9][A-Za-z0-9._-]*$", f));
    }

    [Fact]
    public void An_index_entry_from_before_the_prefix_is_read_once_and_carried_over_without_touching_the_old_entry()
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: GoodUrl)]));
        Directory.CreateDirectory(h.CacheDirectory);
        // Red 33 marks the cached picture and red 90 the one on the server, so the pixel read
        // below shows which was used.
        File.WriteAllBytes(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png"), PromotionHost.Png(33, size: 256));
        h.World.Prefs.SetString("com.zelkor.rush", GoodUrl);
        h.Cdn.Serve(GoodUrl, PromotionHost.Png(90));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");
        Assert.Equal((0, 33), (h.Cdn.CountOf(GoodUrl), (int)element.iconImage!.Texture!.Rgba[0]));
        // With the old key gone, a positive answer can only come from the index's own record,
        // which proves the entry was carried over.
        h.World.Prefs.DeleteKey("com.zelkor.rush");
        Assert.True(IconIndex.Of(h.World).Holds("com.zelkor.rush", GoodUrl));
    }

    [Fact]
    public void The_index_kept_in_the_preferences_moves_to_its_own_file_when_the_connector_starts_and_leaves_them()
    {
        // The setUp callback runs after the connector is created but before the host steps any
        // frame, so these keys are in place when the connector starts.
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: GoodUrl)]), setUp: c =>
        {
            c.World.Prefs.SetString(CampaignDefine.IconIndexPrefix + "com.zelkor.rush", GoodUrl);
            // An identifier that looks like a path must leave the preferences like the rest; the
            // unrelated play count must stay.
            c.World.Prefs.SetString(CampaignDefine.IconIndexPrefix + "../odd", GoodUrl);
            c.World.Prefs.SetInt("KEY_PLAY_COUNT", 7);
        });
        Assert.DoesNotContain(h.World.Prefs.Keys, k => k.StartsWith(CampaignDefine.IconIndexPrefix, StringComparison.Ordinal));
        Directory.CreateDirectory(h.CacheDirectory);
        File.WriteAllBytes(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png"), PromotionHost.Png(33, size: 256));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");

        // No request at all means the moved entry matched the address and the cached file was
        // used.
        Assert.Equal(0, h.Cdn.CountOf(GoodUrl));
        Assert.Equal(["KEY_PLAY_COUNT"], h.World.Prefs.Keys.Where(k => k != CampaignDefine.CheckedSecondsForVideoPlay));
        Assert.True(IconIndex.Of(h.World).Flush().IsCompletedSuccessfully);
        Assert.Contains("\"com.zelkor.rush\": \"" + GoodUrl + "\"", File.ReadAllText(IconIndex.Of(h.World).FilePath!));
    }

    [Fact]
    public void Icons_are_decoded_on_the_worker_and_only_shown_on_the_frame()
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: GoodUrl)]));
        h.Cdn.Serve(GoodUrl, PromotionHost.Png(150, size: 512));
        // Has to be set before the banner is built, or the decoding would run at once and there
        // would be nothing to observe.
        h.Worker.Held = true;

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => h.Worker.Pending == 1, "the downloaded icon was not handed to the worker");
        Assert.Equal(1, h.Cdn.CountOf(GoodUrl));
        // Frames go on while the picture waits for the worker: none of them decodes it.
        h.Host.Frames(30);
        Assert.Null(element.iconImage!.Texture);
        Assert.False(File.Exists(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png")));

        // RunPending returns how many tasks it ran, so 1 shows that no further work was queued
        // during the thirty frames.
        Assert.Equal(1, h.Worker.RunPending());
        h.RunUntil(() => element.iconImage.Texture is not null, "the decoded icon was not shown");
        // The 512-pixel picture comes out 256 wide, while its plain colour survives the scaling.
        Assert.Equal((256, 150), (element.iconImage.Texture!.Width, (int)element.iconImage.Texture.Rgba[0]));
        Assert.True(File.Exists(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png")));
    }

    [Fact]
    public void An_icon_that_never_comes_hides_only_its_own_entry_and_one_download_serves_every_reopening()
    {
        // The hung entry has the greater weight and so comes first, the worst place for a list
        // that waited for its icons in order.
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
        // Closing must neither cancel nor repeat the request: five reopenings still leave a count
        // of one.
        Assert.Equal(1, h.Cdn.CountOf(HungUrl));
        Assert.Equal(["Good"], LoadedEntries(panel));
    }

    [Fact]
    public void A_download_that_never_answers_ends_at_its_time_out_as_a_logged_failure_and_the_entry_shows_without_icon()
    {
        using var h = new PromotionHost(Campaign.Json(store: [Campaign.App("Hung", icon: HungUrl)]));
        // Shortened only after the constructor has its campaign answer, so the 200 ms limit falls
        // on the icon download. The log line gives the same limit as 0.2 s.
        ServerHelper.RequestTimeout = TimeSpan.FromMilliseconds(200);
        h.Cdn.Hang(HungUrl);

        var panel = PromotionViews.Scroll(h.World).scrollCpPanels[1];
        h.RunUntil(() => panel.AppElements.Count == 1 && panel.AppElements[0].isLoaded, "the hung download never ended");
        Assert.True(h.LogLines.Contains("not downloaded within 0.2 s", LogLevel.Error));
        h.Host.Frames(1);
        Assert.Equal(["Hung"], LoadedEntries(panel));
        Assert.Null(panel.AppElements[0].iconImage!.Texture);
        // A failed download must leave the table of running ones, or later requests for that
        // address would join a transfer that has already ended.
        Assert.Empty(PromotionWork.Of(h.World).InFlight);
    }

    [Fact]
    public void A_list_longer_than_a_campaign_may_hold_is_cut_to_its_entries_of_most_weight_with_one_warning()
    {
        // Weights run from 0 to 49, five entries for each. A lowest kept weight of 30 therefore
        // means 20 weights times 5, or 100 entries.
        var store = Enumerable.Range(0, 250).Select(i => Campaign.App($"Game{i}", weight: i % 50)).ToArray();
        using var h = new PromotionHost(Campaign.Json(store: store, main: [Campaign.App("Rush")]));

        var kept = h.Connector.GetStoreAppsData()!;
        Assert.Equal(CampaignLimits.MaxAppsPerList, kept.Count);
        Assert.Equal(30, kept.Min(a => a.weight));
        // Among equal weights the sent order holds.
        Assert.Equal(["Game49", "Game99", "Game149", "Game199", "Game249", "Game48"], kept.Take(6).Select(a => a.name));
        Assert.Single(h.Connector.GetMainAppsData()!);
        var warning = Assert.Single(h.LogLines.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("'storeApps' has 250 entries", warning.Message);
    }

    /// <summary>
    /// The limit counts UTF-16 units, but a letter is not split. The emoji takes two units, so it
    /// would straddle the limit and goes whole; the same holds for e with its combining accent.
    /// Each Hangul syllable is one unit, so exactly the limit is kept.
    /// </summary>
    public static TheoryData<string, string> LongTexts => new()
    {
        { new string('a', CampaignLimits.MaxTextChars + 1), new string('a', CampaignLimits.MaxTextChars) },
        { new string('a', CampaignLimits.MaxTextChars - 1) + "😀", new string('a', CampaignLimits.MaxTextChars - 1) },
        { new string('a', CampaignLimits.MaxTextChars - 1) + "e\u0301" + "tail", new string('a', CampaignLimits.MaxTextChars - 1) },
        { new string('한', 10_000), new string('한', CampaignLimits.MaxTextChars) },
    };

    [Theory]
    [MemberData(nameof(LongTexts))]
    public void A_name_or_description_longer_than_a_line_is_cut_between_letters_with_one_warning(string sent, string kept)
    {
        var app = Campaign.App("Rush");
        (app.name, app.desc) = (sent, sent);
        using var h = new PromotionHost(Campaign.Json(store: [app, Campaign.App("Short")]));

        var list = h.Connector.GetStoreAppsData()!;
        Assert.Equal((kept, kept), (list[0].name, list[0].desc));
        Assert.Equal("Short", list[1].name);
        // Name and description are both too long, yet they belong to one entry and must be counted
        // once in one warning.
        var warning = Assert.Single(h.LogLines.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("'storeApps': the name or description of 1 entry was over", warning.Message);
    }

    [Fact]
    public void Icons_coming_in_are_indexed_in_a_few_writes_of_their_own_file_and_never_touch_the_preferences()
    {
        var store = Enumerable.Range(0, 40).Select(i => Campaign.App($"Game{i}", icon: $"https://icons.zelkor.example/{i}.png")).ToArray();
        using var h = new PromotionHost(Campaign.Json(store: store));
        foreach (var app in store) h.Cdn.Serve(app.iconUrl, PromotionHost.Png(60));
        var start = h.World.Time.UnscaledTimeAsDouble;

        var panel = PromotionViews.Scroll(h.World).scrollCpPanels[1];
        h.RunUntil(() => panel.AppElements.Count == 40 && panel.AppElements.All(e => e.iconImage!.Texture is not null), "not every icon came");
        // Steps past the save delay, so that a change made by the last icon is written before the
        // checks.
        h.Host.Advance((float)IconIndex.SaveAfterSeconds + 0.1f);

        var index = IconIndex.Of(h.World);
        Assert.False(index.HasUnsavedChanges);
        var seconds = h.World.Time.UnscaledTimeAsDouble - start;
        // Allows one write plus one for each full save interval that passed: after 2.5 intervals,
        // at most 3. A write per icon would make 40.
        Assert.InRange(index.Writes, 1, 1 + (int)(seconds / IconIndex.SaveAfterSeconds));
        // Only the connector's own count of play seconds.
        Assert.All(h.World.Prefs.Keys, k => Assert.Equal(CampaignDefine.CheckedSecondsForVideoPlay, k));
        var file = File.ReadAllText(index.FilePath!);
        Assert.All(store, app => Assert.Contains(app.iconUrl, file));
    }

    /// <summary>
    /// The address up to its last slash is 29 bytes, so the first row is exactly at the limit and
    /// the second one byte over. The line break and the empty address are refused whatever their
    /// length.
    /// </summary>
    public static TheoryData<string, bool> IndexedAddresses => new()
    {
        { "https://icons.zelkor.example/" + new string('a', IconIndex.MaxUrlBytes - 29), true },
        { "https://icons.zelkor.example/" + new string('a', IconIndex.MaxUrlBytes - 28), false },
        // Counted in bytes: two bytes a letter.
        { "https://icons.zelkor.example/" + new string('é', IconIndex.MaxUrlBytes / 2), false },
        { "https://icons.zelkor.example/a\nb.png", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(IndexedAddresses))]
    public void The_index_remembers_only_addresses_within_its_bound(string url, bool remembered)
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush")]));
        var index = IconIndex.Of(h.World);
        // Stored first, so that a refused second address has something to displace: the cached
        // file may no longer match the old one.
        index.Remember("com.zelkor.rush", GoodUrl);
        index.Remember("com.zelkor.rush", url);
        Assert.Equal(remembered, index.Holds("com.zelkor.rush", url));
        // The address before no longer names the cached file, remembered or not.
        Assert.False(index.Holds("com.zelkor.rush", GoodUrl));
    }

    [Fact]
    public void The_index_keeps_its_newest_entries_and_reads_back_what_it_wrote()
    {
        var folder = Directory.CreateTempSubdirectory("promotion-").FullName;
        try
        {
            using (var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush")]), folder))
            {
                var index = IconIndex.Of(h.World);
                // The loop includes its upper bound and so adds one entry more than fits; app0,
                // the oldest, has to make way.
                for (var i = 0; i <= IconIndex.MaxEntries; i++) index.Remember($"app{i}", $"https://icons.zelkor.example/{i}.png");
                Assert.Equal(IconIndex.MaxEntries, index.Count);
                Assert.False(index.Holds("app0", "https://icons.zelkor.example/0.png"));
            }
            // A write that died before its rename leaves its temporary file: the next run removes it and reads the index.
            var leftover = Path.Combine(folder, CampaignHelper.CacheFolderName, IconIndex.FileName + ".tmp");
            File.WriteAllText(leftover, "{\"format\":1,\"ic");
            // The folder was passed in, so the hosts leave it alone and the test deletes it. This
            // host is declared inside the try and is therefore disposed before that happens.
            using var again = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush")]), folder);
            var read = IconIndex.Of(again.World);
            Assert.False(File.Exists(leftover));
            Assert.Equal(IconIndex.MaxEntries, read.Count);
            Assert.True(read.Holds($"app{IconIndex.MaxEntries}", $"https://icons.zelkor.example/{IconIndex.MaxEntries}.png"));
            Assert.DoesNotContain(again.LogLines.Entries, e => e.Level >= LogLevel.Warning);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    public static TheoryData<string> DamagedIndexes => new() { "not json", "too large", "fifo", "zero", "folder" };

    [Theory]
    [MemberData(nameof(DamagedIndexes))]
    public void A_damaged_index_file_is_one_warning_and_the_index_starts_empty(string damage)
    {
        // The host starts before the file is damaged, so the index must first be read afterwards,
        // when the banner looks for its icon.
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", icon: GoodUrl)]));
        var path = Path.Combine(h.CacheDirectory, IconIndex.FileName);
        Directory.CreateDirectory(h.CacheDirectory);
        File.WriteAllBytes(Path.Combine(h.CacheDirectory, "com.zelkor.rush_0.png"), PromotionHost.Png(33, size: 256));
        switch (damage)
        {
            case "not json": File.WriteAllText(path, "{\"format\":1,\"icons\":"); break;
            // The text is valid JSON followed by blanks, so only its size can be the reason to
            // refuse it.
            case "too large": File.WriteAllText(path, "{\"format\":1,\"icons\":{}}" + new string(' ', (int)IconIndex.MaxFileBytes)); break;
            default: Support.SpecialFiles.Make(damage, path); break;
        }
        h.Cdn.Serve(GoodUrl, PromotionHost.Png(90));

        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.iconImage!.Texture is not null, "the banner got no icon");

        // The cached picture (33) is there under the right name, but without an index nothing ties
        // it to the address, so it is downloaded again (90).
        Assert.Equal((1, 90), (h.Cdn.CountOf(GoodUrl), (int)element.iconImage!.Texture!.Rgba[0]));
        Assert.Single(h.LogLines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("icon index", StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes by the active flag, not isLoaded: an entry still waiting for its icon is left out,
    /// while one whose download failed is counted once it is shown.
    /// </summary>
    private static string[] LoadedEntries(ScrollCrossPromotionPanel panel) =>
        panel.AppElements.Where(e => e.GameObject.ActiveSelf).Select(e => e.AppDescription!.name).ToArray();
}
