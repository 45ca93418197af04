/*
 * Runs the two-tab scrolling list and the button that opens it against campaigns with different
 * mixes of entries. A test chooses the skillz, store and main lists, starts a host with them,
 * builds the view and steps frames until a panel's Alpha reaches 1, the sign that its entries are
 * ready. It then reads the visible rows in child order through Rows. Index 0 stands for the skillz
 * tab and index 1 for the store tab throughout.
 */
using ZelkorGames.Promotion;

namespace Sdk.Tests.Promotion;

public class ScrollListTests
{
    /// <summary>
    /// Gives what a user would see from top to bottom: inactive children are left out, an entry
    /// appears under its campaign name, and headers such as New and More under their object name.
    /// </summary>
    private static string[] Rows(ScrollCrossPromotionPanel panel) =>
        panel.scrollRect!.Content!.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<ScrollAppElement>()?.AppDescription?.name ?? c.GameObject.Name).ToArray();

    [Fact]
    public void The_list_shows_the_campaigns_new_first_then_by_weight_without_this_app()
    {
        // High has the most weight but is not new, so it must come after Newest (5) and Fresh (2);
        // Self must vanish. The result is Newest, Fresh, High, Low.
        var skillz = new[] { Campaign.App("Low", 1), Campaign.Self, Campaign.App("Fresh", 2, isNew: true), Campaign.App("High", 7), Campaign.App("Newest", 5, isNew: true) };
        using var h = new PromotionHost(Campaign.Json(skillz, store: [Campaign.App("Shop", 3)]));
        var scroll = PromotionViews.Scroll(h.World);
        var panel = scroll.scrollCpPanels[0];
        h.RunUntil(() => panel.canvasGroup!.Alpha == 1f, "the list did not fade in");

        Assert.Equal(PromotionState.ResponsePromotionData, scroll.PromotionState);
        Assert.Equal((0, true, true, false), (scroll.ToggleTab, scroll.toggles[0].IsOn, scroll.toggles[1].GameObject.ActiveSelf, scroll.scrollCpPanels[1].GameObject.ActiveSelf));
        Assert.Equal(["New", "Newest", "Fresh", "More", "High", "Low"], Rows(panel));
        // The expected height of More depends on what stands above it: 150 here, below new
        // entries, and 52 on the store tab, which has none.
        Assert.Equal((true, true, 150f), (panel.newObject!.ActiveSelf, panel.bestObject!.ActiveSelf, panel.moreLayout!.PreferredHeight));
        Assert.True(panel.canvasGroup!.Interactable);
        var entry = panel.AppElements[0];
        Assert.Equal(("Newest", "Newest description", true), (entry.appNameLabel!.Content, entry.descText!.Content, entry.isLoaded));

        // The other tab is made when it is first chosen; coming back keeps the entries made before.
        scroll.toggles[1].IsOn = true;
        h.RunUntil(() => scroll.scrollCpPanels[1].canvasGroup!.Alpha == 1f, "the store tab did not show");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(["More", "Shop"], Rows(scroll.scrollCpPanels[1]));
        Assert.Equal((false, 52f), (scroll.scrollCpPanels[1].newObject!.ActiveSelf, scroll.scrollCpPanels[1].moreLayout!.PreferredHeight));
        // ToList takes a copy, so the later comparison is with the entries as they were before the
        // tab changed back.
        var first = panel.AppElements.ToList();
        scroll.toggles[0].IsOn = true;
        h.Host.Frames(3);
        Assert.Equal(first, panel.AppElements);
        // Counts the objects under the content too, which would reveal duplicates that AppElements
        // does not list. The four are Newest, Fresh, High and Low.
        Assert.Equal(4, panel.scrollRect!.Content!.Children.Count(c => c.GameObject.GetComponent<ScrollAppElement>() is not null));
    }

    [Fact]
    public void Without_tournament_games_only_the_store_tab_is_shown_and_selected()
    {
        // The skillz list is not empty as sent; it becomes empty only once this application's own
        // entry is taken out, and the tab has to be judged after that.
        using var h = new PromotionHost(Campaign.Json(skillz: [Campaign.Self], store: [Campaign.App("Shop", 1, isNew: true)]));
        var scroll = PromotionViews.Scroll(h.World);
        h.RunUntil(() => scroll.scrollCpPanels[1].canvasGroup!.Alpha == 1f, "the store tab did not show");
        Assert.Equal((1, false, true, true), (scroll.ToggleTab, scroll.toggles[0].GameObject.ActiveSelf, scroll.toggles[1].GameObject.ActiveSelf, scroll.toggles[1].IsOn));
        // Only new entries: no separator, no second header.
        Assert.Equal(["New", "Shop"], Rows(scroll.scrollCpPanels[1]));
    }

    [Fact]
    public void With_neither_list_the_scrolling_list_hides_itself()
    {
        // The campaign does have an entry, but only for the banner, which must not count for the
        // list.
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Banner")]));
        var scroll = PromotionViews.Scroll(h.World);
        h.Host.Frames(5);
        Assert.False(scroll.GameObject.ActiveSelf);
        Assert.Equal(PromotionState.RequestPromotionApps, scroll.PromotionState);
    }

    [Fact]
    public void A_list_closed_while_loading_finishes_when_shown_again()
    {
        var icon = "https://icons.zelkor.example/a.png";
        using var h = new PromotionHost(Campaign.Json(skillz: [Campaign.App("A", icon: icon)]));
        h.Cdn.Serve(icon, PromotionHost.Png(200));
        var scroll = PromotionViews.Scroll(h.World);
        var panel = scroll.scrollCpPanels[0];
        // The gate goes in before any frame creates the entry, so the icon's answer is held back
        // while the list is closed.
        h.Cdn.Gate = new TaskCompletionSource();
        h.RunUntil(() => panel.AppElements.Count == 1, "no entry was made");
        scroll.GameObject.SetActive(false); // closed before the icon came
        h.Cdn.Gate.SetResult();
        h.Host.Frames(3);
        // The answer has arrived by now, but a closed list does not take it in; loading has to
        // resume on activation.
        Assert.False(panel.AppElements[0].isLoaded);
        scroll.GameObject.SetActive(true);
        h.RunUntil(() => panel.canvasGroup!.Alpha == 1f, "the list stayed invisible");
        // Reopening must pick up the entry already made instead of adding a second one.
        Assert.Single(panel.AppElements);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_list_button_becomes_usable_only_when_the_list_has_games(bool withStoreGames, bool usable)
    {
        // The unusable case sends a store list holding just this application, so a test for a
        // non-empty list as sent would wrongly enable the button.
        using var h = new PromotionHost(Campaign.Json(main: [Campaign.App("Banner")], store: withStoreGames ? [Campaign.App("Shop")] : [Campaign.Self]));
        var button = PromotionViews.Build(h.World, "Button", root =>
        {
            var b = root.GameObject.AddComponent<ScrollCrossPromotionButton>();
            b.TargetGraphic = root.GameObject.AddComponent<Engine.UI.Image>();
            return b;
        });
        // After one frame the button must still be off, whatever the campaign holds; the decision
        // is expected within the three frames that follow.
        h.Host.Step();
        Assert.False(button.Interactable);
        h.Host.Frames(3);
        Assert.Equal((usable, usable), (button.Interactable, button.TargetGraphic!.Enabled));
    }
}
