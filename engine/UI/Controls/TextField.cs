using System.Numerics;
using Engine.Device;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// One line of typed text with a caret, at most <see cref="MaxLength"/> characters. While it shows and can be used it
/// takes the letter and digit keys (as capitals, the keypad's digits too), Backspace and Delete, Space (unless the ring
/// shows on another control), and Ctrl+V pastes
/// the clipboard's text (read no further than the bound); with the focus on it, Left and Right move the caret (at
/// either end the focus moves on) and Enter or the gamepad's A is <see cref="Submitted"/>. So a screen holds at most
/// one field that shows at a time. A paste that would make the text too long changes nothing and is
/// <see cref="Refused"/>; an owner that reads pastes itself (a whole message with something in it) handles
/// <see cref="Pasting"/> instead.
/// </summary>
public sealed class TextField : Selectable, IMoveHandler, ISubmitHandler, IPointerClickHandler
{
    private const float CaretBlink = 0.5f;
    private readonly List<KeyBinding> _bindings = [];
    private string _value = "";
    private int _caret;

    /// <summary>The text shown, left aligned in the field, on one line.</summary>
    public Text? Display { get; set; }

    /// <summary>The caret's bar, a child of <see cref="Display"/>; it blinks while the field takes the keys.</summary>
    public Image? CaretBar { get; set; }

    /// <summary>The longest text the field holds; typing past it is ignored.</summary>
    public int MaxLength { get; set; } = 64;

    public string Value => _value;

    /// <summary>Where the next character goes: 0 to the text's length.</summary>
    public int Caret => _caret;

    /// <summary>The player changed the text (typing, deleting, pasting).</summary>
    public event Action? Changed;

    /// <summary>Enter on the field.</summary>
    public event Action? Submitted;

    /// <summary>A paste was longer than the field holds; the text is as it was.</summary>
    public event Action? Refused;

    /// <summary>Takes the pasted text (at most <see cref="PasteBound"/> characters and one more) instead of the field.</summary>
    public Action<string>? Pasting { get; set; }

    /// <summary>How much of the clipboard a paste reads at most.</summary>
    public int PasteBound { get; set; } = 64;

    public override AccessibleRole AccessibleRole => AccessibleRole.TextField;

    public override AccessibleInfo Describe() => base.Describe() with { Name = _value.Length == 0 ? ShownName() : $"{ShownName()}: {_value}" };

    protected internal override void Awake()
    {
        base.Awake();
        var events = EventSystem.Of(World);
        void Bind(Key key, Action action) => _bindings.Add(events.BindKey(key, action, this, when: IsInteractable));
        for (var k = Key.A; k <= Key.Z; k++)
        {
            var c = (char)('A' + (k - Key.A));
            if (k == Key.V) Bind(k, () => { if (CtrlDown) Paste(); else Type(c); });
            else Bind(k, () => { if (!CtrlDown) Type(c); });
        }
        for (var d = 0; d <= 9; d++)
        {
            var c = (char)('0' + d);
            Bind(Key.Alpha0 + d, () => Type(c));
            Bind(Key.Keypad0 + d, () => Type(c));
        }
        // A space is typed, not a press of the field (Enter and the gamepad's A submit it); with the ring on another
        // control, Space presses that control.
        _bindings.Add(events.BindKey(Key.Space, () => Type(' '), this,
            when: () => IsInteractable() && (events.Focused == this || !events.IsFocusRingShown)));
        Bind(Key.Backspace, Backspace);
        Bind(Key.Delete, Delete);
    }

    protected internal override void OnDestroy()
    {
        foreach (var b in _bindings) b.Dispose();
        _bindings.Clear();
        base.OnDestroy();
    }

    private bool CtrlDown => World.GetService<InputState>() is { } input && (input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl));

    /// <summary>Sets the whole text (the caret at its end); false, and nothing changed, when it is longer than the field holds.</summary>
    public bool SetValue(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length > MaxLength) return false;
        _value = value;
        _caret = value.Length;
        return true;
    }

    /// <summary>Puts <paramref name="text"/> at the caret; false, and nothing changed, when the field would be too long.</summary>
    public bool Insert(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return true;
        if (_value.Length + text.Length > MaxLength) return false;
        _value = _value.Insert(_caret, text);
        _caret += text.Length;
        Changed?.Invoke();
        return true;
    }

    private void Type(char c) => Insert(c.ToString());

    public void Backspace()
    {
        if (_caret == 0) return;
        _value = _value.Remove(--_caret, 1);
        Changed?.Invoke();
    }

    public void Delete()
    {
        if (_caret >= _value.Length) return;
        _value = _value.Remove(_caret, 1);
        Changed?.Invoke();
    }

    /// <summary>The clipboard's text, as Ctrl+V pastes it: to <see cref="Pasting"/> when set, else in at the caret.</summary>
    public void Paste()
    {
        var text = World.GetService<IClipboard>()?.GetText(PasteBound);
        if (string.IsNullOrEmpty(text)) return;
        // Over the bound the text was not read whole: none of it goes in.
        if (Pasting is null && text.Length > PasteBound)
        {
            Refused?.Invoke();
            return;
        }
        if (Pasting is { } owner)
        {
            owner(text);
            return;
        }
        // One line: the breaks of a pasted text become spaces, other control characters go.
        var line = new string([.. text.Where(static c => !char.IsControl(c) || c is '\n' or '\r' or '\t').Select(static c => char.IsControl(c) ? ' ' : c)]).Trim();
        if (!Insert(line)) Refused?.Invoke();
    }

    public bool OnMove(MoveDirection direction)
    {
        if (direction == MoveDirection.Left && _caret > 0) _caret--;
        else if (direction == MoveDirection.Right && _caret < _value.Length) _caret++;
        else return false;
        return true;
    }

    void ISubmitHandler.OnSubmit()
    {
        if (IsActiveAndEnabled && IsInteractable()) Submitted?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        EventSystem.Of(World).Focus(this, show: false);
        _caret = _value.Length;
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (Display is null) return;
        Display.Content = _value;
        if (CaretBar is not { } bar) return;
        var shows = IsInteractable() && World.Time.UnscaledTime % (2f * CaretBlink) < CaretBlink;
        bar.Enabled = shows;
        if (!shows) return;
        var size = Display.ShownSize;
        var x = _caret == 0 ? 0f : CanvasSystem.Of(World).TextMeasurer.Measure(_value.AsSpan(0, _caret), size).X;
        var t = bar.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0f, 0.5f);
        t.SizeDelta = new Vector2(MathF.Max(4f, size / 12f), size);
        t.AnchoredPosition = new Vector2(x, 0f);
    }
}
