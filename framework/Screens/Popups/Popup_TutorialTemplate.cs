using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The tutorial popup ("Prefabs/Ui/Popup_Tutorial"): over the dimmed backdrop, a panel with the heading, the page's
/// picture (540 × 400 pictures, shown at 1.5 times), the tip under it, and the page number beside the next button.
/// </summary>
public static class Popup_TutorialTemplate
{
    public static readonly Vector2 PanelSize = new(920f, 1330f);
    public static readonly Vector2 PictureSize = new(810f, 600f);

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, BF_PopupManager.TutorialTemplate);
        root.Transform.Stretch();
        var backdrop = Backdrop(root.Transform, "Blind");
        var panel = Panel(root.Transform, "Panel", PanelSize).Transform;

        Label(panel, "Text_Heading", Text(world, "Title", eTextCategory.Tutorial), TitleSize, Ink).Transform.PlaceTopLeft(50f, 44f, 820f, 84f);
        // The frame shows where a picture is missing; the picture itself is drawn in its own colours.
        var frame = UiFactory.CreateImage(panel, "Frame", Raised, TileRadius);
        frame.Transform.PlaceTopLeft(55f, 160f, PictureSize.X, PictureSize.Y);
        frame.RaycastTarget = false;
        var picture = UiFactory.CreateImage(frame.Transform, "Image_Tutorial", Color.White, TileRadius);
        picture.Transform.Stretch();
        picture.RaycastTarget = false;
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
