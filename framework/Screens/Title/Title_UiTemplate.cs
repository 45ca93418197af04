using Engine;
using Engine.UI;
using static BF.BF_Enum;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The title screen ("Prefabs/Ui/Title_Ui"): the game's name over a row of four tiles that show the three
/// answers (bull, cow, miss), the start button, and the hidden cross-promotion popup. It lays out at any height: the
/// name and the tiles hang from a line at a fixed share of the height, the start button stands on another near the
/// foot, so the space between them shrinks with the canvas and a centred dialog still clears the button.
/// </summary>
public static class Title_UiTemplate
{
    // The name's top 420 units down a full-height canvas and the foot line 120 units up it; a shorter canvas has them
    // as far in, in proportion.
    private static readonly Flex HeadLine = Flex.Canvas * (420f / Canvas.ReferenceHeight);
    private static readonly Flex FootLine = Flex.Canvas * (1f - 120f / Canvas.ReferenceHeight);

    /// <summary>How far the start button's bottom edge stands above the foot line: room for the options button under it.</summary>
    private const float StartAboveFoot = 160f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(eGameUi.Title_Ui));
        root.Transform.Stretch();
        var t = root.Transform;

        var (titleShift, titleHeight) = TextRoom.Around(world, 0f, 160f, 112f);
        Label(t, "Text_Title", Text(world, "GameTitle", eTextCategory.Common), 112f, Ink).Transform.PlaceTopLeft(60f, HeadLine + titleShift, 960f, titleHeight);
        var tiles = UiFactory.CreateObject("Tiles", t).Transform;
        tiles.PlaceTopLeft(140f, HeadLine + 240f, 800f, 200f);
        Tile(tiles, "Tile_Bull", 0, Bull, AnswerMark.Bull);
        Tile(tiles, "Tile_Cow", 1, Cow, AnswerMark.Cow);
        Tile(tiles, "Tile_Miss", 2, Miss, AnswerMark.Miss);
        Tile(tiles, "Tile_Bull2", 3, Bull, AnswerMark.Bull);

        var start = Button(t, "Button_Start", Text(world, "Start", eTextCategory.Common), ButtonStyle.Primary, TitleSize, 40f);
        start.Transform.PlaceTopLeft(190f, FootLine - StartAboveFoot - 160f, 700f, 160f);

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
