using System.Globalization;

namespace BF.Solver;

/// <summary>
/// Scoring of numbers as the match stores them: a decimal number of <c>digits</c> places, zero-padded (0123 is 123), of
/// distinct digits unless the rules allow repeats. Nothing here allocates but <see cref="Format"/>.
/// </summary>
public static class Scoring
{
    /// <summary>The fewest and most digits the solver handles; the game plays 3 and 4.</summary>
    public const int MinDigits = 2;

    public const int MaxDigits = 6;

    /// <summary>
    /// Bulls and cows of <paramref name="guess"/> against <paramref name="secret"/>, both numbers of <paramref name="digits"/>
    /// places: bulls the places that match, cows the digits in common (each as often as it stands in both) less the bulls.
    /// With distinct digits that is the usual count; with repeats 1123 against 1231 earns 1 bull and 3 cows.
    /// </summary>
    public static Feedback Score(int guess, int secret, int digits)
    {
        int bulls = 0;
        ulong guessCounts = 0, secretCounts = 0;
        for (var i = 0; i < digits; i++)
        {
            int g = guess % 10, s = secret % 10;
            if (g == s) bulls++;
            guessCounts = CountIn(guessCounts, g);
            secretCounts = CountIn(secretCounts, s);
            guess /= 10;
            secret /= 10;
        }
        return new Feedback(bulls, System.Numerics.BitOperations.PopCount(guessCounts & secretCounts) - bulls);
    }

    /// <summary>
    /// One more <paramref name="digit"/> in a count of digits kept six bits a digit, its k-th copy the k-th bit: the bits
    /// two such counts share are, digit by digit, the copies the two numbers have in common.
    /// </summary>
    internal static ulong CountIn(ulong counts, int digit)
    {
        var field = (counts >> (6 * digit)) & 0x3F;
        return counts | ((field + 1) << (6 * digit));
    }

    /// <summary>Whether <paramref name="number"/> has <paramref name="digits"/> places (zero-padded) of distinct digits.</summary>
    public static bool IsValidNumber(int number, int digits) => IsValidNumber(number, NumberRules.Distinct(digits));

    /// <summary>Whether <paramref name="number"/> is a number of <paramref name="rules"/>: its places (zero-padded), distinct digits unless repeats are allowed.</summary>
    public static bool IsValidNumber(int number, NumberRules rules)
    {
        if (!rules.IsSupported || number < 0) return false;
        var mask = 0;
        for (var i = 0; i < rules.Digits; i++)
        {
            var bit = 1 << (number % 10);
            if ((mask & bit) != 0 && !rules.AllowRepeats) return false;
            mask |= bit;
            number /= 10;
        }
        return number == 0;
    }

    /// <summary>Zero-padded: 123 with 4 digits is "0123".</summary>
    public static string Format(int number, int digits) => number.ToString("D" + digits, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a number of the game written with exactly <paramref name="digits"/> decimal digits; when it is not one,
    /// <paramref name="error"/> says why ("'0113' repeats the digit 1").
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, int digits, out int number, out string? error) =>
        TryParse(text, NumberRules.Distinct(digits), out number, out error);

    /// <summary>As <see cref="TryParse(ReadOnlySpan{char}, int, out int, out string?)"/>, a repeated digit allowed when <paramref name="rules"/> allow it.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, NumberRules rules, out int number, out string? error)
    {
        var digits = rules.Digits;
        number = 0;
        error = null;
        if (text.Length != digits || !text.ContainsOnlyDigitsAscii())
        {
            error = string.Create(CultureInfo.InvariantCulture, $"'{text}' is not {digits} digits");
            return false;
        }
        var mask = 0;
        foreach (var c in text)
        {
            var d = c - '0';
            if ((mask & (1 << d)) != 0 && !rules.AllowRepeats)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"'{text}' repeats the digit {d}");
                return false;
            }
            mask |= 1 << d;
            number = number * 10 + d;
        }
        return true;
    }

    private static bool ContainsOnlyDigitsAscii(this ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
