using System.Numerics;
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
    // Shares of the height from the bottom: the name's top 420 units down a full-height canvas, the foot line 120 units
    // up it; a shorter canvas has them as far in, in proportion.
    private const float HeadLine = 1f - 420f / 1920f;
    private const float FootLine = 120f / 1920f;

    /// <summary>How far the start button's bottom edge stands above the foot line: room for the options button under it.</summary>
    private const float StartAboveFoot = 160f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(eGameUi.Title_Ui));
        root.Transform.Stretch();
        var t = root.Transform;

        PlaceFromLine(Label(t, "Text_Title", Text(world, "GameTitle", eTextCategory.Common), 112f, Ink).Transform, HeadLine, 60f, 0f, 960f, 160f);
        var tiles = UiFactory.CreateObject("Tiles", t).Transform;
        PlaceFromLine(tiles, HeadLine, 140f, 240f, 800f, 200f);
        Tile(tiles, "Tile_Bull", 0, Bull, AnswerMark.Bull);
        Tile(tiles, "Tile_Cow", 1, Cow, AnswerMark.Cow);
        Tile(tiles, "Tile_Miss", 2, Miss, AnswerMark.Miss);
        Tile(tiles, "Tile_Bull2", 3, Bull, AnswerMark.Bull);

        var start = Button(t, "Button_Start", Text(world, "Start", eTextCategory.Common), ButtonStyle.Primary, TitleSize, 40f);
        PlaceFromLine(start.Transform, FootLine, 190f, -StartAboveFoot - 160f, 700f, 160f);

        var screen = root.AddComponent<Title_Ui>();
        screen.btnStart = start;
        var promotion = IBaseUi.CreateChildFromResources(root, BF_ScreenTemplates.Folder + Popup_CrossPromotionTemplate.Name);
        screen.popupCrossPromotion = promotion.GetComponent<Popup_CrossPromotion>();
        return root;
    }

    /// <summary>
    /// A fixed-size rectangle whose top-left corner is <paramref name="x"/> from the left and <paramref name="y"/> below a
    /// line at <paramref name="line"/> of the height from the bottom (a negative y is above it).
    /// </summary>
    private static void PlaceFromLine(RectTransform r, float line, float x, float y, float width, float height)
    {
        r.AnchorMin = new Vector2(0f, line);
        r.AnchorMax = new Vector2(0f, line);
        r.SizeDelta = new Vector2(width, height);
        r.AnchoredPosition = new Vector2(x + width * r.Pivot.X, -(y + height * (1f - r.Pivot.Y)));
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
