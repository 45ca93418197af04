using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Platform.Tournament.History;
using Platform.Tournament.Screens;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The result of an ended match: the hidden number, the four score components with their counts, and a total
/// that counts up as each component's row finishes coming in; a new personal record is marked and stored. The
/// score goes to the platform at once, in parallel with the animation, with retries and a forced path
/// (InGame_PopupResult.Submit.cs); once the platform has confirmed it and the last row is in, the return button
/// shows with a 20 s countdown. The turn list slides in over the rows on request.
/// </summary>
public sealed partial class InGame_PopupResult : IBaseUi, IRequiredViews
{
    private const string Tag = "InGame_PopupResult";

    /// <summary>Retries of a failed submission before the forced path.</summary>
    public const int RetryCount = MatchSession.RetryCount;

    /// <summary>Seconds between a failed submission and its retry.</summary>
    public const float RetryForSubmitScoreSeconds = MatchSession.RetrySeconds;

    /// <summary>From the time row's end to the record check.</summary>
    public const float NewRecordDelay = 0.5f;

    /// <summary>From a list button's press to the other list button showing.</summary>
    public const float ListButtonDelay = 0.5f;

    /// <summary>Each component is counted up in about this many fixed steps.</summary>
    public const int CountUpSteps = 20;

    // ---- views (wired by the template) ----
    public TweenAnimation correctNumberAni = null!;
    /// <summary>Over the hidden number: how the match ended, first ("Not found in 12 guesses · Answer").</summary>
    public Text textOutcome = null!;
    public Text textCorrectNumber = null!;
    public Text textTotalScore = null!;
    public Text textBullsCount = null!;
    public Text textBullsScore = null!;
    public Text textCowsCount = null!;
    public Text textCowsScore = null!;
    public Text textTurnCount = null!;
    public Text textTurnScore = null!;
    public Text textTime = null!;
    public Text textTimeScore = null!;
    public TweenAnimation imageNewAni = null!;
    public Button btnSubmitScore = null!;
    public Image submitTimeBar = null!;
    /// <summary>The return button's label, which counts the seconds left before it presses itself: "Continue (12)".</summary>
    public Text textSubmitLabel = null!;
    public GameObject totalBgEffect = null!;
    public TweenAnimation totalScoreAni = null!;

    /// <summary>The rows' animations: bulls, cows, turns, time (the time row ends last).</summary>
    public TweenAnimation[] scoreListAni = [];

    public RecyclingListView dynamicScroll = null!;
    public TweenAnimation listAni = null!;

    /// <summary>The list panel the slide moves; it takes the pointer only while shown.</summary>
    public CanvasGroup listPanel = null!;

    public Button btnShowList = null!;
    public Button btnHideList = null!;

    /// <summary>In the turn list: opens the review of the match.</summary>
    public Button btnReview = null!;

    public InGame_Ui? inGameUi;
    public BF_DataManager? data;

    // ---- state ----
    public bool isFlowSubmitTime;
    public float submitFlowTime;
    public int bullsScore;
    public int cowsScore;
    public int turnScore;
    public int timeScore;

    /// <summary>The total as shown.</summary>
    public int totalScore;

    /// <summary>The total the count-up aims at.</summary>
    public int totalScoreForAni;

    /// <summary>Count-up step per fixed step.</summary>
    public int addTotalScoreForAni;

    // The record check of this result has not run yet. A quick tap, the countdown or the popup closing must not
    // lose it, so whatever leaves the popup runs the check first (see SettleRecord).
    private bool _recordOwed;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The ended match as the platform keeps it; the review reads it.</summary>
    public TournamentPlay? Play => Session?.Play;

    /// <summary>The new-record mark is shown.</summary>
    public bool IsNewRecord => imageNewAni.GameObject.ActiveSelf;

    protected override void Awake()
    {
        btnSubmitScore.OnClick.AddListener(OnClick_SkillzSubmitScore);
        btnShowList.OnClick.AddListener(OnClick_ShowList);
        btnHideList.OnClick.AddListener(OnClick_HideList);
        btnReview.OnClick.AddListener(OnClick_Review);
        Action[] completions = [OnComplete_BullsAni, OnComplete_CowsAni, OnComplete_TurnAni, OnComplete_TimeAni];
        for (var i = 0; i < scoreListAni.Length && i < completions.Length; i++)
        {
            var complete = completions[i];
            scoreListAni[i].Completed += _ => complete();
        }
        listAni.CompletedBackwards += _ => SetListPanelShown(false);
    }

    /// <summary>Keeps the play screen and hides the popup until the match has ended.</summary>
    public void Init(InGame_Ui? ui)
    {
        inGameUi = ui;
        data = BF_DataManager.In(World);
        isFlowSubmitTime = false;
        GameObject.SetActive(false);
    }

