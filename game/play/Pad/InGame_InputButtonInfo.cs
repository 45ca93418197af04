using Engine;
using Engine.Input;
using Engine.UI;

namespace BF;

/// <summary>
/// The entry pad's twelve keys, indexed by their codes (0–9, cancel 10, enter 11). It also lets the keyboard play
/// the pad: the digit keys of the top row and of the keypad press the digit keys (held 0.5 s: a long press, like a
/// held pointer), Backspace is cancel and Enter is enter; typing hides the focus ring, and while the ring shows Enter
/// presses what it is on instead. The ring's keys (the arrows, the d-pad) walk the slots and keys; on them X (the
/// gamepad's X) crosses the digit out as a long press would, and L (the gamepad's Y) locks or unlocks the slot, or
/// the slot holding the digit.
/// </summary>
public sealed class InGame_InputButtonInfo : Behaviour, IRequiredViews
{
    public InGame_InputButton[] btnInupts = [];

    /// <summary>The play screen that owns the pad.</summary>
    public InGame_Ui? ui;

    public void Init(InGame_Ui ui)
    {
        this.ui = ui;
        if (btnInupts.Length != 12) throw new InvalidOperationException($"the pad needs 12 keys, it has {btnInupts.Length}");
        for (var i = 0; i < btnInupts.Length; i++) btnInupts[i].Init(this, ui, i);
    }

    public InGame_InputButton this[int num] => btnInupts[num];

    protected override void Awake()
    {
        var events = EventSystem.Of(World);
        // Only while the pad takes keys: under the result or a dialog, Enter is theirs.
        events.BindKey(Key.Enter, PressEnterKey, this, yieldsToFocus: true, when: TakesKeys);
        events.BindKey(Key.KeypadEnter, PressEnterKey, this, yieldsToFocus: true, when: TakesKeys);
    }

    private bool TakesKeys() => ui is not null && btnInupts.Length == 12 && ui.AcceptsKeys;

    private void PressEnterKey() => btnInupts[(int)Game_Enum.eInputNumberType.Enter].Press();

    /// <summary>Sets a key's lock state from the match data, then its interactable state (which re-applies its marks).</summary>
    public void SetInteractable(int num, bool active)
    {
        var key = btnInupts[num];
        var data = BF_DataManager.In(World);
        // With repeats a locked digit may still go into another slot.
        key.SetLock(num < 10 && data.CheckNumberLock(num) && !(ui?.AllowsRepeats ?? false));
        key.SetInteractable(active);
    }

    /// <summary>Every key interactable again; the exclusion marks stay and locked digits stay grey.</summary>
    public void InitInputButton()
    {
        for (var i = 0; i < btnInupts.Length; i++) SetInteractable(i, true);
    }

    public void SetInputButtonForLock(int number) => SetInteractable(number, false);

    public void SetInteractableCancel(bool active) => SetInteractable((int)Game_Enum.eInputNumberType.Cancel, active);

    public void SetInteractableEnter(bool active) => SetInteractable((int)Game_Enum.eInputNumberType.Enter, active);

    /// <summary>The match has ended with a clear: every key grey.</summary>
    public void SetEndGame()
    {
        for (var i = 0; i < btnInupts.Length; i++) SetInteractable(i, false);
    }

    /// <summary>The digit is not in the hidden number: automatic mark, and grey.</summary>
    public void SetInputButtonForExpect(int digit)
    {
        btnInupts[digit].SetExceptAuto(true);
        SetInteractable(digit, false);
    }

    /// <summary>The hidden number is a rearrangement of the slots' digits: every other digit is marked and grey.</summary>
    public void SetInputButtonForExpect(InGame_InputNumberInfo slots)
    {
        for (var d = 0; d < 10; d++)
        {
            var inGuess = slots.GetIndexForNumber(d) >= 0;
            btnInupts[d].SetExceptAuto(!inGuess);
            SetInteractable(d, inGuess);
        }
    }

    protected override void Update()
    {
        var input = World.GetService<InputState>();
        if (input is null || ui is null || btnInupts.Length != 12) return;
        if (!ui.AcceptsKeys) return;
        var events = EventSystem.Of(World);
        for (var d = 0; d < 10; d++)
        {
            var top = Key.Alpha0 + d;
            var pad = Key.Keypad0 + d;
            if (input.WasKeyPressed(top) || input.WasKeyPressed(pad))
            {
                events.HideFocusRing();
                btnInupts[d].BeginHold();
            }
            if ((input.WasKeyReleased(top) && !input.IsKeyDown(pad)) || (input.WasKeyReleased(pad) && !input.IsKeyDown(top)))
            {
                btnInupts[d].EndHold();
                btnInupts[d].Press();
            }
        }
        if (input.WasKeyPressed(Key.Backspace))
        {
            events.HideFocusRing();
            btnInupts[(int)Game_Enum.eInputNumberType.Cancel].Press();
        }
        if (!events.IsFocusRingShown) return;
        if (input.WasKeyPressed(Key.X) || input.WasKeyPressed(Key.GamepadX))
        {
            if (events.Focused is InGame_InputButton key && key.Info == this) key.CrossOut();
        }
        if (input.WasKeyPressed(Key.L) || input.WasKeyPressed(Key.GamepadY)) LockFocused(events.Focused);
    }

    /// <summary>L on a slot locks or unlocks it; on a digit's key, the slot holding that digit.</summary>
    private void LockFocused(Selectable? focused)
    {
        if (ui is null || focused is null) return;
        var slots = ui.inputNumberInfo.inputNumber;
        foreach (var slot in slots)
        {
            if (slot.btnChangeLock == focused) { slot.OnClick_ChangeLock(); return; }
        }
        if (focused is not InGame_InputButton { isNumber: true } key || key.Info != this) return;
        var index = ui.inputNumberInfo.GetIndexForNumber(key.numType);
        if (index >= 0) slots[index].OnClick_ChangeLock();
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnInupts), btnInupts),
    ];
}
