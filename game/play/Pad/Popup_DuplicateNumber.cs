using Engine;
using Engine.Input;
using Engine.UI;

namespace BF;

/// <summary>
/// Tells the player that the guess in the slots was played before. It takes the back key while open; a tap
/// anywhere (or Enter) closes it, and the slots keep the refused guess so that one digit can be changed.
/// </summary>
public sealed class Popup_DuplicateNumber : Behaviour, IRequiredViews
{
    public Button? btnBlind;
    public Text? message;
    public InGame_ListNumber[] numbers = [];

    public InGame_Ui? ui;

    private Action? _close;
    private int _openedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake()
    {
        _close = OnBtnClose;
        btnBlind?.OnClick.AddListener(OnBtnClose);
    }

    public void Init(InGame_Ui ui)
    {
        this.ui = ui;
        Dismiss();
    }

    /// <summary>Opens over the slots' guess, saying <paramref name="line"/> (by default, that it was played before).</summary>
    public void Open(string? line = null)
    {
        if (ui is null) throw new InvalidOperationException("the duplicate popup is not set up: call Init first");
        var wasOpen = IsOpen;
        _openedFrame = Time.FrameCount;
        if (message is not null) message.Content = line ?? BF_Localization.In(World).GetTextPopup("DuplicateNumber");
        GameObject.SetActive(true);
        if (!wasOpen) BF_PopupManager.Instance.AddDialogPopup(Close);
        var slots = ui.inputNumberInfo!;
        InGame_Overlay.ShowCells(numbers, ui.maxInputCount);
        for (var i = 0; i < ui.maxInputCount && i < numbers.Length; i++) numbers[i].SetNumber(slots.GetInputNumber(i));
        BF_ScreenEvents.Of(World).RaiseShown(nameof(Popup_DuplicateNumber));
    }

    public void OnBtnClose()
    {
        if (!IsOpen) return;
        BF_Sound.Instance.PlayUiButtonSound();
        Dismiss();
    }

    /// <summary>Closes without a sound (the match ended under it) and leaves the back-key stack.</summary>
    public void Dismiss()
    {
        if (!IsOpen) return;
        BF_PopupManager.Instance.RemoveDialogPopup(Close);
        GameObject.SetActive(false);
    }

    // After every Update, so the pad (which skips keys while a dialog is open) never sees this Enter.
    protected override void LateUpdate()
    {
        // The Enter that made the refused guess is not the one that closes the popup.
        if (Time.FrameCount == _openedFrame) return;
        var input = World.GetService<InputState>();
        if (input is not null && (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.KeypadEnter))) OnBtnClose();
    }

    private Action Close => _close ??= OnBtnClose;

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnBlind), btnBlind),
        (nameof(numbers), numbers),
    ];
}
