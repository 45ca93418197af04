using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// A guess's marks as the history and the review show them: one place per digit of the longest number, each holding
/// the three marks it may show, so that a row of marks can stand on one line or on two. Place k shows the k-th mark:
/// the bulls first, then the cows, then a dash for each digit left.
/// </summary>
public static class InGame_Marks
{
    /// <summary>The places under a new "Marks" object of <paramref name="parent"/>, hidden, with their three kinds of mark.</summary>
    public static (RectTransform Marks, GameObject[] Bulls, GameObject[] Cows, GameObject[] Misses) Build(RectTransform parent, float size)
    {
        var marks = UiFactory.CreateObject("Marks", parent).Transform;
        var places = new RectTransform[MatchLimits.MaxDigits];
        for (var i = 0; i < places.Length; i++) places[i] = UiFactory.CreateObject($"Mark{i}", marks).Transform;
        return (marks,
            Hidden(i => InGame_Shapes.Dot(places[i], $"Bull{i}", size, InGame_Look.Bull).GameObject),
            Hidden(i => InGame_Shapes.Ring(places[i], $"Cow{i}", size, InGame_Look.Cow).GameObject),
            Hidden(i => InGame_Shapes.Dash(places[i], $"Miss{i}", size, InGame_Look.Miss).GameObject));
    }

    private static GameObject[] Hidden(Func<int, GameObject> make)
    {
        var marks = new GameObject[MatchLimits.MaxDigits];
        for (var i = 0; i < marks.Length; i++)
        {
            marks[i] = make(i);
            marks[i].SetActive(false);
        }
        return marks;
    }

    /// <summary>
    /// The places <paramref name="perRow"/> to a line, on <paramref name="lines"/> lines <paramref name="rowGap"/> apart,
    /// from <paramref name="x"/> of the marks' parent and centred on its <paramref name="middle"/> (from its top).
    /// </summary>
    public static void Place(RectTransform marks, float x, float middle, int perRow, int lines, float size, float gap, float rowGap)
    {
        ArgumentNullException.ThrowIfNull(marks);
        var height = lines * size + (lines - 1) * rowGap;
        marks.PlaceTopLeft(x, middle - height / 2f, perRow * size + (perRow - 1) * gap, height);
        for (var i = 0; i < marks.ChildCount; i++)
        {
            var place = marks.GetChild(i);
            place.PlaceTopLeft(i % perRow * (size + gap), i / perRow * (size + rowGap), size, size);
            // The marks at the place's size, as their shapes were made: a dot, a ring, a dash a third as tall.
            for (var k = 0; k < place.ChildCount; k++)
            {
                var mark = place.GetChild(k);
                var dash = mark.GameObject.Name.StartsWith("Miss", StringComparison.Ordinal);
                mark.SizeDelta = new System.Numerics.Vector2(size, dash ? size / 3f : size);
                if (mark.GameObject.GetComponent<Image>() is { } image) image.CornerRadius = dash ? size / 6f : size / 2f;
            }
        }
    }

    /// <summary>Shows <paramref name="bulls"/> dots, <paramref name="cows"/> rings and, for a played guess, a dash for each of its other digits.</summary>
    public static void Show(GameObject[] bullMarks, GameObject[] cowMarks, GameObject[] missMarks, int bulls, int cows, int digits, bool played = true)
    {
        for (var i = 0; i < bullMarks.Length; i++) bullMarks[i].SetActive(i < bulls);
        for (var i = 0; i < cowMarks.Length; i++) cowMarks[i].SetActive(i >= bulls && i < bulls + cows);
        for (var i = 0; i < missMarks.Length; i++) missMarks[i].SetActive(played && i >= bulls + cows && i < digits);
    }
}
