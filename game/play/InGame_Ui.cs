using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweens;
using Engine.UI;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The play screen: runs one match from the ready count to the hand-over to the result. It owns the status
/// machine (<see cref="eInGameStatus"/>), the clock with its remaining-time notices, the score and turn texts, the
/// end effects, the entry pad's press handling, the turn history and its own pause menu and result popup (placed by
/// its template, set up with every match); the rules are the <see cref="InGameMatch"/> the world's
/// <see cref="MatchSession"/> begins, whose reports this screen shows. Every wait is a delayed call and the clock runs on the fixed step, so both
/// stop while the time scale is 0.
/// </summary>
public sealed partial class InGame_Ui : IBaseUi, IMatchListener, IRequiredViews
{
    private const string Tag = "InGame_Ui";

    /// <summary>Delay from entering GameOver to the end effect: after a loss or time up.</summary>
    public const float GameEndDelay = 0.5f;

    /// <summary>Delay from entering GameOver to the clear effect.</summary>
    public const float ClearEndDelay = 1.0f;

    /// <summary>From the game-over effect to the result.</summary>
    public const float ResultDelay = 3f;

    // ---- views (wired by the template) ----
    public Text textTime = null!;
    public Text textPlayScore = null!;
    public Text textTurnInfo = null!;
    public TweenAnimation timeWarningAni = null!;
    public RecyclingListView dynamicScroll = null!;
    public ScrollRect scrollRect = null!;
    public InGame_InputNumberInfo inputNumberInfo = null!;
    public InGame_InputButtonInfo inputButtonInfo = null!;
    public Popup_DuplicateNumber popupDuplicateNumber = null!;
    public InGame_PopupPause popupPause = null!;
    public InGame_PopupResult popupResult = null!;
    public Button btnPause = null!;
    public InGame_Ready ready = null!;
    public TweenAnimation startAni = null!;
    public InGame_Clear clear = null!;
    public InGame_GameOver gameover = null!;
    public InGame_RemainTimeNoti remainTimeNoti = null!;
    public GameObject blackBlindObj = null!;

    // ---- state ----
    /// <summary>History rows visible at once.</summary>
    public int scrollViewMaxCount;
    public eInGameStatus nowStatus;
    public BF_DataManager? data;
    public bool isTimeWarning;
    public bool isRemainTimeNoti_4m;
    public bool isRemainTimeNoti_3m;
    public bool isRemainTimeNoti_2m;
    public bool isRemainTimeNoti_1m;
    public bool isRemainTimeNoti_30s;
    public bool isRemainTimeNoti_10s;

    private InGameMatch? _match;
    private Action? _didBack;

    /// <summary>The rules of the current match; set up by <see cref="Init"/>.</summary>
    public InGameMatch Match => _match ?? throw new InvalidOperationException("the play screen is not set up: call Init first");

    public List<int> answerNumber => Match.answerNumber;

    public int maxInputCount => _match?.maxInputCount ?? 0;

    /// <summary>A digit may stand in more than one slot (a free match with repeats): the pad greys no key for being in use.</summary>
    public bool AllowsRepeats => _match?.Options.AllowRepeats ?? false;

    public int nowTurn => _match?.nowTurn ?? 0;

    public int bullsCountForTurn => _match?.bullsCountForTurn ?? 0;

    public int cowsCountForTurn => _match?.cowsCountForTurn ?? 0;

    public bool isClear => _match?.isClear ?? false;

    public bool isGameOver => _match?.isGameOver ?? false;

    /// <summary>The clock runs (from the first digit entered until the match ends).</summary>
    public bool isPlayTimeFlow => _match?.isPlayTimeFlow ?? false;

    /// <summary>The keyboard plays the pad: in <see cref="eInGameStatus.Play"/>, with no dialog or pause menu open.</summary>
    public bool AcceptsKeys => nowStatus == eInGameStatus.Play && BF_PopupManager.Instance.GetDialogPopupCount() == 0 && !popupPause.IsOpen;

    protected override void Awake()
    {
        btnPause.OnClick.AddListener(OnBtnPause);
        startAni.Completed += _ => OnCompleteStartAni();
        _didBack = BtnDidBack;
        EventSystem.Of(World).BindKey(Key.GamepadStart, OnStartButton, this);
    }

    /// <summary>The gamepad's Start pauses the match, and with the menu open is its back key.</summary>
    private void OnStartButton()
    {
        if (popupPause.IsOpen) BF_PopupManager.Instance.DidInputBack();
        else OnBtnPause();
    }

