using BF.Solver;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The rules of one match, without any screen: set-up, drawing the hidden number, turns (duplicate rule,
/// bulls and cows, scoring, end check), the clock, quitting, and the final score. The play screen and the
/// result popup call it and show what its <see cref="IMatchListener"/> reports; a test plays a whole match
/// by calling it alone. It keeps the play screen's working values (answer, turn index, per-turn counters,
/// end flags); the shared values live in <see cref="BF_DataManager"/>.
/// </summary>
public sealed class InGameMatch
{
    /// <summary>The play counters stop growing here.</summary>
    public const int MaxPlayCount = 2147483646;

    // A sound source gives a fresh digit within a few draws; one that does not is broken.
    private const int MaxDrawsPerDigit = 10_000;

    private static readonly IMatchListener s_silent = new SilentListener();

    private readonly Func<int, int, int> _randomRange;
    private readonly IMatchListener _listener;
    private readonly IMatchStore _store;

    /// <param name="data">the match data (normally BF_DataManager.Instance).</param>
    /// <param name="randomRange">an integer draw with min ≤ value &lt; max; during a tournament match, the platform's source for that match.</param>
    /// <param name="listener">the screen that shows the match; none for a match played without one.</param>
    /// <param name="store">where the play counters and the tutorial flag are kept; the match data's preferences when none.</param>
    /// <param name="options">repeated digits and hard mode, for a free match; none for a tournament's.</param>
    public InGameMatch(BF_DataManager data, Func<int, int, int> randomRange, IMatchListener? listener = null, IMatchStore? store = null, MatchOptions options = default)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(randomRange);
        this.data = data;
        _randomRange = randomRange;
        _listener = listener ?? s_silent;
        _store = store ?? data;
        Options = options;
    }

    public BF_DataManager data { get; }

    /// <summary>Repeated digits and hard mode; a tournament's match has neither.</summary>
    public MatchOptions Options { get; }

    /// <summary>The hidden digits, most significant first; the same list as <see cref="BF_DataManager.answerNumberListForResult"/>.</summary>
    public List<int> answerNumber { get; } = [];

    /// <summary>Digits per guess (the mode's value).</summary>
    public int maxInputCount { get; private set; }

    /// <summary>0-based index of the turn being entered; after a turn, the number of turns played.</summary>
    public int nowTurn { get; private set; }

    public int bullsCountForTurn { get; private set; }

    public int cowsCountForTurn { get; private set; }

    public bool isClear { get; private set; }

    public bool isGameOver { get; private set; }

    /// <summary>The clock runs.</summary>
    public bool isPlayTimeFlow { get; private set; }

    public MatchEndKind End { get; private set; }

    public bool IsOver => End != MatchEndKind.None;

    // ---- set-up ----

    /// <summary>
    /// Sets up the match from the mode and limits in <see cref="data"/> and returns the status it begins in:
    /// <see cref="eInGameStatus.Tutorial"/> for the first match ever, else <see cref="eInGameStatus.Ready"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">the mode is not 3 to <see cref="MatchLimits.MaxDigits"/> digits, or a limit is not positive or passes <see cref="MatchLimits"/>.</exception>
    public eInGameStatus Init()
    {
        RequirePlayableRules();
        data.InitInstanceData();
        SetPlayScore(0);
        nowTurn = 0;
        maxInputCount = (int)data.gameMode;
        data.InitInputDataList();
        answerNumber.Clear();
        SetAnswerNumber();
        RaisePlayCounters();
        bullsCountForTurn = 0;
        cowsCountForTurn = 0;
        isClear = false;
        isGameOver = false;
        isPlayTimeFlow = false;
        End = MatchEndKind.None;
        if (!_store.CheckTutorial)
        {
            _store.CheckTutorial = true;
            return eInGameStatus.Tutorial;
        }
        return eInGameStatus.Ready;
    }

    // The tournament's own bounds are the controller's to hold; the match itself plays whatever the board can show.
    private void RequirePlayableRules()
    {
        // The match's owner has already held a tournament's match to its clock.
        if (MatchRules.Of(data).Refusal(nameof(data.gameMode), nameof(data.maxPlayTime), nameof(data.maxPlayTurn), practice: true, clockRequired: false) is { } refusal)
            throw new InvalidOperationException(refusal.Reason);
    }

    /// <summary>
    /// Draws the hidden number: one draw for the first digit, then for each further position draws until the
    /// digit differs from every earlier one. Digits are distinct, 0–9, and 0 may stand first.
    /// </summary>
    public void SetAnswerNumber()
    {
        var n = maxInputCount;
        if (Options.AllowRepeats)
        {
            // Every digit drawn stands: one draw a place.
            for (var arr = 0; arr < n; arr++) answerNumber.Add(Draw());
            data.answerNumberListForResult = answerNumber;
            return;
        }
        answerNumber.Add(Draw());
        for (var arr = 1; arr < n; arr++)
        {
            var d = Draw();
            for (var draws = 1; checkNumber(arr, d); draws++)
            {
                if (draws >= MaxDrawsPerDigit)
                    throw new InvalidOperationException($"the random source gave no fresh digit in {MaxDrawsPerDigit} draws");
                d = Draw();
            }
            answerNumber.Add(d);
        }
        data.answerNumberListForResult = answerNumber;

        bool checkNumber(int arr, int rnd)
        {
            for (var i = 0; i < arr; i++)
                if (answerNumber[i] == rnd) return true;
            return false;
        }
    }

    private int Draw()
    {
        var d = _randomRange(0, 10);
        if (d is < 0 or > 9)
            throw new InvalidOperationException($"the random source gave {d} for a draw in [0, 10)");
        return d;
    }

    /// <summary>Each play counter grows by one, up to <see cref="MaxPlayCount"/>.</summary>
    public void RaisePlayCounters()
    {
        _store.PlayCount = Raised(_store.PlayCount);
        _store.PlayCountForReview = Raised(_store.PlayCountForReview);

        static int Raised(int count) => (int)Math.Min((long)count + 1, MaxPlayCount);
    }

    // ---- score ----

    /// <summary>Adds to the running score, which never goes below 0.</summary>
    public void AddPlayScore(int addScore)
    {
        data.playScore = (int)Math.Clamp((long)data.playScore + addScore, 0, int.MaxValue);
        _listener.OnPlayScoreChanged(data.playScore);
    }

    public void SetPlayScore(int score)
    {
        data.playScore = score;
        _listener.OnPlayScoreChanged(data.playScore);
    }

    // ---- turns ----

    /// <summary>
    /// The enter step: evaluates the slot digits as one guess. A guess equal to an earlier one of this match is
    /// refused (warning vibration, sound enter_error, duplicate popup) and uses no turn: false; so, in hard mode, is a
    /// guess an earlier answer rules out (the listener is told which row). Otherwise the turn is recorded, scored and
    /// the end checked: true.
    /// </summary>
    /// <exception cref="InvalidOperationException">the match is not set up or already over.</exception>
    /// <exception cref="ArgumentException">the slots are not <see cref="maxInputCount"/> digits 0–9, distinct unless repeats are allowed.</exception>
    public bool SelectEnter(IReadOnlyList<int> slots)
    {
        RequireRunning();
        RequireGuess(slots);
        var n = maxInputCount;
        var guess = GuessNumber.Compose(slots);

        for (var t = 0; t < nowTurn; t++)
        {
            if (data.inputDataList[t].guessNumber != guess) continue;
            _listener.OnWarningVibration();
            _listener.PlaySound(eSoundType.enter_error);
            _listener.OnDuplicateGuess(slots);
            return false;
        }

        if (Options.HardMode && HardMode.ContradictedRow(PlayedRows(), guess, n) is { } contradicted)
        {
            var ruledOutBy = data.inputDataList[contradicted];
            _listener.OnWarningVibration();
            _listener.PlaySound(eSoundType.enter_error);
            _listener.OnContradiction(slots, contradicted, ruledOutBy.guessNumber, new Feedback(ruledOutBy.bullsCount, ruledOutBy.cowsCount));
            return false;
        }

        // The one count of the game: the solver's, which with distinct digits is the usual one.
        var score = Scoring.Score(guess, GuessNumber.Compose(answerNumber), n);
        bullsCountForTurn = score.Bulls;
        cowsCountForTurn = score.Cows;
        data.bullsCount += score.Bulls;
        data.cowsCount += score.Cows;

        isClear = bullsCountForTurn == n;
        data.isClear = isClear;
        _listener.PlaySound(isClear ? eSoundType.enter_clear
            : bullsCountForTurn > 0 || cowsCountForTurn > 0 ? eSoundType.enter_click
            : eSoundType.number_normalcy);

        var row = data.inputDataList[nowTurn];
        row.guessNumber = guess;
        row.bullsCount = bullsCountForTurn;
        row.cowsCount = cowsCountForTurn;
        row.isPlayedAni = false;

        AddPlayScore(bullsCountForTurn * Game_Constant.SCORE_BULLS + cowsCountForTurn * Game_Constant.SCORE_COWS);
        nowTurn++;
        data.turnCount = nowTurn;
        _listener.OnHistoryChanged();

        if (isClear)
        {
            Finish(MatchEndKind.Clear);
        }
        else if (nowTurn == data.maxPlayTurn)
        {
            isGameOver = true;
            Finish(MatchEndKind.TurnsUsedUp);
        }
        else
        {
            _listener.OnNextTurn(bullsCountForTurn, cowsCountForTurn);
        }

        _listener.OnSlotsReset();
        bullsCountForTurn = 0;
        cowsCountForTurn = 0;
        return true;
    }

    private GuessRow[] PlayedRows()
    {
        var rows = new GuessRow[nowTurn];
        for (var t = 0; t < nowTurn; t++)
        {
            var row = data.inputDataList[t];
            rows[t] = new GuessRow(row.guessNumber, new Feedback(row.bullsCount, row.cowsCount));
        }
        return rows;
    }

    private void RequireRunning()
    {
        if (maxInputCount == 0) throw new InvalidOperationException("the match is not set up: call Init first");
        if (IsOver) throw new InvalidOperationException($"the match is over ({End})");
    }

    private void RequireGuess(IReadOnlyList<int> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (slots.Count != maxInputCount)
            throw new ArgumentException($"a guess has {maxInputCount} digits, not {slots.Count}", nameof(slots));
        var seen = 0;
        foreach (var d in slots)
        {
            if (d is < 0 or > 9)
                throw new ArgumentException($"a guess holds digits 0–9, not {d}", nameof(slots));
            if ((seen & (1 << d)) != 0 && !Options.AllowRepeats)
                throw new ArgumentException($"a guess holds each digit once, and {d} is there twice", nameof(slots));
            seen |= 1 << d;
        }
    }

    // ---- clock and ends ----

    /// <summary>Starts the clock (at the first digit entered); nothing once the match is over.</summary>
    public void StartClock()
    {
        if (maxInputCount != 0 && !IsOver) isPlayTimeFlow = true;
    }

    /// <summary>
    /// One step of the clock while it runs. True when the time ran out in this step: remainTime is exactly 0
    /// and the match has ended as time up (isClear and isGameOver false). A match without a clock counts its seconds
    /// and never runs out.
    /// </summary>
    public bool TickClock(float deltaSeconds)
    {
        if (!isPlayTimeFlow) return false;
        data.elapsedTime += deltaSeconds;
        if (!data.HasClock) return false;
        data.remainTime -= deltaSeconds;
        if (data.remainTime > 0f) return false;
        data.remainTime = 0f;
        isClear = false;
        Finish(MatchEndKind.TimeUp);
        return true;
    }

    /// <summary>The player ended the match from the pause menu: scored like a loss.</summary>
    /// <exception cref="InvalidOperationException">the match is not set up or already over.</exception>
    public void GameOverFromPause()
    {
        RequireRunning();
        isClear = false;
        isGameOver = true;
        Finish(MatchEndKind.Quit);
    }

    private void Finish(MatchEndKind end)
    {
        End = end;
        isPlayTimeFlow = false;
        _listener.OnGameOver(end);
    }

    // ---- result ----

    /// <summary>The final score of the ended match, by <see cref="isClear"/>.</summary>
    public MatchResult Result() => MatchResult.Compute(data, isClear);

    /// <summary>Marks every row for the result screen.</summary>
    public void SetInputDataListForResult() => data.SetInputDataListForResult();

    /// <summary>Each digit of a played row classed as Bull, Cow or None against the hidden number, for colouring.</summary>
    public eNumberResultType[] ClassifyDigits(InputData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return data.ResultTypes(GuessNumber.Digits(row.guessNumber, maxInputCount));
    }

    private sealed class SilentListener : IMatchListener;
}
