using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// One key of the entry pad: a digit 0–9, cancel (10) or enter (11). Its grey cover shows exactly when it is set
/// not interactable or its digit is locked. Digit keys pass their press even when grey (pressing the key of a digit
/// already in a slot takes it out again); cancel and enter ignore it. Holding an ordinary digit key for 0.5 s flips
/// its manual exclusion mark instead of entering the digit, with the pointer or with the submit key while the key has
/// the focus; the hold shows as a fill across the key as it builds.
/// </summary>
public sealed class InGame_InputButton : Button, IRequiredViews, ISubmitHoldHandler
{
    /// <summary>Seconds a digit key is held before the press counts as a long press.</summary>
    public const float LongPressSeconds = 0.5f;

    /// <summary>A hold shows its fill from this long on, so an ordinary tap does not flash it.</summary>
    public const float HoldShowSeconds = 0.1f;

    public Text? textNumber;
    public GameObject? cancelObj;
    public GameObject? enterObj;
    public GameObject? blindObj;
    public GameObject? lockObj;
    public GameObject? exceptAutoObj;
    public TweenAnimation? exceptAutoAni;
    public GameObject? exceptManualObj;
    public TweenAnimation? exceptManualAni;

    /// <summary>The fill of a hold as it builds towards a long press; hidden otherwise.</summary>
    public Image? holdFill;

    public int numType;
    public bool isNumber;
    public bool isBtnDown;
    public float btnDownFlowTime;
    public bool isExceptAuto;
    public bool isExceptManual;

    /// <summary>The current press was used as a long press: its click enters nothing.</summary>
    public bool checkChangeExceptManual;

    public bool isLock;

    /// <summary>Set interactable by the pad (the engine's own flag stays on, so grey digit keys still take presses).</summary>
    public bool isInteractable;

    /// <summary>A face colour of its own while the key is not grey (the enter key lights up when a guess can go); none: the face keeps its colour.</summary>
    public Color? colorFaceActive;

    /// <summary>The face colour while grey, used with <see cref="colorFaceActive"/>.</summary>
    public Color colorFaceIdle = InGame_Look.Raised;

    private InGame_InputButtonInfo? _info;
    private InGame_Ui? _ui;

    /// <summary>The grey cover shows.</summary>
    public bool IsGreyed => !isInteractable || isLock;

    /// <summary>Sets the key up as code <paramref name="num"/>; without a pad and a play screen (a picture of the pad) it only shows.</summary>
    public void Init(InGame_InputButtonInfo? info, InGame_Ui? ui, int num)
    {
        _info = info;
        _ui = ui;
        numType = num;
        isBtnDown = false;
        btnDownFlowTime = 0f;
        isExceptAuto = false;
        isExceptManual = false;
        checkChangeExceptManual = false;
        isLock = false;
        isNumber = num < 10;
        if (textNumber is not null)
        {
            textNumber.GameObject.SetActive(isNumber);
            if (isNumber) textNumber.Content = num.ToString(CultureInfo.InvariantCulture);
        }
        cancelObj?.SetActive(num == (int)Game_Enum.eInputNumberType.Cancel);
        enterObj?.SetActive(num == (int)Game_Enum.eInputNumberType.Enter);
        // The keys' focus starts on enter; the two command keys show icons, so they are named for speech.
        IsMainAction = num == (int)Game_Enum.eInputNumberType.Enter;
        AccessibleName = num switch
        {
            (int)Game_Enum.eInputNumberType.Cancel => BF_Localization.In(World).GetText("Pad_Cancel", eTextCategory.InGame),
            (int)Game_Enum.eInputNumberType.Enter => BF_Localization.In(World).GetText("Pad_Enter", eTextCategory.InGame),
            _ => null,
        };
        exceptAutoAni?.GoToEnd();
        exceptManualAni?.GoToEnd();
        SetInteractable(isNumber);
    }

    public void SetInteractable(bool active)
    {
        isInteractable = active;
        blindObj?.SetActive(IsGreyed);
        if (colorFaceActive is { } lit && TargetGraphic is { } face) face.Color = IsGreyed ? colorFaceIdle : lit;
        exceptAutoObj?.SetActive(isExceptAuto);
        exceptManualObj?.SetActive(isExceptManual);
        lockObj?.SetActive(isLock);
    }

