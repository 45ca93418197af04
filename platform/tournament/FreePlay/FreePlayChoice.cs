using System.Globalization;
using Platform.Tournament.History;

namespace Platform.Tournament;

/// <summary>
/// The rules a player picks for a match of free play: the digits, whether a digit may stand twice, the clock (none or
/// minutes), the turns (or as many as a match can have) and hard mode, where a guess an earlier answer rules out is
/// refused. None of it reaches a tournament: these matches come only from <see cref="TournamentStandIn.BeginFreePlay"/>.
/// </summary>
public sealed record FreePlayChoice(int Digits = 4, bool Repeats = false, int Seconds = 300, int Turns = 20, bool Hard = false)
{
    /// <summary>What a first free play offers, and what a damaged stored choice gives.</summary>
    public static readonly FreePlayChoice Default = new();

    /// <summary>The clock of "none".</summary>
    public const int NoClock = 0;

    /// <summary>"Unlimited" turns: as many as a match can have.</summary>
    public const int UnlimitedTurns = TournamentPlay.MaxTurns;

    public static readonly IReadOnlyList<int> DigitChoices = [3, 4, 5, 6];

    public static readonly IReadOnlyList<int> ClockChoices = [NoClock, 180, 300, 600];

    public static readonly IReadOnlyList<int> TurnChoices = [10, 20, UnlimitedTurns];

    /// <summary>The name free play's matches are kept under; one per choice of digits and repeats, so each has its statistics.</summary>
    public string StatisticsName => NameOf(Digits, Repeats);

    public const string NamePrefix = "Free play · ";

    public static string NameOf(int digits, bool repeats) =>
        string.Create(CultureInfo.InvariantCulture, $"{NamePrefix}{digits} digits{(repeats ? " with repeats" : "")}");

    /// <summary>Why a match cannot be offered by this choice, or null when it can.</summary>
    public string? Problem() =>
        !DigitChoices.Contains(Digits) ? $"free play has {List(DigitChoices)} digits, not {Digits}"
        : !ClockChoices.Contains(Seconds) ? $"free play's clock is none or {List(ClockChoices.Skip(1))} seconds, not {Seconds}"
        : !TurnChoices.Contains(Turns) ? $"free play has {List(TurnChoices)} turns, not {Turns}"
        : null;

    private static string List(IEnumerable<int> values) => string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The game parameters its match brings ("Mode", "Time", "Turn"); "none" is a "Time" of 0, a match without a clock as
    /// a shared number's may be. Repeats and hard mode go with the match's origin, never in parameters a catalogue could give.
    /// </summary>
    public IReadOnlyDictionary<string, string> GameParameters => SharedRules.GameParameters;

    /// <summary>The choice as a shared number's rules (a code may not carry them all: see <see cref="SharedRules.Problem"/>).</summary>
    public SharedRules SharedRules => new(Digits, Turns, Seconds == NoClock ? SharedRules.NoClock : Seconds, Repeats, Hard);

    /// <summary>The choice as stored: five numbers ("4 0 300 20 0"), read back by <see cref="Parse"/>.</summary>
    public string Text => string.Create(CultureInfo.InvariantCulture, $"{Digits} {Flag(Repeats)} {Seconds} {Turns} {Flag(Hard)}");

    public override string ToString() => Text;

    private static int Flag(bool on) => on ? 1 : 0;

    /// <summary>Longer stored text is not a choice, and is not read further.</summary>
    public const int MaxTextLength = 64;

    /// <summary>A choice as <see cref="Text"/> writes it.</summary>
    /// <exception cref="FormatException">it is not one, saying why.</exception>
    public static FreePlayChoice Parse(string? text)
    {
        if (text is null) throw new FormatException("there is no stored choice");
        if (text.Length > MaxTextLength) throw new FormatException($"a stored choice is at most {MaxTextLength} characters, not {text.Length}");
        var parts = text.Split(' ');
        if (parts.Length != 5) throw new FormatException($"\"{text}\" is not five numbers");
        var n = new int[5];
        for (var i = 0; i < 5; i++)
        {
            if (parts[i].Length is 0 or > 6 || !parts[i].All(char.IsAsciiDigit))
                throw new FormatException($"\"{parts[i]}\" in \"{text}\" is not a whole number");
            n[i] = int.Parse(parts[i], CultureInfo.InvariantCulture);
        }
        if (n[1] > 1 || n[4] > 1) throw new FormatException($"\"{text}\" holds a switch that is neither 0 nor 1");
        var choice = new FreePlayChoice(n[0], n[1] == 1, n[2], n[3], n[4] == 1);
        return choice.Problem() is { } problem ? throw new FormatException(problem) : choice;
    }
}
