namespace Platform.Tournament.History;

/// <summary>
/// One tournament's figures over every match recorded in it: matches played, clears, how many guesses each clear
/// needed, and the runs of clears. Kept beside the best score, so they outlive the matches the history drops.
/// A match recorded without its play (histories of earlier versions) counts as played, but its outcome is unknown:
/// it is left out of the share and the streaks. Every count stops at <see cref="int.MaxValue"/> rather than wrap, so
/// the figures stay ones a file can hold and this class can read back.
/// </summary>
public sealed class TournamentStatistics
{
    private int[] _clearsByGuesses = [];

    public int Played { get; private set; }

    /// <summary>Matches whose outcome is known.</summary>
    public int Decided { get; private set; }

    public int Cleared { get; private set; }

    /// <summary>Clears in a row up to the latest match.</summary>
    public int CurrentStreak { get; private set; }

    public int LongestStreak { get; private set; }

    /// <summary>Index g: clears that took g guesses (index 0 is always 0).</summary>
    public IReadOnlyList<int> ClearsByGuesses => _clearsByGuesses;

    /// <summary>Cleared among the matches with a known outcome, 0–1; null before the first.</summary>
    public double? ClearedShare => Decided == 0 ? null : (double)Cleared / Decided;

    /// <summary>Mean guesses of the clears; null before the first clear.</summary>
    public double? AverageGuesses
    {
        get
        {
            if (Cleared == 0) return null;
            long sum = 0;
            for (var g = 0; g < _clearsByGuesses.Length; g++) sum += (long)g * _clearsByGuesses[g];
            return (double)sum / Cleared;
        }
    }

    public void Add(TournamentHistoryEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Played = Saturated(Played);
        if (entry.Play is not { } play) return;
        Decided = Saturated(Decided);
        if (!play.Cleared)
        {
            CurrentStreak = 0;
            return;
        }
        CurrentStreak = Saturated(CurrentStreak);
        LongestStreak = Math.Max(LongestStreak, CurrentStreak);
        // The clears are the sum of the guess counts: once it is full, neither moves, so the two always agree.
        if (Cleared == int.MaxValue) return;
        Cleared++;
        if (play.Guesses >= _clearsByGuesses.Length) Array.Resize(ref _clearsByGuesses, play.Guesses + 1);
        _clearsByGuesses[play.Guesses]++;
    }

    private static int Saturated(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>The figures as stored; <see cref="Problem"/> says whether they hang together.</summary>
    public static TournamentStatistics FromStored(int played, int decided, int currentStreak, int longestStreak, IReadOnlyList<int> clearsByGuesses)
    {
        ArgumentNullException.ThrowIfNull(clearsByGuesses);
        var s = new TournamentStatistics
        {
            Played = played,
            Decided = decided,
            CurrentStreak = currentStreak,
            LongestStreak = longestStreak,
            _clearsByGuesses = [.. clearsByGuesses],
        };
        var cleared = clearsByGuesses.Sum(static c => (long)c);
        if (cleared > int.MaxValue) throw new FormatException("\"clearsByGuesses\" add up to more clears than a count holds");
        s.Cleared = (int)cleared;
        return s.Problem() is { } problem ? throw new FormatException(problem) : s;
    }

    private string? Problem()
    {
        if (_clearsByGuesses.Length > TournamentPlay.MaxTurns + 1) return "more guesses than a match has turns";
        if (_clearsByGuesses.Any(static c => c < 0) || (_clearsByGuesses.Length > 0 && _clearsByGuesses[0] != 0)) return "a clear needs at least one guess";
        if (!(0 <= Cleared && Cleared <= Decided && Decided <= Played)) return "more clears than matches";
        if (!(0 <= CurrentStreak && CurrentStreak <= LongestStreak && LongestStreak <= Cleared)) return "a streak longer than the clears";
        return null;
    }
}
