using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The cross-promotion popup ("Prefabs/Ui/Popup_CrossPromotion"), built into the title screen: a heading, the
/// area that will hold the list of games, and Close. It starts hidden.
/// </summary>
public static class Popup_CrossPromotionTemplate
{
    public const string Name = "Popup_CrossPromotion";

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, Name);
        root.Transform.Stretch();
        var backdrop = BackdropButton(root.Transform, "Blind");
        var panel = Panel(root.Transform, "Panel", new Vector2(920f, 1330f)).Transform;
        Label(panel, "Text_Title", Text(world, "CrossPromotion_Title", eTextCategory.Popup), TitleSize, Ink).Transform.PlaceTopLeft(50f, 44f, 820f, 84f);
        var content = UiFactory.CreateImage(panel, "Content", Raised, TileRadius);
        content.Transform.PlaceTopLeft(50f, 160f, 820f, 960f);
        content.RaycastTarget = false;
        var close = Button(panel, "Button_Close", Text(world, "Close", eTextCategory.Popup), ButtonStyle.Secondary);
        close.Transform.PlaceTopLeft(50f, 1160f, 820f, ButtonHeight);

        var popup = root.AddComponent<Popup_CrossPromotion>();
        popup.btnClose = close;
        popup.btnBlind = backdrop;
        popup.content = content.Transform;
        AddOpenEffect(root, panel, backdrop.TargetGraphic!);
        root.SetActive(false);
        return root;
    }
}
