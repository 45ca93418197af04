using System.Globalization;
using Engine;
using Engine.UI;

namespace ZelkorGames.Utility;

/// <summary>Colours, graphics and scene objects.</summary>
public static partial class EngineExtension
{
    /// <summary>Clamped to 0..1, times 255, truncated.</summary>
    public static byte ToByte(this float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>"#RRGGBB" in upper-case hexadecimal; alpha is left out.</summary>
    public static string ToRGBHex(this Color color) =>
        string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", ToByte(color.R), ToByte(color.G), ToByte(color.B));

    /// <summary>"RRGGBB" or "RRGGBBAA", a leading '#' allowed; alpha is FF unless given.</summary>
    public static Color HexadecimalToColor(this string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var hex = code.StartsWith('#') ? code[1..] : code;
        if (hex.Length < 6)
            throw new FormatException($"colour code \"{code}\" needs at least six hexadecimal digits");
        var alpha = hex.Length == 8 ? hex.Substring(6, 2) : "FF";
        return new Color(Channel(hex, 0, code), Channel(hex, 2, code), Channel(hex, 4, code), Channel(alpha, 0, code));
    }

    private static float Channel(string hex, int start, string code) =>
        byte.TryParse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b)
            ? b / 255f
            : throw new FormatException($"colour code \"{code}\": \"{hex.Substring(start, 2)}\" is not hexadecimal");

    public static void ChangeColorToHex(this Graphic g, string code)
    {
        ArgumentNullException.ThrowIfNull(g);
        g.Color = HexadecimalToColor(code);
    }

    /// <summary>Sets the object's own active flag only when it differs.</summary>
    public static void SetActiveSafe(this GameObject go, bool value)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.ActiveSelf != value) go.SetActive(value);
    }
}
