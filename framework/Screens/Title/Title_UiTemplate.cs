using Engine;
using Engine.UI;
using static BF.BF_Enum;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The title screen ("Prefabs/Ui/Title_Ui"): the game's name over a row of four tiles that show the three
/// answers (bull, cow, miss), the start button, and the hidden cross-promotion popup.
/// </summary>
public static class Title_UiTemplate
{
    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(eGameUi.Title_Ui));
        root.Transform.Stretch();
        var t = root.Transform;

        Label(t, "Text_Title", Text(world, "GameTitle", eTextCategory.Common), 112f, Ink).Transform.PlaceTopLeft(60f, 420f, 960f, 160f);
        var tiles = UiFactory.CreateObject("Tiles", t).Transform;
        tiles.PlaceTopLeft(140f, 660f, 800f, 200f);
        Tile(tiles, "Tile_Bull", 0, Bull, AnswerMark.Bull);
        Tile(tiles, "Tile_Cow", 1, Cow, AnswerMark.Cow);
        Tile(tiles, "Tile_Miss", 2, Miss, AnswerMark.Miss);
        Tile(tiles, "Tile_Bull2", 3, Bull, AnswerMark.Bull);

        var start = Button(t, "Button_Start", Text(world, "Start", eTextCategory.Common), ButtonStyle.Primary, TitleSize, 40f);
        start.Transform.PlaceTopLeft(190f, 1480f, 700f, 160f);

        var screen = root.AddComponent<Title_Ui>();
        screen.btnStart = start;
        var promotion = IBaseUi.CreateChildFromResources(root, BF_ScreenTemplates.Folder + Popup_CrossPromotionTemplate.Name);
        screen.popupCrossPromotion = promotion.GetComponent<Popup_CrossPromotion>();
        return root;
    }

    /// <summary>A rounded tile with the mark of its answer.</summary>
    private static void Tile(RectTransform row, string name, int index, Color color, AnswerMark mark)
    {
        var tile = UiFactory.CreateImage(row, name, Surface, TileRadius);
        tile.Transform.PlaceTopLeft(index * 200f + 10f, 10f, 180f, 180f);
        tile.RaycastTarget = false;
        Mark(tile.Transform, mark, color, 84f, Surface);
    }
}
