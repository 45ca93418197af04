using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The first gamepad's buttons as the engine's gamepad keys, and its left stick as the d-pad: a tilt past
/// <see cref="PressAt"/> presses the direction, and it lets go only below <see cref="ReleaseAt"/>, so a stick resting
/// near the threshold does not chatter. A pad that is unplugged lets go of everything it held.
/// </summary>
internal sealed class RaylibGamepad(InputState input)
{
    public const float PressAt = 0.5f;
    public const float ReleaseAt = 0.3f;
    private const int Pad = 0;

    public static readonly IReadOnlyList<(GamepadButton Raylib, Key Key)> Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.GamepadUp), (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft), (GamepadButton.LeftFaceRight, Key.GamepadRight),
        (GamepadButton.RightFaceDown, Key.GamepadA), (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.RightFaceLeft, Key.GamepadX), (GamepadButton.RightFaceUp, Key.GamepadY),
        (GamepadButton.MiddleRight, Key.GamepadStart), (GamepadButton.MiddleLeft, Key.GamepadSelect),
        (GamepadButton.LeftTrigger1, Key.GamepadLeftShoulder), (GamepadButton.RightTrigger1, Key.GamepadRightShoulder),
    ];

    private readonly bool[] _buttons = new bool[Buttons.Count];
    private Stick _stick;

    public void Poll()
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < Buttons.Count; i++)
        {
            var down = available && Raylib.IsGamepadButtonDown(Pad, Buttons[i].Raylib);
            if (down == _buttons[i]) continue;
            _buttons[i] = down;
            if (down) input.PressKey(Buttons[i].Key);
            else input.ReleaseKey(Buttons[i].Key);
        }
        var next = available
            ? StickFrom(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY), _stick)
            : default;
        Apply(_stick.Up, next.Up, Key.GamepadUp);
        Apply(_stick.Down, next.Down, Key.GamepadDown);
        Apply(_stick.Left, next.Left, Key.GamepadLeft);
        Apply(_stick.Right, next.Right, Key.GamepadRight);
        _stick = next;
    }

    private void Apply(bool was, bool now, Key key)
    {
        if (was == now) return;
        // The d-pad's own button may hold the same key; the stick lets go only of what it pressed.
        if (now) input.PressKey(key);
        else if (!DpadHolds(key)) input.ReleaseKey(key);
    }

    private bool DpadHolds(Key key)
    {
        for (var i = 0; i < Buttons.Count; i++)
            if (Buttons[i].Key == key && _buttons[i]) return true;
        return false;
    }

    /// <summary>The directions the left stick holds (y down, as raylib reports it), with the hysteresis above.</summary>
    public static Stick StickFrom(float x, float y, Stick before) => new(
        Held(-y, before.Up), Held(y, before.Down), Held(-x, before.Left), Held(x, before.Right));

    private static bool Held(float tilt, bool before) => tilt >= (before ? ReleaseAt : PressAt);

    internal readonly record struct Stick(bool Up, bool Down, bool Left, bool Right);
}
