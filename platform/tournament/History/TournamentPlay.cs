namespace Platform.Tournament.History;

/// <summary>
/// What the game tells the platform of a finished match, so that it can be looked at again later: the hidden number,
/// every guess in order with its counts, whether the number was found, and the seconds the match took; and whether a
/// digit could stand twice in the numbers (<see cref="Repeats"/>, practice only).
/// </summary>
public sealed record TournamentPlay(int Digits, string Answer, IReadOnlyList<TournamentTurn> Turns, bool Cleared, int Seconds)
{
    /// <summary>Above any turn limit a match can have; a record with more turns is not a match's.</summary>
    public const int MaxTurns = 999;

    /// <summary>The hidden number and the guesses may repeat a digit; without, every digit of each is different.</summary>
    public bool Repeats { get; init; }

    public int Guesses => Turns.Count;

    /// <summary>Why this cannot be a match's record (wrong lengths, a repeated digit where none may be, impossible counts), or null.</summary>
    public string? Problem()
    {
        if (Digits is < 2 or > 6) return $"a match hides 2 to 6 digits, not {Digits}";
        if (NumberProblem(Answer) is { } answer) return $"the answer \"{Answer}\" {answer}";
        if (Turns is null || Turns.Count > MaxTurns) return $"a match has at most {MaxTurns} turns";
        if (Seconds < 0) return "the seconds of a match are not negative";
        for (var i = 0; i < Turns.Count; i++)
        {
            var t = Turns[i];
            if (t is null) return $"turn {i + 1} is missing";
            if (NumberProblem(t.Guess) is { } guess) return $"the guess \"{t.Guess}\" of turn {i + 1} {guess}";
            if (t.Bulls < 0 || t.Cows < 0 || t.Bulls + t.Cows > Digits || (t.Bulls == Digits - 1 && t.Cows == 1))
                return $"turn {i + 1} has impossible counts {t.Bulls} and {t.Cows}";
            if (t.Bulls == Digits && i < Turns.Count - 1) return $"turn {i + 1} found the number, yet the match went on";
        }
        var last = Turns.Count > 0 ? Turns[^1] : null;
        if (Cleared != (last is not null && last.Bulls == Digits)) return "a match is cleared exactly when its last guess is all bulls";
        return null;
    }

    private string? NumberProblem(string? number)
    {
        if (number is null || number.Length != Digits) return $"does not have {Digits} digits";
        for (var i = 0; i < number.Length; i++)
        {
            if (!char.IsAsciiDigit(number[i])) return "is not made of digits";
            if (!Repeats && number.IndexOf(number[i], i + 1) >= 0) return "repeats a digit";
        }
        return null;
    }
}
