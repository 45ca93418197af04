namespace BF;

/// <summary>A guess as one decimal number, slot 0 most significant; a leading 0 gives a smaller number (0 4 5 is 45).</summary>
public static class GuessNumber
{
    /// <summary>Σ slot[i] × 10^(n−1−i); the weight is computed in floating point and truncated, exact for n ≤ 4.</summary>
    public static int Compose(IReadOnlyList<int> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var n = slots.Count;
        var value = 0;
        for (var i = 0; i < n; i++)
            value += slots[i] * (int)Math.Pow(10, n - 1 - i);
        return value;
    }

    /// <summary>The <paramref name="digitCount"/> digits of <paramref name="guessNumber"/>, zero-padded, most significant first.</summary>
    public static int[] Digits(int guessNumber, int digitCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(guessNumber);
        ArgumentOutOfRangeException.ThrowIfNegative(digitCount);
        var digits = new int[digitCount];
        for (var i = digitCount - 1; i >= 0; i--)
        {
            digits[i] = guessNumber % 10;
            guessNumber /= 10;
        }
        return digits;
    }

    /// <summary>Zero-padded to <paramref name="digitCount"/> digits ("D" format): 45 with 3 digits shows 045.</summary>
    public static string Format(int guessNumber, int digitCount) =>
        guessNumber.ToString("D" + digitCount, System.Globalization.CultureInfo.InvariantCulture);
}
