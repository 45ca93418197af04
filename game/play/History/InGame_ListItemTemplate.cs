using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// One history row, 98 units tall, laid out for the 1008-unit list: turn label, a digit cell per digit, the result
/// marks (dots for bulls, rings for cows, dashes for misses), then the bulls count and the cows count, each with
/// its "+score" pop-up. Built for the longest number; <see cref="Arrange"/> places it for the match's digits.
/// </summary>
public static class InGame_ListItemTemplate
{
    public const string Path = "Prefabs/Ui/InGame_ListItem";

    public const float Height = 98f;

    public const float CellsLeft = 118f;
    public const float MarksLeft = 520f;
    public const float BullsLeft = 730f;
    public const float CowsLeft = 868f;
    public const float CountWidth = 128f;

    private const float CellPitch = 94f;
    private const float MarkSize = 34f;
    private const float MarkGap = 12f;
    private const float MarkRowGap = 8f;

    /// <summary>
    /// Where a row's pieces stand for numbers of some length. Up to four digits as they always have; five and six set
    /// their marks in two rows of three, and six takes smaller cells and counts, so that nothing's text gets smaller.
    /// </summary>
    public readonly record struct Columns(float CellsLeft, float CellPitch, float CellSize, float MarksLeft, int MarksPerRow,
        float BullsLeft, float CowsLeft, float CountWidth);

    public static Columns For(int digits) => digits switch
    {
        <= 4 => new(CellsLeft, CellPitch, InGame_ListNumberTemplate.Size, MarksLeft, 4, BullsLeft, CowsLeft, CountWidth),
        5 => new(CellsLeft, CellPitch, InGame_ListNumberTemplate.Size, 596f, 3, BullsLeft, CowsLeft, CountWidth),
        _ => new(CellsLeft, 82f, 76f, 616f, 3, 760f, 878f, 118f),
    };

    /// <summary>Where the "+score" pop-up ends (from the row's top), its height and how far it rises to get there.</summary>
    public const float PopTop = 4f;
    public const float PopHeight = 40f;
    public const float PopRise = 18f;

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_ListItem");
        go.Transform.SizeDelta = new Vector2(1008f, Height);
        var root = go.Transform;

        var item = go.AddComponent<InGame_ListItem>();
        item.bgNormal = Background(root, "BgNormal", InGame_Look.Surface);
        item.bgNow = Background(root, "BgNow", InGame_Look.Highlight);
        // The row being entered also carries a bar on its left edge, so the highlight does not rest on shade alone.
        var bar = UiFactory.CreateImage(item.bgNow.Transform, "NowBar", InGame_Look.Ink, 4f);
        bar.RaycastTarget = false;
        bar.Transform.PlaceTopLeft(0f, 14f, 8f, Height - 36f);
        item.bgNow.GameObject.SetActive(false);

        item.textTurn = UiFactory.CreateText(root, "Turn", "1", InGame_Look.MediumText, InGame_Look.InkDim);
        item.textTurn.Transform.PlaceTopLeft(10f, 0f, 100f, Height);

        var guess = UiFactory.CreateText(root, "GuessNumber", "", InGame_Look.SmallText, InGame_Look.Ink);
        guess.Transform.PlaceTopLeft(CellsLeft, 0f, 4 * CellPitch, Height);
        // The digits show in the cells; the text form is kept for the result list and for tests.
        guess.GameObject.SetActive(false);
        item.textGuessNumber = guess;

        item.guessNumbers = new InGame_ListNumber[MatchLimits.MaxDigits];
        for (var i = 0; i < item.guessNumbers.Length; i++)
        {
            var cell = world.Templates.Instantiate(InGame_ListNumberTemplate.Path, root);
            cell.Name = $"Digit{i}";
            item.guessNumbers[i] = cell.GetComponent<InGame_ListNumber>()!;
            cell.SetActive(false);
        }

        (_, item.imageBulls, item.imageCows, item.imageMisses) = InGame_Marks.Build(root, MarkSize);

