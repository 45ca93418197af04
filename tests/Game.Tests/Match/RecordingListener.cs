/*
 * Turns each match callback into a short string in one shared list, so that a test can compare
 * content and order in a single assertion, usually after clearing the earlier calls.
 */
using BF;
using static BF.Game_Enum;

namespace Game.Tests.Match;

/// <summary>A screen stand-in that writes down what the match tells it, in order.</summary>
internal sealed class RecordingListener : IMatchListener
{
    public List<string> Calls { get; } = [];

    public void OnPlayScoreChanged(int playScore) => Calls.Add("score " + playScore);

    public void PlaySound(eSoundType sound) => Calls.Add("sound " + sound);

    public void OnWarningVibration() => Calls.Add("vibrate");

    /// <summary>
    /// Joins the digits at once, keeping a leading zero: 0, 7, 3 becomes "duplicate 073".
    /// </summary>
    public void OnDuplicateGuess(IReadOnlyList<int> slots) => Calls.Add("duplicate " + string.Concat(slots));

    public void OnHistoryChanged() => Calls.Add("history");

    public void OnNextTurn(int bulls, int cows) => Calls.Add($"next {bulls}B{cows}C");

    public void OnGameOver(MatchEndKind end) => Calls.Add("game over " + end);

    public void OnSlotsReset() => Calls.Add("slots");
}