    /// <summary>Opens the result of the ended match: shows and counts it, and submits the score at once.</summary>
    public void SetResult(bool isClear)
    {
        data ??= BF_DataManager.In(World);
        var d = data;
        isFlowSubmitTime = false;
        GameObject.SetActive(true);
        // A result opened again starts afresh: nothing of the earlier one may answer or fire.
        StopAllRoutines();
        CancelInvoke();
        var session = EndSession(d, isClear);
        _recordOwed = true;
        imageNewAni.GameObject.SetActive(false);
        totalBgEffect.SetActive(false);

        totalScore = totalScoreForAni = addTotalScoreForAni = 0;

        LetGoOfList();
        listAni.Rewind();
        SetListPanelShown(false);
        btnShowList.GameObject.SetActive(false);
        btnHideList.GameObject.SetActive(false);

        d.SetInputDataListForResult();
        dynamicScroll.ItemCount = d.maxPlayTurn;
        dynamicScroll.Refresh();
        dynamicScroll.ScrollToIndex(0);

        foreach (var ani in scoreListAni) ani.Restart();
        btnSubmitScore.GameObject.SetActive(false);

        textCorrectNumber.Content = CorrectNumberText(d.answerNumberListForResult, (int)d.gameMode);
        correctNumberAni.Restart();

        var result = session.Result;
        (bullsScore, cowsScore, turnScore, timeScore) = (result.bullsScore, result.cowsScore, result.turnScore, result.timeScore);
        textBullsCount.Content = Count(d.bullsCount);
        textBullsScore.Content = BF_Util.GetThousandCommaText(bullsScore);
        textCowsCount.Content = Count(d.cowsCount);
        textCowsScore.Content = BF_Util.GetThousandCommaText(cowsScore);
        // The row counts what its points pay for: the turns the clear left over.
        textTurnCount.Content = isClear ? Count(d.turnCount) : "-";
        textTurnScore.Content = BF_Util.GetThousandCommaText(turnScore);
        // Without a clock there is no time to pay for: the row shows none, as after a loss.
        textTime.Content = !isClear || !d.HasClock ? "-" : timeScore <= 0 ? "0:00" : ClockText(timeScore);
        textTimeScore.Content = BF_Util.GetThousandCommaText(timeScore);

        SetTotalScoreText();

        submitFlowTime = Game_Constant.MAX_SUBMIT_TIME;
        submitTimeBar.FillAmount = submitFlowTime / Game_Constant.MAX_SUBMIT_TIME;

        _OnCompleteScoreListLastAni = false;
        Log.Info(Tag, $"result: clear {isClear}, {bullsScore} + {cowsScore} + {turnScore} + {timeScore} = {_submitScore}, play time {_submitPlayTime} s");
        textOutcome.Content = $"{TournamentShareText.Outcome(session.Play!, TournamentTexts.Of(World))} · {BF_Localization.In(World).GetTextInGame("Answer")}";
        session.Record();
        BF_ScreenEvents.Of(World).RaiseShown(nameof(InGame_PopupResult));
        session.Submit();
    }

