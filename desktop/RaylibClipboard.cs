using Engine.Device;
using Raylib_cs;

namespace Desktop;

/// <summary>The window's clipboard (the X selection on Linux): it holds the text while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The native side takes a NUL-terminated string: a NUL inside would cut the text short.
        Raylib.SetClipboardText(text.Replace('\0', ' '));
        return true;
    }
}
