using System.Globalization;

namespace Platform.Tournament;

/// <summary>
/// How a whole number is written in a match's game parameters: decimal digits 0-9, with optional white space
/// around them; no sign, separators or exponent, in any culture. The game and the lobby read them by this rule.
/// </summary>
public static class GameParameterNumber
{
    private const NumberStyles Style = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    public static bool TryParse(string? text, out int value) => int.TryParse(text, Style, CultureInfo.InvariantCulture, out value);
}
