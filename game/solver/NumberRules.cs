using System.Globalization;

namespace BF.Solver;

/// <summary>
/// What a hidden number may be: <see cref="Digits"/> places (2 to 6), each digit 0 to 9, a digit used at most once
/// unless <see cref="AllowRepeats"/>. Scores follow one rule either way: bulls are the places that match, cows the digits
/// the two numbers have in common (a digit counted as often as it stands in both) less the bulls.
/// </summary>
public readonly record struct NumberRules(int Digits, bool AllowRepeats = false)
{
    /// <summary>The rules of a tournament match: distinct digits.</summary>
    public static NumberRules Distinct(int digits) => new(digits);

    /// <summary>Whether <see cref="Digits"/> is one the solver plays.</summary>
    public bool IsSupported => Digits is >= Scoring.MinDigits and <= Scoring.MaxDigits;

    /// <summary>How many hidden numbers there are: 10 × 9 × … for distinct digits, 10^digits with repeats.</summary>
    public int Count
    {
        get
        {
            var n = 1;
            for (var i = 0; i < Digits; i++) n *= AllowRepeats ? 10 : 10 - i;
            return n;
        }
    }

    /// <summary>"4 digits", "4 digits with repeats": how the command line and the errors name them.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Digits} {(AllowRepeats ? "digits with repeats" : "distinct digits")}");
}
