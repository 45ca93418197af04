using System.Globalization;

namespace BF.Solver;

/// <summary>The counts a guess earns against a number: bulls (right digit, right place) and cows (right digit, wrong place).</summary>
public readonly record struct Feedback(int Bulls, int Cows)
{
    /// <summary>Whether some guess and number of <paramref name="digits"/> distinct digits give these counts: none negative,
    /// at most <paramref name="digits"/> together, and never one cow with all other digits bulls (a single misplaced digit has no other place).</summary>
    public bool IsPossible(int digits) =>
        Bulls >= 0 && Cows >= 0 && Bulls + Cows <= digits && !(Bulls == digits - 1 && Cows == 1);

    /// <summary>Every digit a bull: the guess is the number.</summary>
    public bool IsSolved(int digits) => Bulls == digits;

    /// <summary>As the command line writes it: "1B2C".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Bulls}B{Cows}C");

    /// <summary>Reads "1B2C" (letters in either case); only the shape is checked here, see <see cref="IsPossible"/>.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Feedback feedback)
    {
        feedback = default;
        var b = text.IndexOfAny('B', 'b');
        if (b <= 0 || text.Length < b + 3 || (text[^1] != 'C' && text[^1] != 'c')) return false;
        if (!int.TryParse(text[..b], NumberStyles.None, CultureInfo.InvariantCulture, out var bulls)
            || !int.TryParse(text[(b + 1)..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var cows))
            return false;
        feedback = new Feedback(bulls, cows);
        return true;
    }
}
