using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Tournament.History;

namespace Platform.Tournament;

/// <summary>
/// The line a shared number's result adds to the shared text: where it came from, the guesses out of the turns
/// ("X" when not found) and the code that starts the same number: "Daily #368 · 6/10 · K7QP2-M9TRX",
/// "Challenge · X/10 · K7QP2-M9TRX". It holds no digit of the number. <see cref="Read"/> finds it again in a friend's
/// pasted text, whatever stands around it.
/// </summary>
public static partial class SharedResultLine
{
    public const string NotFoundMark = "X";
    public const string ChallengeLabel = "Challenge";

    /// <summary>Longer pasted text is not searched.</summary>
    public const int MaxPastedLength = 20_000;

    /// <summary>The line for a shared number's match; null for a tournament's.</summary>
    public static string? For(TournamentHistoryEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Origin is not { Code: { } code } origin) return null;
        return Line(origin.Kind == MatchOriginKind.Daily ? DailyNumber.Label(origin.Day) : ChallengeLabel, entry.Play, code);
    }

    /// <summary>The line of a play of <paramref name="code"/>'s number: "Challenge · 6/10 · K7QP2-M9TRX".</summary>
    public static string Line(string label, TournamentPlay? play, ChallengeCode code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var guesses = play is { Cleared: true } ? play.Guesses.ToString(CultureInfo.InvariantCulture) : NotFoundMark;
        return string.Create(CultureInfo.InvariantCulture, $"{label} · {guesses}/{code.Rules.Turns} · {code}");
    }

    /// <summary>
    /// The first good challenge code in a friend's shared text, with their guesses (null when not found, or when the
    /// text gives none) and the day when it says one; else what is wrong in one line.
    /// </summary>
    public static SharedResultReading Read(string? pasted)
    {
        if (string.IsNullOrWhiteSpace(pasted)) return Fail("Empty", "Paste a shared result: it has a challenge code in it.");
        if (pasted.Length > MaxPastedLength) return Fail("TooLong", "That text is too long to be a shared result.");
        ChallengeCodeReading? firstBad = null;
        foreach (Match m in CodePattern().Matches(pasted))
        {
            var reading = ChallengeCode.Read(m.Value);
            if (reading.Code is not { } code)
            {
                firstBad ??= reading;
                continue;
            }
            var score = ScorePattern().Match(pasted);
            int? guesses = score.Success && score.Groups[1].Value != NotFoundMark && int.TryParse(score.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var g) ? g : null;
            var day = DayPattern().Match(pasted);
            int? dayNumber = day.Success && int.TryParse(day.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var d) ? d : null;
            return new SharedResultReading(code, guesses, dayNumber, null, score.Success && score.Groups[1].Value == NotFoundMark);
        }
        return firstBad?.ProblemLine is { } line ? new SharedResultReading(null, null, null, line)
            : Fail("NoCode", "There is no challenge code in that text.");
    }

    private static SharedResultReading Fail(string problem, string english) => new(null, null, null, new ChallengeCodeLine("Platform/Shared_" + problem, english, []));

    // Ten characters of the code's alphabet in either case, with an optional dash after the fifth, standing alone.
    [GeneratedRegex("(?<![0-9A-Za-z])[2-9A-HJKMNP-Za-hjkmnp-z]{5}-?[2-9A-HJKMNP-Za-hjkmnp-z]{5}(?![0-9A-Za-z])")]
    private static partial Regex CodePattern();

    [GeneratedRegex("(?<![0-9A-Za-z/])([0-9]{1,3}|X)/[0-9]{1,2}(?![0-9A-Za-z/])")]
    private static partial Regex ScorePattern();

    [GeneratedRegex("Daily #([0-9]{1,6})(?![0-9])")]
    private static partial Regex DayPattern();
}

/// <summary>
/// A friend's shared result read: their code, guesses (or <see cref="NotFound"/>: their text says they did not find it)
/// and day, or the line that says why there is none.
/// </summary>
public sealed record SharedResultReading(ChallengeCode? Code, int? Guesses, int? Day, ChallengeCodeLine? ProblemLine, bool NotFound = false)
{
    /// <summary>The text gives the friend's result: their guesses, or that they did not find it.</summary>
    public bool HasResult => Code is not null && (Guesses is not null || NotFound);
}
