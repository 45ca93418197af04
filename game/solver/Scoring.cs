using System.Globalization;

namespace BF.Solver;

/// <summary>
/// Scoring of numbers as the match stores them: a decimal number whose <c>digits</c> places, zero-padded, hold distinct
/// digits (0123 is 123). Nothing here allocates but <see cref="Format"/>.
/// </summary>
public static class Scoring
{
    /// <summary>The fewest and most digits the solver handles; the game plays 3 and 4.</summary>
    public const int MinDigits = 2;

    public const int MaxDigits = 6;

    /// <summary>Bulls and cows of <paramref name="guess"/> against <paramref name="secret"/>; both must be valid numbers of <paramref name="digits"/> digits.</summary>
    public static Feedback Score(int guess, int secret, int digits)
    {
        int bulls = 0, guessMask = 0, secretMask = 0;
        for (var i = 0; i < digits; i++)
        {
            int g = guess % 10, s = secret % 10;
            if (g == s) bulls++;
            guessMask |= 1 << g;
            secretMask |= 1 << s;
            guess /= 10;
            secret /= 10;
        }
        return new Feedback(bulls, System.Numerics.BitOperations.PopCount((uint)(guessMask & secretMask)) - bulls);
    }

    /// <summary>Whether <paramref name="number"/> has <paramref name="digits"/> places (zero-padded) of distinct digits.</summary>
    public static bool IsValidNumber(int number, int digits)
    {
        if (digits is < MinDigits or > MaxDigits || number < 0) return false;
        var mask = 0;
        for (var i = 0; i < digits; i++)
        {
            var bit = 1 << (number % 10);
            if ((mask & bit) != 0) return false;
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
    public static bool TryParse(ReadOnlySpan<char> text, int digits, out int number, out string? error)
    {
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
            if ((mask & (1 << d)) != 0)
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