    /// <summary>The hidden digits as one number, shown with the mode's digit count and leading zeros ("073").</summary>
    public static string CorrectNumberText(IReadOnlyList<int> digits, int digitCount)
    {
        ArgumentNullException.ThrowIfNull(digits);
        var number = 0;
        foreach (var d in digits) number = number * 10 + d;
        return number.ToString("D" + digitCount.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and zero-padded seconds: 150 shows 2:30, a day 1440:00. The play screen's clock asks every step, so
    /// each text of the first hour is made once and kept, and past it the latest one.</summary>
    public static string ClockText(int seconds)
    {
        if ((uint)seconds < (uint)ClockTexts.Length) return ClockTexts[seconds] ??= FormatClock(seconds);
        var last = s_longClock;
        if (last is null || last.Seconds != seconds) s_longClock = last = new LongClock(seconds, FormatClock(seconds));
        return last.Text;
    }

    private static readonly string?[] ClockTexts = new string?[60 * 60];

    // Swapped whole, so that a reader on another thread never sees one clock's seconds with another's text.
    private static LongClock? s_longClock;

    private sealed record LongClock(int Seconds, string Text);

    private static string FormatClock(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:0#}");

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    // ---- count-up of the total ----

    public void OnComplete_BullsAni() => OnCompleteRow(bullsScore);

    public void OnComplete_CowsAni() => OnCompleteRow(cowsScore);

    public void OnComplete_TurnAni() => OnCompleteRow(turnScore);

    /// <summary>The last row: the total's effect shows, the record check follows, and the return button may come.</summary>
    public void OnComplete_TimeAni()
    {
        OnCompleteRow(timeScore);
        totalBgEffect.SetActive(true);
        Invoke(nameof(CheckNewRecord), NewRecordDelay);
        _OnCompleteScoreListLastAni = true;
    }

    private void OnCompleteRow(int rowScore)
    {
        PlaySound(eSoundType.result_score);
        SetTotalScore(rowScore);
    }

    /// <summary>Adds a component to the count-up; a component of 0 adds nothing and gives no pulse.</summary>
    public void SetTotalScore(int addScore)
    {
        if (addScore <= 0) return;
        // At least 1 a step, so that a component below 20 is counted up too.
        addTotalScoreForAni += Math.Max(1, addScore / CountUpSteps);
        totalScoreAni.Restart();
        totalScoreForAni += addScore;
    }

    protected override void FixedUpdate()
    {
        if (totalScore < totalScoreForAni)
        {
            totalScore = Math.Min(totalScore + addTotalScoreForAni, totalScoreForAni);
            SetTotalScoreText();
        }
        TickSubmitTime(Time.DeltaTime);
    }

    private void SetTotalScoreText() => textTotalScore.Content = BF_Util.GetThousandCommaText(totalScore);

    /// <summary>
    /// Marks and stores a total above the record loaded when the match started. The count-up is brought to its end
    /// first, so that the record stored is the whole score even if the count-up has not quite arrived.
    /// </summary>
    public void CheckNewRecord()
    {
        _recordOwed = false;
        var d = data ??= BF_DataManager.In(World);
        if (totalScore != totalScoreForAni)
        {
            totalScore = totalScoreForAni;
            SetTotalScoreText();
        }
        if (!MatchRecord.CheckNewRecord(d, totalScore)) return;
        Log.Info(Tag, $"new record {totalScore} (was {d.recordSkillzTotalScore}) for {d.gameMode}");
        imageNewAni.GameObject.SetActive(true);
        imageNewAni.Restart();
    }

    /// <summary>
    /// Runs the record check now when it has not run yet, with the whole score: the popup is being left before
    /// the scheduled check came.
    /// </summary>
    public void SettleRecord()
    {
        if (!_recordOwed) return;
        CancelInvoke(nameof(CheckNewRecord));
        totalScoreForAni = Math.Max(totalScoreForAni, _submitScore);
        CheckNewRecord();
    }

    // Leaving by a scene change or the platform taking over cancels the delayed check with everything else, and the
    // list's hold on the back key goes with the popup.
    protected override void OnDisable()
    {
        LetGoOfList();
        SettleRecord();
    }

    // ---- turn list ----

    /// <summary>The turn list slides in; the back key closes it, and the countdown waits while it is open.</summary>
    public void OnClick_ShowList()
    {
        if (_listOpen) return;
        PlaySound(eSoundType.result_list);
        btnShowList.GameObject.SetActive(false);
        SetListPanelShown(true);
        listAni.PlayForward();
        _listOpen = true;
        MatchPause.Of(World).Hold(HideList);
        BF_PopupManager.Instance.AddDialogPopup(HideList);
        Invoke(nameof(ShowHideListButton), ListButtonDelay);
    }

    /// <summary>The hide button or the back key: the list slides out.</summary>
    public void OnClick_HideList()
    {
        if (!_listOpen) return;
        PlaySound(eSoundType.result_list);
        CancelInvoke(nameof(ShowHideListButton));
        btnHideList.GameObject.SetActive(false);
        listAni.PlayBackwards();
        LetGoOfList();
        Invoke(nameof(ShowShowListButton), ListButtonDelay);
    }

    private void LetGoOfList()
    {
        if (!_listOpen) return;
        _listOpen = false;
        MatchPause.Of(World).LetGo(HideList);
        BF_PopupManager.Instance.RemoveDialogPopup(HideList);
    }

    private Action HideList => _hideList ??= OnClick_HideList;
    private Action? _hideList;
    private bool _listOpen;

    /// <summary>The list is open (from its show button to its hide button or the back key).</summary>
    public bool IsListOpen => _listOpen;

    /// <summary>The list is shown (or sliding): it takes the pointer only then.</summary>
    public bool IsListShown => listPanel.BlocksRaycasts;

    /// <summary>The review of the ended match over the result; the countdown waits while it is open (it holds the match's pause).</summary>
    public void OnClick_Review()
    {
        if (Play is not { } play) return;
        BF_Sound.Instance.PlayUiButtonSound();
        InGame_Review.Of(World).Open(play, TournamentTexts.Of(World).Name(Controller.MatchName));
    }

    private void ShowHideListButton() => btnHideList.GameObject.SetActive(true);

    private void ShowShowListButton() => btnShowList.GameObject.SetActive(true);

    private void SetListPanelShown(bool shown)
    {
        listPanel.BlocksRaycasts = shown;
        listPanel.Interactable = shown;
    }

    private static void PlaySound(eSoundType sound) => BF_Sound.Instance.PlayEffect(sound.ToString());

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(textOutcome), textOutcome),
        (nameof(textCorrectNumber), textCorrectNumber),
        (nameof(correctNumberAni), correctNumberAni),
        (nameof(scoreListAni), scoreListAni),
        (nameof(totalBgEffect), totalBgEffect),
        (nameof(textTotalScore), textTotalScore),
        (nameof(totalScoreAni), totalScoreAni),
        (nameof(imageNewAni), imageNewAni),
        (nameof(btnShowList), btnShowList),
        (nameof(btnSubmitScore), btnSubmitScore),
        (nameof(textSubmitLabel), textSubmitLabel),
        (nameof(submitTimeBar), submitTimeBar),
        (nameof(listPanel), listPanel),
        (nameof(btnHideList), btnHideList),
        (nameof(btnReview), btnReview),
        (nameof(dynamicScroll), dynamicScroll),
        (nameof(listAni), listAni),
    ];
}
