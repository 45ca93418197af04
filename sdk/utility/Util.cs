using System.Globalization;

namespace ZelkorGames.Utility;

/// <summary>Version comparison, time conversion and text checks; the random draws are in the other part of this class.</summary>
public static partial class Util
{
    private const string Tag = "Util";
    private const string UniversalTimePattern = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    // Space and the 32 marks that a name may not contain.
    private static readonly System.Buffers.SearchValues<char> _specialChars =
        System.Buffers.SearchValues.Create(" \\|~`!#$%&*+/()=?»«@£§€{}.-;'<>_,");

    /// <summary>
    /// True when some market part is smaller than the app's part at the same place, scanning from the left
    /// over the shorter of the two; a larger market part does not end the scan (app 1.2.3 against market 2.0.0 is true).
    /// A part that is not a number fails with a <see cref="FormatException"/>.
    /// </summary>
    public static bool CheckVersion(string appVersion, string marketVersion)
    {
        var app = ParseVersionParts(appVersion);
        var market = ParseVersionParts(marketVersion);
        var count = Math.Min(app.Length, market.Length);
        for (var i = 0; i < count; i++)
            if (market[i] < app[i]) return true;
        return false;
    }

    private static int[] ParseVersionParts(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        var parts = version.Split('.');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
                throw new FormatException($"version \"{version}\": part \"{parts[i]}\" is not a number");
        }
        return numbers;
    }

    /// <summary>"yyyy-MM-ddTHH:mm:ss.fffZ" read as universal time, in local time; any other text gives the earliest date.</summary>
    public static DateTime UniversalToLocalDateTime(string utc)
    {
        if (!DateTime.TryParseExact(utc, UniversalTimePattern, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time))
            time = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        return time.ToLocalTime();
    }

    public static string CombineTextWithColorCode(string colorCode, string text) =>
        "<color=#" + colorCode + ">" + text + "</color>";

    /// <summary>False as soon as a lone Hangul consonant or vowel appears; complete syllables and other characters keep it true.</summary>
    public static bool CheckHangul(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var isHangul = true;
        foreach (var c in input)
        {
            if (c is >= '\uAC00' and <= '\uD7AF')
            {
                Log.Verbose(Tag, "rtnVal: " + c + " : " + char.GetUnicodeCategory(c) + "    한글완성형");
            }
            else if (c is >= '\u3130' and <= '\u318F')
            {
                isHangul = false;
                break;
            }
            else
            {
                Log.Verbose(Tag, "rtnVal: " + c + " : " + char.GetUnicodeCategory(c) + "    한글아님");
            }
        }
        Log.Verbose(Tag, "isHangul: " + (isHangul ? "True" : "False"));
        return isHangul;
    }

    public static bool ExistSpecialChar(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.AsSpan().ContainsAny(_specialChars);
    }
}
