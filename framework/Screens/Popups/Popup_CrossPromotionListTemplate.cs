using System.Numerics;
using Engine;
using Engine.UI;
using ZelkorGames.Promotion;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The two-tab list of the cross-promotion popup: the tabs (tournament games, store games) and one scrolling panel
/// per tab, whose rows are a "New" header, the new games, a separator with the "Popular" header and the others.
/// </summary>
public static class Popup_CrossPromotionListTemplate
{
    private const float TabHeight = 90f;
    private const float HeaderHeight = 52f;
    private const float EntryHeight = 150f;

    /// <summary>The list at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="content"/>, down to its bottom.</summary>
    public static ScrollCrossPromotion Build(World world, RectTransform content, float x, float y)
    {
        var holder = UiFactory.CreateObject("ScrollCrossPromotion", content).Transform;
        holder.PlaceTopLeft(x, y, content.SizeDelta.X - x, content.SizeDelta.Y - y);
        var width = holder.SizeDelta.X;
        var group = holder.GameObject.AddComponent<ToggleGroup>();
        var half = (width - 10f) / 2f;
        var skillzTab = Tab(holder, "Tab_Skillz", Text(world, "CrossPromotion_TabSkillz", eTextCategory.Popup), group, 0f, half);
        var storeTab = Tab(holder, "Tab_Store", Text(world, "CrossPromotion_TabStore", eTextCategory.Popup), group, half + 10f, half);
        var listTop = TabHeight + 10f;
        var listSize = new Vector2(width, holder.SizeDelta.Y - listTop);

        var scroll = holder.GameObject.AddComponent<ScrollCrossPromotion>();
        scroll.toggles = [skillzTab, storeTab];
        scroll.scrollCpPanels = [Panel(world, holder, "Panel_Skillz", listTop, listSize), Panel(world, holder, "Panel_Store", listTop, listSize)];
        return scroll;
    }

    /// <summary>
    /// An application button: a rounded tile that takes the tap, the icon (a plain tile until it has loaded) and the
    /// name; a scrolling entry also has its description. The caller places the parts.
    /// </summary>
    public static T Element<T>(RectTransform parent, string name, float iconSize) where T : CampaignAppElementBase, new()
    {
        var tile = UiFactory.CreateImage(parent, name, Surface, TileRadius);
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        var icon = UiFactory.CreateImage(tile.Transform, "Icon", Raised, iconSize * 0.2f);
        icon.RaycastTarget = false;
        var label = Label(tile.Transform, "Text_Name", "", BodySize, Ink, TextAnchor.MiddleLeft);
        var element = tile.GameObject.AddComponent<T>();
        element.button = button;
        element.iconImage = icon;
        element.appNameLabel = label;
        element.linkOpener = BF_Util.OpenUrl;
        return element;
    }

    // The factory's toggle, restyled as a tab: its box fills the tab, the mark is an underline, the label centred.
    private static Toggle Tab(RectTransform holder, string name, string label, ToggleGroup group, float x, float width)
    {
        var toggle = UiFactory.CreateToggle(holder, name, label, Raised, Ink, Ink, group, BodySize);
        toggle.Transform.PlaceTopLeft(x, 0f, width, TabHeight);
        var face = (Image)toggle.TargetGraphic!;
        face.Transform.Stretch();
        face.CornerRadius = TileRadius;
        var mark = (Image)toggle.Graphic!;
        mark.CornerRadius = 4f;
        mark.Transform.PlaceAt(new Vector2(0.5f, 0f), new Vector2(width - 80f, 8f), new Vector2(0f, 14f));
        var text = toggle.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Transform.Stretch(new Padding(16f, 16f, 0f, 14f));
        return toggle;
    }

    private static ScrollCrossPromotionPanel Panel(World world, RectTransform holder, string name, float top, Vector2 size)
    {
        var view = UiFactory.CreateScrollView(holder, name, Raised, cornerRadius: TileRadius);
        view.Transform.PlaceTopLeft(0f, top, size.X, size.Y);
        var content = view.Content!;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = Padding.All(16f);
        rows.Spacing = 12f;
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = true;
        rows.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var newHeader = Header(content, "Header_New", Text(world, "CrossPromotion_New", eTextCategory.Popup), Cow);
        newHeader.AddComponent<LayoutElement>().PreferredHeight = HeaderHeight;
        var more = UiFactory.CreateObject("More", content);
        var bestHeader = Header(more.Transform, "Header_Best", Text(world, "CrossPromotion_Best", eTextCategory.Popup), InkDim);
        // The header sits at the separator's bottom, so a taller separator leaves space above it.
        bestHeader.Transform.AnchorMin = Vector2.Zero;
        bestHeader.Transform.AnchorMax = new Vector2(1f, 0f);
        bestHeader.Transform.Pivot = new Vector2(0.5f, 0f);
        bestHeader.Transform.SizeDelta = new Vector2(0f, HeaderHeight);
        bestHeader.Transform.AnchoredPosition = Vector2.Zero;

        var panel = view.GameObject.AddComponent<ScrollCrossPromotionPanel>();
        panel.scrollRect = view;
        panel.canvasGroup = view.GameObject.AddComponent<CanvasGroup>();
        panel.canvasGroup.Alpha = 0f;
        panel.canvasGroup.Interactable = false;
        panel.newObject = newHeader;
        panel.bestObject = bestHeader;
        panel.moreTransform = more.Transform;
        panel.moreLayout = more.AddComponent<LayoutElement>();
        panel.templateElement = Entry;
        return panel;
    }

    private static GameObject Header(RectTransform parent, string name, string text, Color color)
    {
        var header = UiFactory.CreateObject(name, parent);
        Label(header.Transform, "Label", text, SmallSize, color, TextAnchor.MiddleLeft).Transform.Stretch(new Padding(8f, 8f, 0f, 0f));
        return header;
    }

    /// <summary>One row of a panel: icon on the left, name and description beside it.</summary>
    private static ScrollAppElement Entry(RectTransform content)
    {
        var entry = Element<ScrollAppElement>(content, "Entry", iconSize: 118f);
        entry.GameObject.AddComponent<LayoutElement>().PreferredHeight = EntryHeight;
        entry.iconImage!.Transform.AnchorMin = new Vector2(0f, 0.5f);
        entry.iconImage.Transform.AnchorMax = new Vector2(0f, 0.5f);
        entry.iconImage.Transform.Pivot = new Vector2(0f, 0.5f);
        entry.iconImage.Transform.SizeDelta = new Vector2(118f, 118f);
        entry.iconImage.Transform.AnchoredPosition = new Vector2(16f, 0f);
        TopStrip(entry.appNameLabel!.Transform, 154f, 22f, 20f, 56f);
        var desc = Label(entry.Transform, "Text_Desc", "", SmallSize, InkDim, TextAnchor.MiddleLeft);
        TopStrip(desc.Transform, 154f, 82f, 20f, 46f);
        entry.descText = desc;
        return entry;
    }

    // Spans the parent's width less the margins, at a fixed distance from its top.
    private static void TopStrip(RectTransform t, float left, float top, float right, float height)
    {
        t.AnchorMin = new Vector2(0f, 1f);
        t.AnchorMax = new Vector2(1f, 1f);
        t.Pivot = new Vector2(0f, 1f);
        t.OffsetMin = new Vector2(left, -top - height);
        t.OffsetMax = new Vector2(-right, -top);
    }
}
