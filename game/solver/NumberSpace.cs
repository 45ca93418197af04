using System.Numerics;
using System.Runtime.CompilerServices;

namespace BF.Solver;

/// <summary>
/// Every number of one set of rules, by index in ascending order, with the forms scoring needs: the digits packed four
/// bits a place (place 0 the lowest) and the digits' counts (<see cref="Scoring.CountIn"/>). Built once per rules and
/// never changed.
/// </summary>
internal sealed class NumberSpace
{
    private static readonly Lazy<NumberSpace>[] Spaces = Enumerable.Range(0, 2 * (Scoring.MaxDigits + 1))
        .Select(k => new Lazy<NumberSpace>(() => new NumberSpace(new NumberRules(k / 2, k % 2 == 1)))).ToArray();

    private readonly int _lowBits;

    private NumberSpace(NumberRules rules)
    {
        Rules = rules;
        var digits = rules.Digits;
        Digits = digits;
        FeedbackCount = (digits + 1) * (digits + 1);
        for (var i = 0; i < digits; i++) _lowBits |= 1 << (4 * i);
        var values = new List<int>();
        var limit = (int)Math.Pow(10, digits);
        for (var v = 0; v < limit; v++)
            if (Scoring.IsValidNumber(v, rules)) values.Add(v);
        Values = [.. values];
        Packed = new int[Values.Length];
        Counts = new ulong[Values.Length];
        Places = new byte[Values.Length * digits];
        for (var i = 0; i < Values.Length; i++)
        {
            var v = Values[i];
            for (var place = 0; place < digits; place++)
            {
                var d = v % 10;
                Packed[i] |= d << (4 * place);
                Places[i * digits + digits - 1 - place] = (byte)d;
                Counts[i] = Scoring.CountIn(Counts[i], d);
                v /= 10;
            }
        }
        SolvedFeedback = Encode(new Feedback(digits, 0));
    }

    public static NumberSpace For(int digits) => For(NumberRules.Distinct(digits));

    public static NumberSpace For(NumberRules rules)
    {
        if (!rules.IsSupported)
            throw new ArgumentOutOfRangeException(nameof(rules), rules.Digits, $"the solver plays {Scoring.MinDigits} to {Scoring.MaxDigits} digits");
        return Spaces[2 * rules.Digits + (rules.AllowRepeats ? 1 : 0)].Value;
    }

    public NumberRules Rules { get; }

    public int Digits { get; }

    public int Count => Values.Length;

    private int[]? _all;

    /// <summary>Every index, ascending, made once and shared: read it, never write it.</summary>
    public int[] AllIndices => _all ??= Enumerable.Range(0, Count).ToArray();

    /// <summary>Feedback codes run from 0 to this, exclusive: bulls × (digits + 1) + cows.</summary>
    public int FeedbackCount { get; }

    public int SolvedFeedback { get; }

    public int[] Values { get; }

    public int[] Packed { get; }

    /// <summary>Each number's digits counted, six bits a digit (<see cref="Scoring.CountIn"/>).</summary>
    public ulong[] Counts { get; }

    /// <summary>The digits of number i at [i × digits ..], leftmost first.</summary>
    public byte[] Places { get; }

    public int IndexOf(int number) => Array.BinarySearch(Values, number) is var i and >= 0 ? i : -1;

    /// <summary>The feedback code of one packed number against another; a bull is a place whose four bits are equal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Score(int packedGuess, ulong countsGuess, int packedSecret, ulong countsSecret)
    {
        var x = packedGuess ^ packedSecret;
        x |= x >> 1;
        x |= x >> 2;
        var bulls = Digits - BitOperations.PopCount((uint)(x & _lowBits));
        var common = BitOperations.PopCount(countsGuess & countsSecret);
        return bulls * Digits + common;
    }

    public int ScoreIndex(int guess, int secret) => Score(Packed[guess], Counts[guess], Packed[secret], Counts[secret]);

    public int Encode(Feedback f) => f.Bulls * (Digits + 1) + f.Cows;

    public Feedback Decode(int code) => new(code / (Digits + 1), code % (Digits + 1));

    /// <summary>The digit in each place of the number at <paramref name="index"/>, place 0 the leftmost.</summary>
    public void DigitsOf(int index, Span<int> places)
    {
        for (var i = 0; i < Digits; i++) places[i] = Places[index * Digits + i];
    }
}
