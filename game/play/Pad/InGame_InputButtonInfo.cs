using Engine;
using Engine.Input;

namespace BF;

/// <summary>
/// The entry pad's twelve keys, indexed by their codes (0–9, cancel 10, enter 11). It also lets the keyboard play
/// the pad: the digit keys of the top row and of the keypad press the digit keys (held 0.5 s: a long press, like a
/// held pointer), Backspace is cancel and Enter is enter.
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

    /// <summary>Sets a key's lock state from the match data, then its interactable state (which re-applies its marks).</summary>
    public void SetInteractable(int num, bool active)
    {
        var key = btnInupts[num];
        var data = BF_DataManager.In(World);
        key.SetLock(num < 10 && data.CheckNumberLock(num));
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
        for (var d = 0; d < 10; d++)
        {
            var top = Key.Alpha0 + d;
            var pad = Key.Keypad0 + d;
            if (input.WasKeyPressed(top) || input.WasKeyPressed(pad)) btnInupts[d].BeginHold();
            if ((input.WasKeyReleased(top) && !input.IsKeyDown(pad)) || (input.WasKeyReleased(pad) && !input.IsKeyDown(top)))
            {
                btnInupts[d].EndHold();
                btnInupts[d].Press();
            }
        }
        if (input.WasKeyPressed(Key.Backspace)) btnInupts[(int)Game_Enum.eInputNumberType.Cancel].Press();
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.KeypadEnter)) btnInupts[(int)Game_Enum.eInputNumberType.Enter].Press();
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnInupts), btnInupts),
    ];
}
