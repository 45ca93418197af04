using System.Globalization;

namespace Platform.Tournament;

/// <summary>
/// The rules of a number that is shared rather than entered as a tournament (the number of the day, a challenge code):
/// the digit count, the turn limit, the clock, and free play's repeated digits and hard mode. <see cref="NoClock"/> is a
/// match without a clock, counted by its guesses: its "Time" is 0, which the game plays untimed for a shared number (and
/// refuses for a tournament).
/// </summary>
public sealed record SharedRules(int Digits, int Turns, int Seconds, bool Repeats = false, bool Hard = false)
{
    public const int NoClock = 0;

    /// <summary>The clocks a challenge code can carry, by their index in the code (the first: none).</summary>
    public static readonly IReadOnlyList<int> Clocks = [NoClock, 60, 120, 180, 300, 600, 900, 1800];

    public const int MaxTurns = 32;

    /// <summary>The rules of every number of the day: four distinct digits, ten turns, no clock.</summary>
    public static readonly SharedRules Daily = new(4, 10, NoClock);

    /// <summary>Why a challenge code cannot carry these rules, or null when it can.</summary>
    public string? Problem() =>
        Digits is < 3 or > 6 ? $"a shared number has 3 to 6 digits, not {Digits}"
        : Turns is < 1 or > MaxTurns ? $"a shared number has 1 to {MaxTurns} turns, not {Turns}"
        : !Clocks.Contains(Seconds) ? $"a shared number's clock is none or one of {string.Join(", ", Clocks.Skip(1))} seconds, not {Seconds}"
        : null;

    /// <summary>Rules the first codes carry (3 or 4 distinct digits, no hard mode), so a game of their time plays them.</summary>
    public bool FirstCodesCarry => Digits is 3 or 4 && !Repeats && !Hard;

    /// <summary>The game parameters a match of these rules brings ("Mode", "Time", "Turn").</summary>
    public IReadOnlyDictionary<string, string> GameParameters => new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Mode"] = Digits.ToString(CultureInfo.InvariantCulture),
        ["Time"] = Seconds.ToString(CultureInfo.InvariantCulture),
        ["Turn"] = Turns.ToString(CultureInfo.InvariantCulture),
    };
}
