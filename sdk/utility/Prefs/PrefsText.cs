using System.Globalization;

namespace ZelkorGames.Utility;

/// <summary>
/// Text forms of the sealed stores' scalar values. Numbers are written in the invariant culture
/// (floats as "G7", at most 7 significant digits, never with group separators), so a value written
/// under one device culture reads back under any other. Reading also accepts the device-culture
/// forms that older data may hold ("0,5", a U+2212 minus): first invariant, then the current culture,
/// then with a decimal comma taken as a point.
/// </summary>
public static class PrefsText
{
    private const NumberStyles FloatStyle = NumberStyles.Float;
    private const NumberStyles IntStyle = NumberStyles.Integer;

    public static string FromInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string FromFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string FromBool(bool value) => value ? "True" : "False";

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, IntStyle, CultureInfo.InvariantCulture, out value)
        || int.TryParse(text, IntStyle, CultureInfo.CurrentCulture, out value)
        || int.TryParse(Normalize(text), IntStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out value)
        || float.TryParse(text, FloatStyle, CultureInfo.CurrentCulture, out value)
        || float.TryParse(Normalize(text), FloatStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>"True" or "False" in any letter case, surrounding white space allowed.</summary>
    public static bool TryParseBool(string text, out bool value) => bool.TryParse(text, out value);

    // The written forms carry no group separators, so a comma (or the Arabic decimal mark) can only be a
    // decimal separator of some other device's culture; a few cultures write the minus as U+2212.
    private static string Normalize(string text) =>
        text.Replace(',', '.').Replace('\u066B', '.').Replace('\u2212', '-');
}
