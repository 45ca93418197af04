using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// One turn of the review, 150 units tall for the 1000-unit list: the turn number, the guess with its sorted marks and
/// counts, the numbers possible before and after it; below, the bits it gained with whether it could still have been
/// the answer, and the solver's guess from the same position. The whole row is a button.
/// </summary>
public static class InGame_ReviewRowTemplate
{
    public const string Path = "Prefabs/Ui/InGame_ReviewRow";

    public const float Width = 1000f;
    public const float Height = 150f;

    private const float MarkSize = 30f;
    private const float LineHeight = 64f;

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_ReviewRow");
        go.Transform.SizeDelta = new Vector2(Width, Height);
        var root = go.Transform;
        var row = go.AddComponent<InGame_ReviewRow>();

        var bg = UiFactory.CreateImage(root, "Bg", InGame_Look.Surface, 20f);
        bg.Transform.Stretch(new Padding(0f, 0f, 4f, 4f));
        row.Background = bg;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        row.Button = button;
        // The chosen row also carries a bar at its left edge, so the choice does not rest on shade alone.
        var bar = UiFactory.CreateImage(bg.Transform, "SelectedBar", InGame_Look.Ink, 4f);
        bar.RaycastTarget = false;
        bar.Transform.PlaceTopLeft(0f, 18f, 8f, Height - 44f);
        row.SelectedBar = bar.GameObject;

        row.NumberText = Label(root, "Number", 20f, 14f, 70f, InGame_Look.InkDim, TextAnchor.MiddleCenter, BF_UiLook.BodySize);
        row.GuessText = Label(root, "Guess", 100f, 14f, 130f, InGame_Look.Ink, TextAnchor.MiddleLeft, BF_UiLook.BodySize);

        var marks = UiFactory.CreateObject("Marks", root);
        marks.Transform.PlaceTopLeft(240f, 14f + (LineHeight - MarkSize) / 2f, 4 * MarkSize + 3 * 8f, MarkSize);
        var strip = marks.AddComponent<HorizontalLayoutGroup>();
        strip.Spacing = 8f;
        strip.ChildAlignment = TextAnchor.MiddleLeft;
        row.Bulls = InGame_ListItemTemplate.Marks(i => InGame_Shapes.Dot(marks.Transform, $"Bull{i}", MarkSize, InGame_Look.Bull).GameObject);
        row.Cows = InGame_ListItemTemplate.Marks(i => InGame_Shapes.Ring(marks.Transform, $"Cow{i}", MarkSize, InGame_Look.Cow).GameObject);
        row.Misses = InGame_ListItemTemplate.Marks(i => InGame_Shapes.Dash(marks.Transform, $"Miss{i}", MarkSize, InGame_Look.Miss).GameObject);
        row.CountsText = Label(root, "Counts", 400f, 14f, 150f, InGame_Look.InkDim, TextAnchor.MiddleLeft, BF_UiLook.SmallSize);

        row.PossibleText = Label(root, "Possible", 560f, 14f, 420f, InGame_Look.Ink, TextAnchor.MiddleRight, BF_UiLook.BodySize);
        row.InfoText = Label(root, "Info", 100f, 80f, 440f, InGame_Look.InkDim, TextAnchor.MiddleLeft, BF_UiLook.SmallSize);
        row.SolverText = Label(root, "Solver", 540f, 80f, 440f, InGame_Look.InkDim, TextAnchor.MiddleRight, BF_UiLook.SmallSize);
        return go;
    }

    private static Text Label(RectTransform root, string name, float x, float y, float width, Color color, TextAnchor alignment, float size)
    {
        var text = BF_UiLook.Label(root, name, "", size, color, alignment);
        text.Transform.PlaceTopLeft(x, y, width, LineHeight - 8f);
        return text;
    }
}
