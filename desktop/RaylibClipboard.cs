using System.Text;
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

    public unsafe string? GetText(int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        var native = (byte*)Raylib.GetClipboardText();
        if (native is null) return null;
        // Whatever another program put there is read only as far as the bound (in UTF-8, at most 4 bytes a character)
        // and one byte past it, so a text over the bound comes back over it.
        var limit = (long)maxLength * 4 + 1;
        var length = 0;
        while (length < limit && native[length] != 0) length++;
        var text = Encoding.UTF8.GetString(native, length);
        return text.Length > maxLength + 1 ? text[..(maxLength + 1)] : text;
    }
}
