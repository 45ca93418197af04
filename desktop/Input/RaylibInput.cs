using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Copies what raylib saw since the last frame into the world's <see cref="InputState"/>: the
/// pointer in window pixels (origin top-left), the left button, the wheel, the mapped keys and the first gamepad. The
/// button's presses and releases come from the window's own events when <see cref="GlfwMouseButtons"/> could install
/// its callback, so a click shorter than a frame is one press and one release; otherwise from raylib's once-a-frame state.
/// </summary>
internal sealed class RaylibInput(InputState input)
{
    private readonly RaylibGamepad _gamepad = new(input);

    /// <summary>Reads the button's events from now on; null when it can, else why it goes on with the frame's state.</summary>
    public static string? ReadButtonEvents() => GlfwMouseButtons.TryInstall();

    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    private bool _inside;
    private bool _down;

    public void Poll()
    {
        var position = Raylib.GetMousePosition();
        var onScreen = Raylib.IsCursorOnScreen();
        // While the button is held the pointer stays ours even outside the window, so a drag can finish.
        if (onScreen || _down)
        {
            if (position != _lastPosition || !_inside) input.MovePointer(position);
            _lastPosition = position;
            _inside = true;
        }
        else if (_inside)
        {
            input.LeavePointer();
            _inside = false;
        }

        if (GlfwMouseButtons.IsInstalled)
        {
            while (GlfwMouseButtons.TryTake(out var pressed)) Button(pressed, position);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Button(true, position);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Button(false, position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);

        // Raylib's key states only compare this frame with the last, so a tap shorter than a frame would be
        // lost; its queue of pressed keys keeps every press, and such a key is released in the same frame.
        _queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _queued.Add((KeyboardKey)k);
        // By index: a foreach over the list's interface would box an enumerator every frame.
        var keys = RaylibKeyMap.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var (code, key) = keys[i];
            var queued = _queued.Contains(code);
            if (queued || Raylib.IsKeyPressed(code)) input.PressKey(key);
            if (Raylib.IsKeyReleased(code) || (queued && !Raylib.IsKeyDown(code))) input.ReleaseKey(key);
        }
        _gamepad.Poll();
    }

    private readonly HashSet<KeyboardKey> _queued = [];

    private void Button(bool pressed, Vector2 position)
    {
        if (pressed) input.PressPointer(position);
        else input.ReleasePointer(position);
        _down = pressed;
    }
}
