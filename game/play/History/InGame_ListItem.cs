using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// One row of the turn history, bound to one <see cref="InputData"/> of the match: the turn label ("Last" on the
/// last row), the guess digit by digit, its bulls and cows as counts and as marks (dots, rings, and dashes for the
/// misses), the highlight of the turn being entered, and once per turn the score effect of the turn just played.
/// The same row serves the result list, where each digit is coloured by its own result.
/// </summary>
public sealed class InGame_ListItem : Behaviour, IRecyclingRow, IRequiredViews
{
    public Image? bgNormal;
    public Image? bgNow;
    public Text? textTurn;
    public Text? textGuessNumber;
    public InGame_ListNumber[] guessNumbers = [];
    public Text? textBullsCount;
    public Text? textCowsCount;
    public GameObject[] imageBulls = [];
    public GameObject[] imageCows = [];

    /// <summary>One dash per digit that is neither bull nor cow, after the dots and rings.</summary>
    public GameObject[] imageMisses = [];

    /// <summary>The marks beside the two counts; shown with the counts of a played row.</summary>
    public GameObject? bullsCountIcon;
    public GameObject? cowsCountIcon;

    public RectTransform? bullsCountTransform;
    public RectTransform? cowsCountTransform;
    public TweenAnimation? bullsAddScoreAni;
    public TweenAnimation? cowsAddScoreAni;
    public Text? textBullsAddScore;
    public Text? textCowsAddScore;

    /// <summary>[0] numbered rows, [1] the last row.</summary>
    public float[] fontSizeTextTurn = [InGame_Look.MediumText, InGame_Look.SmallText];

    /// <summary>[0] ordinary rows, [1] the clearing row.</summary>
    public Color[] colorBgNormal = [InGame_Look.Surface, InGame_Look.ClearRow];

    /// <summary>[0] ordinary rows, [1] the highlighted row.</summary>
    public Color[] colorTextTurn = [InGame_Look.InkDim, InGame_Look.Ink];

    public BF_DataManager? data;
    public InputData? inputData;

    // Where the template placed the row's pieces: for four digits until a match of another length binds it.
    private InGame_ListItemTemplate.Columns _columns = InGame_ListItemTemplate.For(4);

    /// <summary>The index the row is bound to; -1 before the first bind.</summary>
    public int BoundIndex { get; private set; } = -1;

    /// <summary>Whether this row is drawn as the turn being entered.</summary>
    public bool IsHighlighted => bgNow is { GameObject.ActiveSelf: true };

    protected override void Awake()
    {
        data ??= BF_DataManager.In(World);
        if (bullsAddScoreAni is not null) bullsAddScoreAni.Completed += HideWhenDone;
        if (cowsAddScoreAni is not null) cowsAddScoreAni.Completed += HideWhenDone;
    }

    /// <summary>A row for a history list: from the pool when it has the row template, else built fresh.</summary>
    public static GameObject Spawn(World world, RectTransform content)
    {
        var pools = BF_PoolManager.In(world);
        var name = nameof(InGame_ListItem);
        var pooled = pools.GetPool(nameof(BF_PoolManager.ePoolMgrCategory.Block))?.GetPrefabPool(name) is not null
            ? pools.SpawnBlock(name)
            : null;
        if (pooled is null) return world.Templates.Instantiate(InGame_ListItemTemplate.Path, content);
        pooled.SetParent(content, false);
        return pooled.GameObject;
    }

    void IRecyclingRow.OnUpdateItem(int index) => onUpdateItem(index);

