using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// One turn of the review, 150 units tall for the 1000-unit list: the turn number, the guess with its sorted marks and
/// counts, and at the right the numbers it would leave on average, with the solver's guess from the same position and
/// its average right below, so the two read as one measure; at the left below, whether the guess could still have been
/// the answer, and under it what this answer made of it (the numbers possible before and after, the bits). The whole
/// row is a button.
/// </summary>
public static class InGame_ReviewRowTemplate
{
    public const string Path = "Prefabs/Ui/InGame_ReviewRow";

    public const float Width = 1000f;
    public const float Height = 150f;

    private const float MarkSize = 30f;
    private const float LineTop = 8f;
    private const float LineHeight = 56f;
    private const float SmallLineHeight = 40f;
    private const float SecondLine = LineTop + LineHeight;
    private const float ThirdLine = SecondLine + SmallLineHeight;

    /// <summary>
    /// A row's height in <paramref name="world"/>: <see cref="Height"/> at 100 %; with a larger text each of its parts
    /// has a line of its own (the guess with its marks and counts, your average, the solver's, whether it could be the
    /// answer, the outcome), each grown, so every text reaches its size and the list scrolls the rest.
    /// </summary>
    public static float HeightOf(World world) =>
        TextRoom.Growth(world) <= 0f ? Height : 2f * LineTop + Lines(world).First + 4f * Lines(world).Small + 6f;

    private static (float First, float Small) Lines(World world) =>
        (TextRoom.Grown(world, LineHeight, BF_UiLook.BodySize), TextRoom.Grown(world, SmallLineHeight, BF_UiLook.SmallSize));

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_ReviewRow");
        var height = HeightOf(world);
        var grown = TextRoom.Growth(world) > 0f;
        go.Transform.SizeDelta = new Vector2(Width, height);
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
        bar.Transform.PlaceTopLeft(0f, 18f, 8f, height - 44f);
        row.SelectedBar = bar.GameObject;

        row.NumberText = Label(root, "Number", 20f, LineTop, 70f, InGame_Look.InkDim, TextAnchor.MiddleCenter, BF_UiLook.BodySize);
        row.GuessText = Label(root, "Guess", 100f, LineTop, 130f, InGame_Look.Ink, TextAnchor.MiddleLeft, BF_UiLook.BodySize);

        (_, row.Bulls, row.Cows, row.Misses) = InGame_Marks.Build(root, MarkSize);
        // Up to the averages' box, so a larger text never runs under them.
        row.CountsText = Label(root, "Counts", 400f, LineTop, 100f, InGame_Look.InkDim, TextAnchor.MiddleLeft, BF_UiLook.SmallSize);

        // The two averages in one size and colour, right-aligned one above the other.
        row.YoursText = Label(root, "Yours", 500f, LineTop, 480f, InGame_Look.Ink, TextAnchor.MiddleRight, BF_UiLook.SmallSize);
        row.SolverText = Label(root, "Solver", 400f, SecondLine, 580f, InGame_Look.Ink, TextAnchor.MiddleRight, BF_UiLook.SmallSize, SmallLineHeight);
        row.PossibilityText = Label(root, "Possibility", 100f, SecondLine, 300f, InGame_Look.InkDim, TextAnchor.MiddleLeft, BF_UiLook.SmallSize, SmallLineHeight);
        row.OutcomeText = Label(root, "Outcome", 100f, ThirdLine, 880f, InGame_Look.InkDim, TextAnchor.MiddleLeft, BF_UiLook.SmallSize, SmallLineHeight);
        if (grown)
        {
            var (first, small) = Lines(world);
            row.NumberText.Transform.PlaceTopLeft(20f, LineTop, 70f, first);
            var top = LineTop + first;
            foreach (var line in new[] { row.YoursText, row.SolverText, row.PossibilityText, row.OutcomeText })
            {
                line.Transform.PlaceTopLeft(100f, top, 880f, small);
                top += small + 2f;
            }
        }
        FitTo(row, 4);
        return go;
    }

    /// <summary>
    /// The guess and its marks for numbers of <paramref name="digits"/>: up to four on one line of marks; five and six
    /// with a wider guess and their marks smaller on two lines, so that the counts keep their place.
    /// </summary>
    public static void FitTo(InGame_ReviewRow row, int digits)
    {
        ArgumentNullException.ThrowIfNull(row);
        var longer = digits > 4;
        // Larger, the guess is wider, and its marks and counts move right by as much (the averages have lines of their own).
        var world = row.World;
        var first = TextRoom.Grown(world, LineHeight, BF_UiLook.BodySize);
        var guessWidth = (longer ? 160f : 130f) * (1f + TextRoom.Growth(world));
        var shift = guessWidth - (longer ? 160f : 130f);
        row.GuessText!.Transform.PlaceTopLeft(100f, LineTop, guessWidth, first);
        var marks = row.Transform.Find("Marks")!;
        var middle = LineTop + first / 2f;
        if (longer) InGame_Marks.Place(marks, 268f + shift, middle, 3, 2, 24f, 6f, 4f);
        else InGame_Marks.Place(marks, 240f + shift, middle, 4, 1, MarkSize, 8f, 0f);
        if (TextRoom.Growth(world) > 0f) row.CountsText!.Transform.PlaceTopLeft(400f + shift + (longer ? 30f : 0f), LineTop, Width - 20f - 400f - shift - (longer ? 30f : 0f), first);
    }

    private static Text Label(RectTransform root, string name, float x, float y, float width, Color color, TextAnchor alignment, float size,
        float height = LineHeight)
    {
        var text = BF_UiLook.Label(root, name, "", size, color, alignment);
        text.Transform.PlaceTopLeft(x, y, width, height);
        return text;
    }
}
