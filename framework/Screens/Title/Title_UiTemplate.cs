using System.Numerics;
using Engine;
using Engine.UI;
using static BF.BF_Enum;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The title screen ("Prefabs/Ui/Title_Ui"): the game's name over a row of four tiles that show the three
/// answers (bull, cow, miss), the start button, and the hidden cross-promotion popup. It lays out at any height:
/// the name and the tiles keep their share of the height from the top, the start button its distance from the bottom.
/// </summary>
public static class Title_UiTemplate
{
    /// <summary>
    /// The line the name's top stands on, as a share of the height from the bottom: 420 units down a full-height canvas,
    /// as far down in proportion in a shorter one, so that the space above and below the head shrinks alike.
    /// </summary>
    private const float HeadLine = 1f - 420f / 1920f;

    /// <summary>The start button's bottom edge above the canvas's foot (room for the options button under it).</summary>
    public const float StartBottom = 280f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(eGameUi.Title_Ui));
        root.Transform.Stretch();
        var t = root.Transform;

        PlaceInHead(Label(t, "Text_Title", Text(world, "GameTitle", eTextCategory.Common), 112f, Ink).Transform, 60f, 0f, 960f, 160f);
        var tiles = UiFactory.CreateObject("Tiles", t).Transform;
        PlaceInHead(tiles, 140f, 240f, 800f, 200f);
        Tile(tiles, "Tile_Bull", 0, Bull, AnswerMark.Bull);
        Tile(tiles, "Tile_Cow", 1, Cow, AnswerMark.Cow);
        Tile(tiles, "Tile_Miss", 2, Miss, AnswerMark.Miss);
        Tile(tiles, "Tile_Bull2", 3, Bull, AnswerMark.Bull);

        var start = Button(t, "Button_Start", Text(world, "Start", eTextCategory.Common), ButtonStyle.Primary, TitleSize, 40f);
        start.Transform.PlaceBottomLeft(190f, StartBottom, 700f, 160f);

        var screen = root.AddComponent<Title_Ui>();
        screen.btnStart = start;
        var promotion = IBaseUi.CreateChildFromResources(root, BF_ScreenTemplates.Folder + Popup_CrossPromotionTemplate.Name);
        screen.popupCrossPromotion = promotion.GetComponent<Popup_CrossPromotion>();
        return root;
    }

    /// <summary>
    /// A fixed-size rectangle <paramref name="y"/> below the head's line (its top-left corner <paramref name="x"/> from the
    /// left), the line standing at the same share of any height as it does at the full one.
    /// </summary>
    private static void PlaceInHead(RectTransform r, float x, float y, float width, float height)
    {
        r.AnchorMin = new Vector2(0f, HeadLine);
        r.AnchorMax = new Vector2(0f, HeadLine);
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