        (item.textBullsCount, item.bullsCountIcon, item.bullsCountTransform, item.bullsAddScoreAni, item.textBullsAddScore) =
            Count(root, "Bulls", InGame_Look.Bull, icon => InGame_Shapes.Dot(icon, "Icon", 24f, InGame_Look.Bull).GameObject);
        (item.textCowsCount, item.cowsCountIcon, item.cowsCountTransform, item.cowsAddScoreAni, item.textCowsAddScore) =
            Count(root, "Cows", InGame_Look.Cow, icon => InGame_Shapes.Ring(icon, "Icon", 24f, InGame_Look.Cow).GameObject);
        Arrange(item, For(4));
        return go;
    }

    /// <summary>Places the row's cells, marks and counts by <paramref name="columns"/>.</summary>
    public static void Arrange(InGame_ListItem item, Columns columns)
    {
        ArgumentNullException.ThrowIfNull(item);
        var cellTop = (Height - columns.CellSize) / 2f;
        for (var i = 0; i < item.guessNumbers.Length; i++)
        {
            var cell = item.guessNumbers[i];
            cell.Transform.PlaceTopLeft(columns.CellsLeft + i * columns.CellPitch, cellTop, columns.CellSize, columns.CellSize);
            if (cell.imageBg is not null) cell.imageBg.CornerRadius = 18f * columns.CellSize / InGame_ListNumberTemplate.Size;
        }

        // A line of marks, or two of them.
        var root = item.Transform;
        InGame_Marks.Place(root.Find("Marks")!, columns.MarksLeft, Height / 2f, columns.MarksPerRow, columns.MarksPerRow >= 4 ? 1 : 2, MarkSize, MarkGap, MarkRowGap);

        PlaceCount(root.Find("Bulls")!, columns.BullsLeft, columns.CountWidth);
        PlaceCount(root.Find("Cows")!, columns.CowsLeft, columns.CountWidth);
    }

    // The "+score" pop-up keeps its place in the box: its animation ends where it was built.
    private static void PlaceCount(RectTransform box, float left, float width)
    {
        box.PlaceTopLeft(left, 0f, width, Height);
        box.Find("Count")!.PlaceTopLeft(34f, 0f, width - 34f, Height);
    }

    private static Image Background(RectTransform root, string name, Color color)
    {
        var bg = UiFactory.CreateImage(root, name, color, 20f);
        bg.RaycastTarget = false;
        bg.Transform.Stretch(new Padding(0f, 0f, 4f, 4f));
        return bg;
    }

    /// <summary>A count with its mark and its "+score" pop-up, which rises and fades (hidden at rest).</summary>
    private static (Text Count, GameObject Icon, RectTransform Pulse, TweenAnimation Ani, Text Score) Count(RectTransform root, string name, Color color, Func<RectTransform, GameObject> icon)
    {
        var box = UiFactory.CreateObject(name, root);
        box.Transform.PlaceTopLeft(0f, 0f, CountWidth, Height);
        var iconHolder = UiFactory.CreateObject("IconHolder", box.Transform);
        iconHolder.Transform.PlaceTopLeft(4f, (Height - 24f) / 2f, 24f, 24f);
        icon(iconHolder.Transform);
        iconHolder.SetActive(false);
        var count = UiFactory.CreateText(box.Transform, "Count", "", InGame_Look.MediumText, color);
        count.Transform.PlaceTopLeft(34f, 0f, CountWidth - 34f, Height);

        // The pop-up rises within the row's own top band, so it never reaches into the row above or past the list's edge.
        var pop = UiFactory.CreateObject("AddScore", box.Transform);
        pop.Transform.PlaceTopLeft(0f, PopTop, CountWidth, PopHeight);
        var score = UiFactory.CreateText(pop.Transform, "Score", "", InGame_Look.SmallText, color);
        score.Transform.Stretch();
        var end = pop.Transform.AnchoredPosition;
        var ani = pop.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Scale(new Vector3(0.6f), Vector3.One, 0.25f, Ease.OutBack));
        ani.Specs.Add(TweenSpec.AnchoredPosition(end - new Vector2(0f, PopRise), end, 0.4f, Ease.OutQuad));
        ani.Specs.Add(TweenSpec.Alpha(1f, 0f, 0.3f, Ease.OutQuad, delay: 0.6f, target: score));
        pop.SetActive(false);
        return (count, iconHolder, count.Transform, ani, score);
    }
}
