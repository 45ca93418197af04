/*
 * Checks a single-line text field: typing, caret moves, length bounds, paste and submit. xUnit
 * makes a new instance of the class per test, so the constructor gives each one a fresh UiHost, a
 * fake clipboard and a field of at most 12 characters, and Dispose releases the host. Keys go
 * through the host as a user would press them, and the tests read the field's value, caret and
 * events.
 */
using Engine.Device;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextFieldTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly FakeClipboard _clipboard = new();
    private readonly TextField _field;

    public TextFieldTests()
    {
        _ui.Host.World.SetService<IClipboard>(_clipboard);
        _field = UiFactory.CreateTextField(_ui.Root, "Field", Color.White, Color.Black, 44f, 30f, maxLength: 12);
        _field.Transform.PlaceTopLeft(100, 100, 800, 120);
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    private sealed class FakeClipboard : IClipboard
    {
        public string? Text;
        public int? AskedBound;

        public bool SetText(string text) => (Text = text) is not null;

        /// <summary>
        /// Hands out at most one character more than asked for, which tells the caller that the
        /// text was too long without passing all of it: 30 characters with a bound of 20 come back
        /// as 21. A clipboard without text gives null.
        /// </summary>
        public string? GetText(int maxLength)
        {
            AskedBound = maxLength;
            return Text is { Length: var n } t && n > maxLength + 1 ? t[..(maxLength + 1)] : Text;
        }
    }

    private void Type(params Key[] keys)
    {
        foreach (var k in keys) _ui.Host.PressKey(k);
    }

    /// <summary>
    /// Control has to be held down around the V, or the field would see a plain letter.
    /// </summary>
    private void CtrlV()
    {
        _ui.Host.KeyDown(Key.LeftControl);
        _ui.Host.PressKey(Key.V);
        _ui.Host.KeyUp(Key.LeftControl);
    }

    [Fact]
    public void Letters_and_digits_go_in_at_the_caret_which_the_arrows_move_with_the_focus_on_the_field()
    {
        Type(Key.K, Key.Alpha7, Key.Keypad2, Key.Q);
        _ui.Events.Focus(_field);
        // From "K72Q" two steps left put the caret at 2. Backspace removes the 7, M goes in,
        // Delete removes the 2 and the space follows: "KM Q" with the caret at 3.
        Type(Key.Left, Key.Left, Key.Backspace, Key.M, Key.Delete, Key.Space);

        Assert.Equal(("KM Q", 3), (_field.Value, _field.Caret));
        Assert.Equal("KM Q", _field.Display!.Content);
        Assert.Equal(AccessibleRole.TextField, _field.Describe().Role);
        Assert.EndsWith(": KM Q", _field.Describe().Name);
    }

    [Fact]
    public void Typing_stops_at_the_bound_and_a_paste_too_long_changes_nothing()
    {
        var refused = 0;
        _field.Refused += () => refused++;
        for (var i = 0; i < 20; i++) Type(Key.A);
        // The eight keys beyond the bound are dropped without raising Refused, as the count of 1
        // after the paste below shows.
        Assert.Equal(new string('A', 12), _field.Value);

        _field.SetValue("AB");
        _clipboard.Text = new string('x', 100_000);
        CtrlV();
        Assert.Equal(("AB", 1), (_field.Value, refused));
        Assert.Equal(_field.PasteBound, _clipboard.AskedBound);

        _clipboard.Text = " k7\r\nqp\t";
        CtrlV();
        // The outer blanks are trimmed, the carriage return and line feed become a space each, and
        // pasted letters keep their case.
        Assert.Equal("ABk7  qp", _field.Value);

        // A field that holds more than a paste reads: a text over the paste's bound was not read whole, none goes in.
        (_field.MaxLength, _field.PasteBound) = (100, 20);
        _clipboard.Text = new string('y', 30);
        CtrlV();
        // 8 + 30 characters would fit into 100, so it is the paste's own bound of 20 that refuses
        // this text.
        Assert.Equal(("ABk7  qp", 2), (_field.Value, refused));
    }

    [Fact]
    public void An_owner_can_take_the_paste_and_enter_submits_a_shown_field_only()
    {
        string? taken = null;
        var submitted = 0;
        _field.Pasting = t => taken = t;
        _field.Submitted += () => submitted++;
        // Fifteen characters, more than the field holds, yet the owner gets them whole and the
        // field stays unchanged.
        _clipboard.Text = "a whole message";
        CtrlV();
        _ui.Events.Focus(_field);
        Type(Key.Enter);
        _field.GameObject.SetActive(false);
        // The field had the focus before it was hidden; now it takes neither key, so the submit
        // count stays at 1.
        Type(Key.A, Key.Enter);

        Assert.Equal(("a whole message", "", 1), (taken, _field.Value, submitted));
    }
}