    /// <summary>While the screen is enabled, the back key (when no dialog takes it) comes to <see cref="BtnDidBack"/>.</summary>
    protected override void OnEnable() => BF_UiManager.Instance.m_didBack = _didBack;

    protected override void OnDisable()
    {
        LetGoOfWidePanels();
        if (!BF_UiManager.HasInstance) return;
        var manager = BF_UiManager.Instance;
        if (manager.m_didBack == _didBack) manager.m_didBack = null;
    }

    /// <summary>Sets up a new match on this screen and enters its first status (the tutorial on the very first match).</summary>
    public void Init()
    {
        data = BF_DataManager.In(World);
        CancelInvoke();
        _match = MatchSession.OfOrLocal(World, data).Begin(this, BF_Util.RandomRange);
        // The rules' set-up (running values, score, turn, history rows, hidden number, play counters, flags) comes
        // first, so that the history list never binds a row the new match does not have.
        var first = _match.Init();
        popupPause.Init(this);
        popupResult.Init(this);
        timeWarningAni.Rewind();
        isTimeWarning = false;
        _shownSecond = -1;
        blackBlindObj.SetActive(false);
        ready.Init(this);
        startAni.GameObject.SetActive(false);
        clear.Init(this);
        gameover.Init(this);
        remainTimeNoti.SetActive(false);
        isRemainTimeNoti_4m = isRemainTimeNoti_3m = isRemainTimeNoti_2m = isRemainTimeNoti_1m = false;
        isRemainTimeNoti_30s = isRemainTimeNoti_10s = false;
        dynamicScroll.ItemCount = data.maxPlayTurn;
        scrollViewMaxCount = ScrollViewMaxCount();
        SetPlayScore();
        SetTurnInfo();
        dynamicScroll.Refresh();
        dynamicScroll.ScrollToIndex(0);
        InGame_UiTemplate.FitTo(this, maxInputCount);
        inputNumberInfo.Init(this);
        inputButtonInfo.Init(this);
        popupDuplicateNumber.Init(this);
        ShowPadHint();
        SetRemainTime();
        Log.Info(Tag, $"match set up: {maxInputCount} digits, {MatchRules.ClockShown(data.maxPlayTime)}, {data.maxPlayTurn} turns");
        SetStatus(first);
    }

    /// <summary>The line over the pad says what a free match's options change: digits that may repeat, hard mode.</summary>
    private void ShowPadHint()
    {
        if (Transform.Find("PadHint")?.GetComponent<Text>() is not { } hint) return;
        var options = Match.Options;
        hint.Content = BF_Localization.In(World).GetTextInGame(options switch
        {
            { AllowRepeats: true, HardMode: true } => "PadHintRepeatsHard",
            { AllowRepeats: true } => "PadHintRepeats",
            { HardMode: true } => "PadHintHard",
            _ => "PadHint",
        });
    }

        private int ScrollViewMaxCount()
    {
        var viewport = scrollRect.Viewport ?? scrollRect.Transform;
        var rowHeight = dynamicScroll.RowHeight > 0f ? dynamicScroll.RowHeight : InGame_ListItemTemplate.Height;
        return Math.Max(1, (int)(viewport.Rect.Height / rowHeight));
    }

    public eInGameStatus GetStatus() => nowStatus;

    public void SetStatus(eInGameStatus status)
    {
        nowStatus = status;
        btnPause.GameObject.SetActive(status == eInGameStatus.Play);
        Log.Info(Tag, "status " + status);
        switch (status)
        {
            case eInGameStatus.Tutorial:
                if (BF_PopupManager.Instance.OpenTutorial(true, SetReady, AllowsRepeats) is null)
                {
                    // Without its popup the tutorial cannot hold the match: go on to the ready count.
                    Log.Warning(Tag, "the tutorial popup did not open; the match goes on to Ready");
                    SetReady();
                }
                break;
            case eInGameStatus.Ready:
                PlaySound(eSoundType.ready);
                ready.PlayAni();
                break;
            case eInGameStatus.Start:
                PlaySound(eSoundType.go);
                startAni.GameObject.SetActive(true);
                startAni.Restart();
                inputNumberInfo.SetNowMark();
                break;
            case eInGameStatus.Play:
                BF_Sound.Instance.PlayBgm(nameof(eSoundType.bgm_ingame));
                break;
            case eInGameStatus.GameOver:
                // The match's dialogs go with it: nothing stays above the end views or on the back-key stack.
                popupDuplicateNumber.Dismiss();
                timeWarningAni.Rewind();
                isTimeWarning = false;
                var delay = GameEndDelay;
                if (isClear)
                {
                    inputButtonInfo.SetEndGame();
                    delay = ClearEndDelay;
                }
                Invoke(nameof(SetGameEnd), delay);
                break;
            case eInGameStatus.Result:
                popupResult.SetResult(isClear);
                break;
        }
    }