    /// <summary>Binds the row to <c>inputDataList[index]</c> and draws it.</summary>
    public void onUpdateItem(int index)
    {
        data ??= BF_DataManager.In(World);
        var rows = data.inputDataList;
        if (index < 0 || index >= rows.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the history has {rows.Count} rows");
        if (index != BoundIndex)
        {
            // A recycled row must not carry the effect of the row it showed before.
            StopScoreEffect(bullsAddScoreAni);
            StopScoreEffect(cowsAddScoreAni);
        }
        BoundIndex = index;
        inputData = rows[index];
        var g = inputData.guessNumber;
        var b = inputData.bullsCount;
        var c = inputData.cowsCount;
        var r = inputData.isResult;
        var n = (int)data.gameMode;
        // A guess of zeros is 0 as a number: a row is played by its place, not by its value.
        var played = index < data.turnCount;

        var columns = InGame_ListItemTemplate.For(n);
        if (columns != _columns)
        {
            InGame_ListItemTemplate.Arrange(this, columns);
            _columns = columns;
        }
        InGame_Marks.Show(imageBulls, imageCows, imageMisses, b, c, n, played);

        bool highlighted;
        if (data.isClear)
        {
            highlighted = false;
            SetColor(bgNormal, colorBgNormal[b == n ? 1 : 0]);
        }
        else
        {
            highlighted = index == data.turnCount;
            SetColor(bgNormal, colorBgNormal[0]);
        }
        bgNormal?.GameObject.SetActive(!highlighted);
        bgNow?.GameObject.SetActive(highlighted);

        if (textTurn is not null)
        {
            if (index + 1 < data.maxPlayTurn)
            {
                textTurn.Content = string.Format(CultureInfo.InvariantCulture, "{0}", index + 1);
                textTurn.FontSize = fontSizeTextTurn[0];
            }
            else
            {
                textTurn.Content = BF_Localization.Instance.GetTextCommon("Last");
                textTurn.FontSize = fontSizeTextTurn[1];
            }
            textTurn.Color = colorTextTurn[highlighted ? 1 : 0];
        }

        if (textGuessNumber is not null) textGuessNumber.Content = played ? GuessNumber.Format(g, n) : "";

        var digits = played ? GuessNumber.Digits(g, n) : [];
        var results = r && played ? data.ResultTypes(digits) : [];
        for (var i = 0; i < guessNumbers.Length; i++)
        {
            var cell = guessNumbers[i];
            var shown = played && i < n;
            cell.SetActive(shown);
            if (!shown) continue;
            cell.SetNumber(digits[i]);
            if (r) cell.SetBgColor((int)results[i]);
            else cell.ClearResult();
        }

        bullsCountIcon?.SetActive(played);
        cowsCountIcon?.SetActive(played);
        if (textBullsCount is not null) textBullsCount.Content = CountText(played, r, b);
        if (textCowsCount is not null) textCowsCount.Content = CountText(played, r, c);

        if (played && index + 1 == data.turnCount && !inputData.isPlayedAni)
        {
            inputData.isPlayedAni = true;
            if (b > 0) PlayScoreEffect(bullsCountTransform, textBullsAddScore, bullsAddScoreAni, b * Game_Constant.SCORE_BULLS);
            if (c > 0) PlayScoreEffect(cowsCountTransform, textCowsAddScore, cowsAddScoreAni, c * Game_Constant.SCORE_COWS);
        }
    }

    /// <summary>An unplayed row shows no count; on the result list a count of 0 reads "-", during play "0".</summary>
    private static string CountText(bool played, bool result, int count)
    {
        if (!played) return "";
        if (result && count == 0) return "-";
        return count.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetColor(Image? image, Color color)
    {
        if (image is not null) image.Color = color;
    }

    private static void PlayScoreEffect(RectTransform? count, Text? scoreText, TweenAnimation? ani, int score)
    {
        if (count is not null)
        {
            count.LocalScale = new System.Numerics.Vector3(1.2f);
            count.TweenScale(1f, 0.3f).SetEase(Ease.OutElastic);
        }
        if (scoreText is not null) scoreText.Content = string.Format(CultureInfo.InvariantCulture, "+{0}", score);
        if (ani is null) return;
        ani.GameObject.SetActive(true);
        ani.Restart();
    }

    private static void StopScoreEffect(TweenAnimation? ani)
    {
        if (ani is null) return;
        ani.Rewind();
        ani.GameObject.SetActive(false);
    }

    private static void HideWhenDone(TweenAnimation ani) => ani.GameObject.SetActive(false);

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(bgNormal), bgNormal),
        (nameof(bgNow), bgNow),
        (nameof(textTurn), textTurn),
        (nameof(textGuessNumber), textGuessNumber),
        (nameof(guessNumbers), guessNumbers),
        (nameof(imageBulls), imageBulls),
        (nameof(imageCows), imageCows),
        (nameof(imageMisses), imageMisses),
    ];
}
