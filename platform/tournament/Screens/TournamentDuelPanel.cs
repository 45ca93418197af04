using Engine;
using Engine.UI;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>
/// A duel's two plays side by side on the results screen, the player's and the solver's on the same number, each guess
/// with its marks, and the verdict: who needed fewer guesses (a side that did not find the number needed more; a match
/// left before the player's first guess is weighed against nothing).
/// </summary>
public sealed class TournamentDuelPanel : Behaviour, IRequiredViews
{
    public Text? VerdictText;
    public TournamentDuelColumn? Player;
    public TournamentDuelColumn? Solver;

    /// <param name="solver">null while the solver's play is being worked out: its side says so, and there is no verdict yet.</param>
    public void Show(TournamentPlay player, TournamentPlay? solver, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(texts);
        Fill(Player!, texts.Get("Platform/Duel_You", "You"), player, texts);
        GameObject.SetActive(true);
        if (solver is null)
        {
            VerdictText!.Content = "";
            Solver!.Header.Content = $"{texts.Get("Platform/Duel_Solver", "Solver")} · {texts.Get("Platform/Duel_Working", "Working it out…")}";
            foreach (var line in Solver.Lines) line.GameObject.SetActive(false);
            return;
        }
        var verdict = Verdict(player, solver);
        // A match left before its first guess was no duel: there is nothing to weigh against the solver's play.
        VerdictText!.Content = player.Guesses == 0 ? texts.Get("Platform/Duel_NoGuess", "No duel: the match ended before your first guess")
            : verdict switch
            {
                < 0 => texts.Get("Platform/Duel_YouWin", "You needed fewer guesses"),
                > 0 => texts.Get("Platform/Duel_SolverWins", "The solver needed fewer guesses"),
                _ => texts.Get("Platform/Duel_Tie", "A tie: the same number of guesses"),
            };
        VerdictText.Color = player.Guesses == 0 ? TournamentLook.InkDim : verdict < 0 ? TournamentLook.Best : TournamentLook.Ink;
        Fill(Solver!, texts.Get("Platform/Duel_Solver", "Solver"), solver, texts);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Below 0 when the player needed fewer guesses, above 0 when the solver did, 0 for a tie.</summary>
    public static int Verdict(TournamentPlay player, TournamentPlay solver)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(solver);
        if (player.Cleared != solver.Cleared) return player.Cleared ? -1 : 1;
        return player.Cleared ? player.Guesses.CompareTo(solver.Guesses) : 0;
    }

    private static void Fill(TournamentDuelColumn column, string who, TournamentPlay play, TournamentTexts texts)
    {
        column.Header.Content = $"{who} · {TournamentShareText.Outcome(play, texts)}";
        var lines = column.Lines;
        // A play longer than the column keeps its first guesses and its last one, which says how it ended.
        var shown = Math.Min(play.Guesses, lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].GameObject.SetActive(i < shown);
            if (i >= shown) continue;
            var turn = i == shown - 1 ? play.Turns[^1] : play.Turns[i];
            var number = i == shown - 1 ? play.Guesses : i + 1;
            lines[i].Content = $"{number,2}  {turn.Guess}  {TournamentShareText.Marks(turn, play.Digits)}";
        }
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(VerdictText), VerdictText),
        (nameof(Player), Player),
        (nameof(Solver), Solver),
    ];
}