    /// <summary>The tutorial's completion.</summary>
    public void SetReady() => SetStatus(eInGameStatus.Ready);

    public void OnCompleteStartAni()
    {
        startAni.GameObject.SetActive(false);
        if (nowStatus == eInGameStatus.Start) SetStatus(eInGameStatus.Play);
    }

    /// <summary>The end effect, after the GameOver delay: the clear, or the game-over or time-up view followed by the result.</summary>
    public void SetGameEnd()
    {
        BF_Sound.Instance.StopNowBgm();
        if (isClear)
        {
            PlaySound(eSoundType.complete);
            clear.PlayAni();
            return;
        }
        PlaySound(isGameOver ? eSoundType.gameover : eSoundType.timesup);
        gameover.PlayAni(isGameOver);
        Invoke(nameof(InvokeSetResult), ResultDelay);
    }

    public void InvokeSetResult() => SetStatus(eInGameStatus.Result);

    /// <summary>The pause menu's end button: the match is lost.</summary>
    public void GameOverFromPause()
    {
        if (Match.IsOver)
        {
            Log.Warning(Tag, $"GameOverFromPause: the match has already ended ({Match.End})");
            return;
        }
        Match.GameOverFromPause();
    }

    public void OnBtnPause()
    {
        if (popupPause.IsOpen || nowStatus != eInGameStatus.Play) return;
        BF_Sound.Instance.PlayUiButtonSound();
        BF_Sound.Instance.StopNowBgm();
        popupPause.Open(false);
    }

    /// <summary>The back key when no dialog takes it.</summary>
    public void BtnDidBack() => OnBtnPause();

    // ---- texts ----

    /// <summary>The running score with thousands separators.</summary>
    public void SetPlayScore() => textPlayScore.Content = BF_Util.GetThousandCommaText(data?.playScore ?? 0);

    /// <summary>"(03/20)" in the third turn of 20 ("(100/999)" past two digits; "(03)" where the turns are no limit), with a
    /// small pulse. Only a match still going asks, so the turn never passes the limit.</summary>
    public void SetTurnInfo()
    {
        var max = data?.maxPlayTurn ?? 0;
        var turn = string.Format(CultureInfo.InvariantCulture, "{0:0#}", nowTurn + 1);
        textTurnInfo.Content = data is { hasTurnLimit: false } ? "(" + turn + ")"
            : "(" + turn + "/" + string.Format(CultureInfo.InvariantCulture, "{0:0#}", max) + ")";
        textTurnInfo.Transform.LocalScale = new Vector3(1.1f);
        textTurnInfo.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutQuad);
    }

    /// <summary>Scrolls the history so the turn being entered stays in view (called after a turn is recorded).</summary>
    public void MoveScroll()
    {
        var max = data?.maxPlayTurn ?? 0;
        if (max - nowTurn > 2)
        {
            if (nowTurn + 1 < scrollViewMaxCount) dynamicScroll.ScrollToIndex(0);
            else dynamicScroll.ScrollToIndex(nowTurn - scrollViewMaxCount + 2);
        }
        else
        {
            dynamicScroll.ScrollToEnd();
        }
    }

    private static void PlaySound(eSoundType sound) => BF_Sound.Instance.PlayEffect(sound.ToString());

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(textTime), textTime),
        (nameof(textPlayScore), textPlayScore),
        (nameof(textTurnInfo), textTurnInfo),
        (nameof(timeWarningAni), timeWarningAni),
        (nameof(dynamicScroll), dynamicScroll),
        (nameof(scrollRect), scrollRect),
        (nameof(inputNumberInfo), inputNumberInfo),
        (nameof(inputButtonInfo), inputButtonInfo),
        (nameof(popupDuplicateNumber), popupDuplicateNumber),
        (nameof(popupPause), popupPause),
        (nameof(popupResult), popupResult),
        (nameof(btnPause), btnPause),
        (nameof(ready), ready),
        (nameof(startAni), startAni),
        (nameof(clear), clear),
        (nameof(gameover), gameover),
        (nameof(remainTimeNoti), remainTimeNoti),
        (nameof(blackBlindObj), blackBlindObj),
    ];
}
