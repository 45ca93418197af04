using System.Text;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// The text "Copy result" puts on the clipboard: the tournament and its digit count (and whether digits repeat), the guesses and the time, then
/// one line per guess of its marks sorted as on the board (a filled dot per bull, a ring per cow, a dash per digit
/// not in the number), and for a shared number the line with its code (<see cref="SharedResultLine"/>). No digit of a
/// guess or of the answer is in it, so it spoils nothing for a player of the same match.
/// </summary>
public static class TournamentShareText
{
    public const char BullMark = '●';
    public const char CowMark = '○';
    public const char MissMark = '–';

    public static string For(TournamentHistoryEntry entry, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(texts);
        var sb = new StringBuilder();
        var play = entry.Play;
        sb.Append(texts.Name(entry.TournamentName));
        // A free match is kept under a name that already says its digits and repeats.
        if (play is not null && entry.Kind != MatchOriginKind.FreePlay)
            sb.Append(" · ").Append(play.Repeats ? texts.Format("Platform/Free_KindRepeats", "{0} digits with repeats", play.Digits) : texts.Format("Platform/Share_Digits", "{0} digits", play.Digits));
        sb.Append('\n');
        if (play is null)
        {
            sb.Append(texts.Format("Platform/Share_Score", "Score {0}", TournamentLook.Score(entry.Score))).Append('\n');
            return sb.ToString();
        }
        sb.Append(Outcome(play, texts)).Append(" · ").Append(TournamentLook.Clock(play.Seconds)).Append('\n');
        if (entry.OpponentPlay is { } solver)
            sb.Append(texts.Get("Platform/Duel_Solver", "Solver")).Append(": ").Append(Outcome(solver, texts)).Append('\n');
        foreach (var turn in play.Turns) sb.Append(Marks(turn, play.Digits)).Append('\n');
        // A shared number's code, so a friend can play the same number.
        if (SharedResultLine.For(entry) is { } shared) sb.Append(shared).Append('\n');
        return sb.ToString();
    }

    /// <summary>"Cleared in 6 guesses", "Not found in 12 guesses", or "Ended before a guess" for a match left before its first.</summary>
    public static string Outcome(TournamentPlay play, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(texts);
        if (play.Guesses == 0) return texts.Get("Platform/Share_NoGuess", "Ended before a guess");
        return play.Cleared
            ? play.Guesses == 1 ? texts.Get("Platform/Share_ClearedInOne", "Cleared in 1 guess") : texts.Format("Platform/Share_Cleared", "Cleared in {0} guesses", play.Guesses)
            : play.Guesses == 1 ? texts.Get("Platform/Share_NotFoundInOne", "Not found in 1 guess") : texts.Format("Platform/Share_NotFound", "Not found in {0} guesses", play.Guesses);
    }

    /// <summary>The marks of one guess, bulls first, then cows, then the rest ("●●○–").</summary>
    public static string Marks(TournamentTurn turn, int digits)
    {
        ArgumentNullException.ThrowIfNull(turn);
        return new string(BullMark, turn.Bulls) + new string(CowMark, turn.Cows) + new string(MissMark, Math.Max(0, digits - turn.Bulls - turn.Cows));
    }
}
