using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// One digit cell: a digit, or "?" for one not known yet, on a background coloured by the digit's result. The
/// result also shows as a shape (dash, dot, ring) so that it never rests on colour alone.
/// </summary>
public sealed class InGame_ListNumber : Behaviour, IRequiredViews
{
    /// <summary>Backgrounds by result: [0] None, [1] Bull, [2] Cow.</summary>
    public Color[] colorBg = [InGame_Look.CellMiss, InGame_Look.CellBull, InGame_Look.CellCow];

    /// <summary>The background before any result is known.</summary>
    public Color colorBgPlain = InGame_Look.Raised;

    public Image? imageBg;
    public Text? textNumber;

    /// <summary>Result shapes by result, like <see cref="colorBg"/>; none shows until a result is set.</summary>
    public GameObject?[] resultMarks = [];

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void SetNumber(int num)
    {
        if (textNumber is not null) textNumber.Content = num < 0 ? "?" : num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Colours the cell by an <see cref="Game_Enum.eNumberResultType"/> value and shows that result's shape.</summary>
    public void SetBgColor(int resultType)
    {
        if (resultType < 0 || resultType >= colorBg.Length)
            throw new ArgumentOutOfRangeException(nameof(resultType), resultType, $"a result type is 0 to {colorBg.Length - 1}");
        if (imageBg is not null) imageBg.Color = colorBg[resultType];
        for (var i = 0; i < resultMarks.Length; i++) resultMarks[i]?.SetActive(i == resultType);
    }

    /// <summary>A background of its own, with no result shape (the hidden number on the game-over view).</summary>
    public void SetPlainColor(Color color)
    {
        if (imageBg is not null) imageBg.Color = color;
        foreach (var mark in resultMarks) mark?.SetActive(false);
    }

    /// <summary>Back to the plain background with no result shape (a row bound during play).</summary>
    public void ClearResult()
    {
        if (imageBg is not null) imageBg.Color = colorBgPlain;
        foreach (var mark in resultMarks) mark?.SetActive(false);
    }

    /// <summary>The result last set, or -1 when the cell shows none (for tests and the result list).</summary>
    public int ShownResult
    {
        get
        {
            for (var i = 0; i < resultMarks.Length; i++)
                if (resultMarks[i] is { ActiveSelf: true }) return i;
            return -1;
        }
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(imageBg), imageBg),
        (nameof(textNumber), textNumber),
    ];
}
