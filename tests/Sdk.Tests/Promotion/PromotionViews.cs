/*
 * Builds the promotion components in code, with the child objects and references they need, so
 * tests can run them without a screen file. Scroll, Banner and Video pass their wiring to Build,
 * which keeps the root inactive until the wiring is done. Element, Tab and Panel make the pieces
 * that these use. The world passed in owns what is built, so a test makes its PromotionHost first.
 */
using Engine;
using Engine.UI;
using Platform.Media;
using ZelkorGames.Promotion;

namespace Sdk.Tests.Promotion;

/// <summary>The promotion components wired the way a screen template wires them, each under a root that is shown last.</summary>
internal static class PromotionViews
{
    /// <summary>
    /// The root is switched off before wire adds components and on again afterwards, so a component
    /// first becomes active with its fields filled in. Assigning fields after Build returns is too
    /// late for anything read on activation.
    /// </summary>
    public static T Build<T>(World world, string name, Func<RectTransform, T> wire) where T : Component
    {
        var root = new GameObject(world, name);
        root.SetActive(false);
        var component = wire(root.Transform);
        root.SetActive(true);
        return component;
    }

    /// <summary>
    /// Toggles and panels are paired by index: 0 is the Skillz tab, 1 the store tab. The tests
    /// address them by these numbers, so keep both arrays in the same order.
    /// </summary>
    public static ScrollCrossPromotion Scroll(World world) => Build(world, "Scroll", root =>
    {
        var group = root.GameObject.AddComponent<ToggleGroup>();
        var scroll = root.GameObject.AddComponent<ScrollCrossPromotion>();
        scroll.toggles = [Tab(root, "Tab_Skillz", group), Tab(root, "Tab_Store", group)];
        scroll.scrollCpPanels = [Panel(root, "Panel_Skillz"), Panel(root, "Panel_Store")];
        return scroll;
    });

    public static MainCrossPromotion Banner(World world, int buttons) => Build(world, "Main", root =>
    {
        var main = root.GameObject.AddComponent<MainCrossPromotion>();
        main.isAutoConnect = true;
        // The row is a child, so it can be hidden while the object holding the component stays
        // active.
        main.rootObj = new GameObject("Row", root);
        main.promotionAppButtons = Enumerable.Range(0, buttons).Select(i => (CampaignAppElementBase)Element<CampaignAppElementBase>(main.rootObj.Transform, "App" + i)).ToArray();
        return main;
    });

    public static VideoCrossPromotion Video(World world) => Build(world, "Video", root =>
    {
        var video = root.GameObject.AddComponent<VideoCrossPromotion>();
        video.isAutoConnect = true;
        video.rootObj = new GameObject("Card", root);
        video.canvasGroup = video.rootObj.AddComponent<CanvasGroup>();
        video.videoImage = new GameObject("Video", video.rootObj.Transform).AddComponent<RawImage>();
        video.videoPlayer = video.rootObj.AddComponent<VideoPlayer>();
        video.titleText = new GameObject("Title", video.rootObj.Transform).AddComponent<Text>();
        video.button = video.videoImage.GameObject.AddComponent<Button>();
        return video;
    });

    public static T Element<T>(RectTransform parent, string name) where T : CampaignAppElementBase, new()
    {
        var go = new GameObject(name, parent);
        var element = go.AddComponent<T>();
        element.button = go.AddComponent<Button>();
        element.iconImage = new GameObject("Icon", go.Transform).AddComponent<Image>();
        element.appNameLabel = new GameObject("Name", go.Transform).AddComponent<Text>();
        // Only the scrolling list's entries have a description line; for a banner button this step
        // is skipped.
        if (element is ScrollAppElement entry) entry.descText = new GameObject("Desc", go.Transform).AddComponent<Text>();
        return element;
    }

    private static Toggle Tab(RectTransform root, string name, ToggleGroup group)
    {
        var toggle = new GameObject(name, root).AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    private static ScrollCrossPromotionPanel Panel(RectTransform root, string name)
    {
        var scroll = UiFactory.CreateScrollView(root, name, Color.Clear);
        var panel = scroll.GameObject.AddComponent<ScrollCrossPromotionPanel>();
        panel.scrollRect = scroll;
        panel.canvasGroup = scroll.GameObject.AddComponent<CanvasGroup>();
        // Starts invisible and not interactable, so a test that later sees Alpha at 1 knows the
        // panel's own code faded it in.
        panel.canvasGroup.Alpha = 0f;
        panel.canvasGroup.Interactable = false;
        var content = scroll.Content!;
        panel.newObject = new GameObject("New", content);
        var more = new GameObject("More", content);
        panel.moreTransform = more.Transform;
        panel.moreLayout = more.AddComponent<LayoutElement>();
        // Best sits under More, so hiding More takes this header away with it.
        panel.bestObject = new GameObject("Best", more.Transform);
        panel.templateElement = parent => Element<ScrollAppElement>(parent, "Entry");
        return panel;
    }
}
