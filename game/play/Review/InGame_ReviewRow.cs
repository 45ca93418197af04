using System.Globalization;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>One turn's row of the review, bound by the list to a turn of <see cref="Owner"/>'s review; a tap chooses it.</summary>
public sealed class InGame_ReviewRow : Behaviour, IRecyclingRow, IRequiredViews
{
    public Image? Background;
    public Button? Button;
    public GameObject? SelectedBar;
    public Text? NumberText;
    public Text? GuessText;
    public Text? CountsText;
    public Text? YoursText;
    public Text? SolverText;
    public Text? PossibilityText;
    public Text? OutcomeText;
    public GameObject[] Bulls = [];
    public GameObject[] Cows = [];
    public GameObject[] Misses = [];

    public InGame_Review? Owner { get; set; }

    // The digits the template placed the guess and its marks for.
    private int _fittedTo = 4;

    /// <summary>The turn index the row shows; -1 before the first bind.</summary>
    public int BoundIndex { get; private set; } = -1;

    protected override void Awake() => Button?.OnClick.AddListener(() => Owner?.Choose(BoundIndex));

    void IRecyclingRow.OnUpdateItem(int index)
    {
        BoundIndex = index;
        if (Owner?.Review is not { } review || index < 0 || index >= review.Turns.Count) return;
        Show(review.Turns[index], review.Play.Digits, index == Owner.Chosen, Owner.Texts);
    }

    private void Show(MatchReviewTurn turn, int digits, bool chosen, InGame_ReviewTexts texts)
    {
        var t = turn.Turn;
        NumberText!.Content = turn.Number.ToString(CultureInfo.InvariantCulture);
        if (digits != _fittedTo)
        {
            InGame_ReviewRowTemplate.FitTo(this, digits);
            _fittedTo = digits;
        }
        GuessText!.Content = t.Guess;
        InGame_Marks.Show(Bulls, Cows, Misses, t.Bulls, t.Cows, digits);
        CountsText!.Content = texts.Counts(t.Bulls, t.Cows);
        YoursText!.Content = texts.Yours(turn);
        SolverText!.Content = texts.Solver(turn, digits);
        PossibilityText!.Content = texts.Possibility(turn);
        PossibilityText.Color = turn.CouldBeAnswer ? InGame_Look.InkDim : InGame_Look.Cow;
        OutcomeText!.Content = texts.Outcome(turn);
        Background!.Color = chosen ? InGame_Look.Highlight : t.Bulls == digits ? InGame_Look.ClearRow : InGame_Look.Surface;
        SelectedBar!.SetActive(chosen);
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(Background), Background),
        (nameof(Button), Button),
        (nameof(SelectedBar), SelectedBar),
        (nameof(NumberText), NumberText),
        (nameof(GuessText), GuessText),
        (nameof(Bulls), Bulls),
        (nameof(Cows), Cows),
        (nameof(Misses), Misses),
        (nameof(CountsText), CountsText),
        (nameof(YoursText), YoursText),
        (nameof(SolverText), SolverText),
        (nameof(PossibilityText), PossibilityText),
        (nameof(OutcomeText), OutcomeText),
    ];
}
