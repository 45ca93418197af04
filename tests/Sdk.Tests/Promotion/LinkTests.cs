/*
 * Covers what happens between a campaign entry and an opened address, and how entries are ordered
 * before they reach the banner's buttons. The tests that need a screen start a PromotionHost,
 * whose constructor returns once the campaign has been answered, then build a banner and step
 * frames until a button has its AppDescription. Only then is a tap meaningful. Opened addresses
 * are read from the host's recording opener; the ordering, store address and version rules are
 * called directly, without a host.
 */
using ZelkorGames.Promotion;
using ZelkorGames.Server;

namespace Sdk.Tests.Promotion;

public class LinkTests
{
    [Theory]
    [InlineData("https://games.zelkor.example/rush", "https://games.zelkor.example/rush")]
    [InlineData("market://details?id=com.zelkor.store.rush", "https://play.google.com/store/apps/details?id=com.zelkor.store.rush")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("market://details", null)]
    [InlineData("", null)]
    public void Tapping_an_entry_opens_its_link_when_it_is_a_web_or_store_address(string link, string? opened)
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush", link: link)]));
        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        h.RunUntil(() => element.AppDescription is not null, "the banner was not set up");
        // Goes through the button's own event, so this also proves that the element subscribed to
        // it during set-up.
        element.button!.OnClick.Invoke();
        // OriginalString compares the text the address was built from, not a form normalised by
        // Uri.
        Assert.Equal(opened is null ? [] : [opened], h.Opener.Opened.Select(u => u.OriginalString));
        if (opened is null) Assert.True(h.LogLines.Contains("is not an http, https or market link"));
    }

    [Fact]
    public void A_screen_may_hand_in_its_own_opener()
    {
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Rush")]));
        var opened = new List<string>();
        var element = PromotionViews.Banner(h.World, 1).promotionAppButtons[0];
        // With a linkOpener set, the tap goes to it alone: the host's recorder has to stay empty
        // below.
        element.linkOpener = link => { opened.Add(link); return true; };
        h.RunUntil(() => element.AppDescription is not null, "the banner was not set up");
        element.OnClick();
        Assert.Equal(["https://games.zelkor.example/rush"], opened);
        Assert.Empty(h.Opener.Opened);
    }

    [Fact]
    public void The_banner_fills_its_buttons_by_weight_and_hides_the_rest()
    {
        // Self is dropped, so three entries remain for four buttons and the last button has to be
        // hidden.
        var main = new[] { Campaign.App("Light", 1), Campaign.App("Heavy", 9), Campaign.Self, Campaign.App("Middle", 5) };
        using var h = new PromotionHost(Campaign.Json(main: main));
        var banner = PromotionViews.Banner(h.World, 4);
        h.RunUntil(() => banner.rootObj!.ActiveSelf, "the banner did not show");
        h.Host.Step();
        Assert.Equal(["Heavy", "Middle", "Light"], banner.promotionAppButtons.Take(3).Select(b => b.AppDescription!.name));
        Assert.False(banner.promotionAppButtons[3].GameObject.ActiveSelf);
    }

    [Fact]
    public void Equal_weights_come_out_in_a_new_order_on_each_showing_unless_weights_differ()
    {
        var spread = new CampaignDescriptionSpreadController();
        var same = Enumerable.Range(0, 6).Select(i => Campaign.App("Same" + i, weight: 4)).ToList();
        // Six equal entries have 720 possible orders, so thirty fair shuffles giving one single
        // order is practically impossible.
        var orders = Enumerable.Range(0, 30).Select(_ => string.Join(",", spread.SetCampaignListBySpreadMethod(same).Select(a => a.name))).ToHashSet();
        Assert.True(orders.Count > 1);

        var mixed = new List<CampaignAppDescription> { Campaign.App("A", 1), Campaign.App("B", 3), Campaign.App("C", 2) };
        Assert.Equal(["B", "C", "A"], spread.SetCampaignListBySpreadMethod(mixed).Select(a => a.name));
        Assert.Equal(["B", "C", "A"], CampaignHelper.OrderByWeight(mixed).Select(a => a.name));
    }

    [Theory]
    [InlineData("com.zelkor.store.rush", "market://details?id=com.zelkor.store.rush")]
    [InlineData("com.zelkor.skillz.duel", "https://skillz.example/games/4021")]
    public void Store_addresses_go_to_the_store_for_store_apps_else_to_the_platform(string bundle, string expected) =>
        Assert.Equal(expected, CampaignHelper.GetMarketUrl("", bundle, "4021"));

    /// <summary>
    /// Parts compare as numbers: 1.10 beats 1.9.5 because 10 &gt; 9, though as text it would lose.
    /// A part that is not a number makes the answer false, even for 1.x against 1.0.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.1.9", true)]
    [InlineData("1.2.0", "1.3.0", false)]
    [InlineData("1.10", "1.9.5", true)]
    [InlineData("1.2", "1.2.5", false)]
    [InlineData("1.x", "1.0", false)]
    public void Versions_compare_part_by_part(string app, string server, bool appIsHigher) =>
        Assert.Equal(appIsHigher, CampaignHelper.CheckVersion(app, server));
}
