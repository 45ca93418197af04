using System.Numerics;
using Engine;
using Engine.UI;
using Platform.Media;
using ZelkorGames.Promotion;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The cross-promotion popup ("Prefabs/Ui/Popup_CrossPromotion"), built into the title screen: a heading; a row
/// with the promotion video on the left and the featured games on the right; the two-tab list of the maker's
/// games below (see <see cref="Popup_CrossPromotionListTemplate"/>); and Close. It starts hidden, and its
/// promotion parts show themselves each time it opens. Links open through <see cref="BF_Util.OpenUrl"/>.
/// </summary>
public static class Popup_CrossPromotionTemplate
{
    public const string Name = "Popup_CrossPromotion";

    public const int FeaturedCount = 3;

    private const float RowHeight = 340f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, Name);
        root.Transform.Stretch();
        var backdrop = BackdropButton(root.Transform, "Blind");
        var panel = Panel(root.Transform, "Panel", new Vector2(920f, 1330f)).Transform;
        var (titleTop, titleHeight) = TextRoom.Around(world, 44f, 84f, TitleSize);
        Label(panel, "Text_Title", Text(world, "CrossPromotion_Title", eTextCategory.Popup), TitleSize, Ink).Transform.PlaceTopLeft(50f, titleTop, 820f, titleHeight);
        var content = UiFactory.CreateObject("Content", panel).Transform;
        content.PlaceTopLeft(50f, 160f, 820f, 960f);
        var close = Button(panel, "Button_Close", Text(world, "Close", eTextCategory.Popup), ButtonStyle.Secondary);
        close.Transform.PlaceTopLeft(50f, 1160f, 820f, ButtonHeight);

        var popup = root.AddComponent<Popup_CrossPromotion>();
        popup.btnClose = close;
        popup.btnBlind = backdrop;
        popup.content = content;
        popup.videoCrossPromotion = Video(world, content);
        popup.mainCrossPromotion = Featured(world, content);
        popup.scrollCrossPromotion = Popup_CrossPromotionListTemplate.Build(world, content, 0f, RowHeight + 20f);
        AddOpenEffect(root, panel, backdrop.TargetGraphic!);
        root.SetActive(false);
        return root;
    }

    /// <summary>The video card: the picture the player renders into, over a dark frame, and the game's name.</summary>
    private static VideoCrossPromotion Video(World world, RectTransform content)
    {
        var (holder, card) = Card(content, "VideoCrossPromotion", "Card", 0f, 250f);
        var frame = UiFactory.CreateImage(card.Transform, "Frame", Background, 16f);
        frame.Transform.PlaceTopLeft(20f, 16f, 210f, 280f);
        frame.RaycastTarget = false;
        var screen = UiFactory.CreateObject("Screen", card.Transform);
        screen.Transform.PlaceTopLeft(20f, 16f, 210f, 280f);
        var picture = UiFactory.CreateObject("Video", screen.Transform).AddComponent<RawImage>();
        picture.Transform.Stretch();
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.Transition = Transition.None;
        var title = Label(card.Transform, "Text_VideoTitle", "", SmallSize, Ink);
        title.Transform.PlaceTopLeft(10f, 298f, 230f, 40f);

        var video = holder.GameObject.AddComponent<VideoCrossPromotion>();
        video.isAutoConnect = true;
        video.rootObj = card.GameObject;
        video.videoImage = picture;
        video.videoPlayer = screen.AddComponent<VideoPlayer>();
        video.canvasGroup = screen.AddComponent<CanvasGroup>();
        video.button = button;
        video.titleText = title;
        video.linkOpener = BF_Util.OpenUrl;
        return video;
    }

    /// <summary>The featured games: a heading over a row of icon buttons with their names.</summary>
    private static MainCrossPromotion Featured(World world, RectTransform content)
    {
        var (holder, row) = Card(content, "MainCrossPromotion", "Row", 270f, 550f);
        Label(row.Transform, "Text_Featured", Text(world, "CrossPromotion_Featured", eTextCategory.Popup), SmallSize, InkDim, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(24f, 16f, 500f, 44f);

        var main = holder.GameObject.AddComponent<MainCrossPromotion>();
        main.isAutoConnect = true;
        main.rootObj = row.GameObject;
        main.promotionAppButtons = new CampaignAppElementBase[FeaturedCount];
        for (var i = 0; i < FeaturedCount; i++)
        {
            var element = Popup_CrossPromotionListTemplate.Element<CampaignAppElementBase>(row.Transform, "App" + i, iconSize: 150f);
            element.Transform.PlaceTopLeft(10f + i * 180f, 70f, 170f, 250f);
            element.iconImage!.Transform.PlaceTopLeft(10f, 10f, 150f, 150f);
            element.appNameLabel!.Transform.PlaceTopLeft(0f, 172f, 170f, 44f);
            element.appNameLabel.FontSize = SmallSize;
            // A name longer than the tile shrinks rather than lose its end.
            element.appNameLabel.MinFontSize = SmallSize * 0.8f;
            element.appNameLabel.Alignment = TextAnchor.MiddleCenter;
            main.promotionAppButtons[i] = element;
        }
        return main;
    }

    /// <summary>A component's holder in the top row and the tile it shows (the component hides the tile, not itself).</summary>
    private static (RectTransform Holder, Image Card) Card(RectTransform content, string name, string cardName, float x, float width)
    {
        var holder = UiFactory.CreateObject(name, content).Transform;
        holder.PlaceTopLeft(x, 0f, width, RowHeight);
        var card = UiFactory.CreateImage(holder, cardName, Raised, TileRadius);
        card.Transform.Stretch();
        card.RaycastTarget = false;
        return (holder, card);
    }
}
