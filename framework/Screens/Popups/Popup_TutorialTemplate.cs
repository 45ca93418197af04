using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The tutorial popup ("Prefabs/Ui/Popup_Tutorial"): over the dimmed backdrop, a panel with the heading, the page's
/// picture (drawn in its frame by the game, on the board's background), the tip under it, and the page number beside
/// the next button.
/// </summary>
public static class Popup_TutorialTemplate
{
    public static readonly Vector2 PanelSize = new(920f, 1330f);
    public static readonly Vector2 PictureSize = new(810f, 600f);

    private const float PictureInset = 6f;

    /// <summary>The area the picture is drawn in, inside its frame.</summary>
    public static readonly Vector2 PictureInside = PictureSize - new Vector2(2 * PictureInset);

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, BF_PopupManager.TutorialTemplate);
        root.Transform.Stretch();
        var backdrop = Backdrop(root.Transform, "Blind");
        var panel = Panel(root.Transform, "Panel", PanelSize).Transform;

        var (headingTop, headingHeight) = TextRoom.Around(world, 44f, 84f, TitleSize);
        Label(panel, "Text_Heading", Text(world, "Title", eTextCategory.Tutorial), TitleSize, Ink).Transform.PlaceTopLeft(50f, headingTop, 820f, headingHeight);
        var frame = UiFactory.CreateImage(panel, "Frame", Raised, TileRadius);
        frame.Transform.PlaceTopLeft(55f, 160f, PictureSize.X, PictureSize.Y);
        frame.RaycastTarget = false;
        // The board's own pieces are drawn here; they show and never take a press.
        var picture = UiFactory.CreateImage(frame.Transform, "Image_Tutorial", Background, TileRadius);
        picture.Transform.Stretch(new Padding(PictureInset, PictureInset, PictureInset, PictureInset));
        picture.RaycastTarget = false;
        var still = picture.GameObject.AddComponent<CanvasGroup>();
        still.BlocksRaycasts = false;
        var tip = Label(panel, "Text_Tip", "", BodySize, Ink, TextAnchor.UpperLeft);
        tip.Transform.PlaceTopLeft(60f, 800f, 800f, 320f);
        var page = Label(panel, "Text_Page", "", SmallSize, InkDim, TextAnchor.MiddleLeft);
        page.Transform.PlaceTopLeft(60f, 1160f, 300f, ButtonHeight);
        var next = Button(panel, "Button_Next", "", ButtonStyle.Primary);
        next.Transform.PlaceTopLeft(520f, 1160f, 340f, ButtonHeight);

        var popup = root.AddComponent<Popup_Tutorial>();
        popup.imageTutorial = picture;
        popup.textTip = tip;
        popup.textPage = page;
        popup.textNext = ButtonLabel(next);
        popup.btnNext = next;

        AddOpenEffect(root, panel, backdrop);
        return root;
    }
}
