using static BF.Game_Enum;

namespace BF;

/// <summary>
/// What a match tells its screen, in the order of the rules. Every member has an empty default, so a
/// screen implements only what it shows and a test may listen to nothing.
/// </summary>
public interface IMatchListener
{
    /// <summary>The running score changed: refresh its text.</summary>
    void OnPlayScoreChanged(int playScore) { }

    void PlaySound(eSoundType sound) { }

    /// <summary>The device's warning vibration (a refused guess).</summary>
    void OnWarningVibration() { }

    /// <summary>A guess repeated an earlier one: show the duplicate-guess popup with these slot digits.</summary>
    void OnDuplicateGuess(IReadOnlyList<int> slots) { }

    /// <summary>
    /// Hard mode refused the guess in <paramref name="slots"/>: the answer of row <paramref name="row"/> (0-based),
    /// <paramref name="rowGuess"/> scored <paramref name="answer"/>, rules it out. No turn is used.
    /// </summary>
    void OnContradiction(IReadOnlyList<int> slots, int row, int rowGuess, Solver.Feedback answer) { }

    /// <summary>A turn was recorded: refresh the history list.</summary>
    void OnHistoryChanged() { }

    /// <summary>The match goes on: update the turn counter and give the pad its exclusion marks for this turn's result.</summary>
    void OnNextTurn(int bulls, int cows) { }

    /// <summary>The match has ended (clear, turns used up, time up or quit): enter status GameOver.</summary>
    void OnGameOver(MatchEndKind end) { }

    /// <summary>After a recorded turn: reset the entry slots for the next turn (or only hide the now-marks when the match has ended).</summary>
    void OnSlotsReset() { }
}
