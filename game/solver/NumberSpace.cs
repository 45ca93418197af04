using System.Numerics;
using System.Runtime.CompilerServices;

namespace BF.Solver;

/// <summary>
/// Every number of one digit count, by index in ascending order, with the forms scoring needs: the digits packed four
/// bits a place (place 0 the lowest) and the set of digits as a bit mask. Built once per digit count and never changed.
/// </summary>
internal sealed class NumberSpace
{
    private static readonly Lazy<NumberSpace>[] Spaces = Enumerable.Range(0, Scoring.MaxDigits + 1)
        .Select(d => new Lazy<NumberSpace>(() => new NumberSpace(d))).ToArray();

    private readonly int _lowBits;

    private NumberSpace(int digits)
    {
        Digits = digits;
        FeedbackCount = (digits + 1) * (digits + 1);
        for (var i = 0; i < digits; i++) _lowBits |= 1 << (4 * i);
        var values = new List<int>();
        var limit = (int)Math.Pow(10, digits);
        for (var v = 0; v < limit; v++)
            if (Scoring.IsValidNumber(v, digits)) values.Add(v);
        Values = [.. values];
        Packed = new int[Values.Length];
        Masks = new int[Values.Length];
        Places = new byte[Values.Length * digits];
        for (var i = 0; i < Values.Length; i++)
        {
            var v = Values[i];
            for (var place = 0; place < digits; place++)
            {
                var d = v % 10;
                Packed[i] |= d << (4 * place);
                Places[i * digits + digits - 1 - place] = (byte)d;
                Masks[i] |= 1 << d;
                v /= 10;
            }
        }
        SolvedFeedback = Encode(new Feedback(digits, 0));
    }

    public static NumberSpace For(int digits)
    {
        if (digits is < Scoring.MinDigits or > Scoring.MaxDigits)
            throw new ArgumentOutOfRangeException(nameof(digits), digits, $"the solver plays {Scoring.MinDigits} to {Scoring.MaxDigits} digits");
        return Spaces[digits].Value;
    }

    public int Digits { get; }

    public int Count => Values.Length;

    /// <summary>Feedback codes run from 0 to this, exclusive: bulls × (digits + 1) + cows.</summary>
    public int FeedbackCount { get; }

    public int SolvedFeedback { get; }

    public int[] Values { get; }

    public int[] Packed { get; }

    public int[] Masks { get; }

    /// <summary>The digits of number i at [i × digits ..], leftmost first.</summary>
    public byte[] Places { get; }

    public int IndexOf(int number) => Array.BinarySearch(Values, number) is var i and >= 0 ? i : -1;

    /// <summary>The feedback code of one packed number against another; a bull is a place whose four bits are equal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Score(int packedGuess, int maskGuess, int packedSecret, int maskSecret)
    {
        var x = packedGuess ^ packedSecret;
        x |= x >> 1;
        x |= x >> 2;
        var bulls = Digits - BitOperations.PopCount((uint)(x & _lowBits));
        var common = BitOperations.PopCount((uint)(maskGuess & maskSecret));
        return bulls * Digits + common;
    }

    public int ScoreIndex(int guess, int secret) => Score(Packed[guess], Masks[guess], Packed[secret], Masks[secret]);

    public int Encode(Feedback f) => f.Bulls * (Digits + 1) + f.Cows;

    public Feedback Decode(int code) => new(code / (Digits + 1), code % (Digits + 1));

    /// <summary>The digit in each place of the number at <paramref name="index"/>, place 0 the leftmost.</summary>
    public void DigitsOf(int index, Span<int> places)
    {
        for (var i = 0; i < Digits; i++) places[i] = Places[index * Digits + i];
    }
}
