/*
 * Pairs raylib's key codes with the engine's keys in one table, built once when the class is first
 * used, which RaylibInput.Poll walks by index each frame to turn raylib's key states into presses
 * and releases.
 */
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Raylib's key codes for the engine's keys.</summary>
internal static class RaylibKeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Raylib, Key Key)> Keys = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        // Adding i to an enum member works only while both enums number their digits
        // consecutively: i = 3 pairs Zero + 3 with Alpha0 + 3.
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
            map.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        }
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        // The last step, i = 11, reaches F12.
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. map];
    }
}