    /// <summary>The automatic exclusion mark (the digit is not in the hidden number); setting it clears the manual mark.</summary>
    public void SetExceptAuto(bool value)
    {
        var changed = value && !isExceptAuto;
        isExceptAuto = value;
        exceptAutoObj?.SetActive(value);
        if (changed) exceptAutoAni?.Restart();
        if (value) SetExceptManual(false);
    }

    /// <summary>The player's own exclusion mark.</summary>
    public void SetExceptManual(bool value)
    {
        var changed = value && !isExceptManual;
        isExceptManual = value;
        exceptManualObj?.SetActive(value);
        if (changed) exceptManualAni?.Restart();
    }

    public void SetLock(bool value)
    {
        isLock = value;
        lockObj?.SetActive(value);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        BeginHold();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        EndHold();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Press();
    }

    /// <summary>
    /// The start of a press (pointer or key down). Every press starts with a clean long-press flag, so that the click
    /// of a long press is the only one swallowed; only an ordinary digit key (not locked, not excluded by the game,
    /// not grey) starts the hold timer.
    /// </summary>
    public void BeginHold()
    {
        checkChangeExceptManual = false;
        EndHold();
        if (!isNumber || isLock || isExceptAuto || IsGreyed) return;
        isBtnDown = true;
    }

    public void EndHold()
    {
        isBtnDown = false;
        btnDownFlowTime = 0f;
        ShowHold();
    }

    /// <summary>Shows the hold's fill at <paramref name="progress"/> (0..1) with no hold running: a picture of a hold.</summary>
    public void ShowHoldAt(float progress)
    {
        if (holdFill is null) return;
        holdFill.GameObject.SetActive(true);
        holdFill.FillAmount = progress;
    }

    public void OnSubmitDown()
    {
        if (IsActiveAndEnabled) BeginHold();
    }

    public void OnSubmitUp(bool cancelled)
    {
        EndHold();
        if (!cancelled && IsActiveAndEnabled) Press();
    }

    /// <summary>
    /// The key's own way to cross its digit out, as a finished long press does: only an ordinary digit key (not locked,
    /// not excluded by the game, not grey) while the match is played.
    /// </summary>
    public void CrossOut()
    {
        if (!isNumber || isLock || isExceptAuto || IsGreyed || _ui?.GetStatus() != eInGameStatus.Play) return;
        FlipManualMark();
    }

    private void FlipManualMark()
    {
        SetExceptManual(!isExceptManual);
        BF_Sound.Instance.PlayUiButtonSound();
        BF_Vibration.SetExceptNumber();
    }

    /// <summary>How far the hold has built towards a long press, 0..1 (0 when no hold runs).</summary>
    public float HoldProgress => isBtnDown ? Math.Clamp(btnDownFlowTime / LongPressSeconds, 0f, 1f) : 0f;

    private void ShowHold()
    {
        if (holdFill is null) return;
        var shown = isBtnDown && btnDownFlowTime >= HoldShowSeconds;
        if (holdFill.GameObject.ActiveSelf != shown) holdFill.GameObject.SetActive(shown);
        if (shown) holdFill.FillAmount = HoldProgress;
    }

    /// <summary>
    /// The click of a press (pointer or key up): enters the key's code unless the press was a long press. A grey enter
    /// key enters nothing, but says why when the guess is not full.
    /// </summary>
    public void Press()
    {
        if (checkChangeExceptManual) return;
        if (!isNumber && IsGreyed)
        {
            if (numType == (int)Game_Enum.eInputNumberType.Enter) _ui?.AnswerIncompleteEnter();
            return;
        }
        _ui?.SelectInputButton(numType);
    }

    protected override void Update()
    {
        if (!isBtnDown) return;
        btnDownFlowTime += Time.DeltaTime;
        if (btnDownFlowTime < LongPressSeconds)
        {
            ShowHold();
            return;
        }
        checkChangeExceptManual = true;
        EndHold();
        FlipManualMark();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndHold();
    }

    /// <summary>The pad this key belongs to.</summary>
    public InGame_InputButtonInfo? Info => _info;

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(textNumber), textNumber),
        (nameof(cancelObj), cancelObj),
        (nameof(enterObj), enterObj),
        (nameof(blindObj), blindObj),
        (nameof(lockObj), lockObj),
        (nameof(exceptAutoObj), exceptAutoObj),
        (nameof(exceptAutoAni), exceptAutoAni),
        (nameof(exceptManualObj), exceptManualObj),
        (nameof(exceptManualAni), exceptManualAni),
        (nameof(holdFill), holdFill),
    ];
}
