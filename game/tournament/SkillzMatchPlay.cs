using Platform.Tournament.History;

namespace BF;

/// <summary>The account of an ended match the platform keeps: the hidden number, the played rows in order, the outcome and the seconds used.</summary>
public static class SkillzMatchPlay
{
    /// <param name="seconds">the match's play time, as its result has it.</param>
    /// <param name="repeats">the match's numbers could repeat a digit (a free match's option).</param>
    public static TournamentPlay From(BF_DataManager data, bool isClear, int seconds, bool repeats = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        var digits = (int)data.gameMode;
        var turns = new List<TournamentTurn>();
        for (var i = 0; i < data.turnCount && i < data.inputDataList.Count; i++)
        {
            var row = data.inputDataList[i];
            turns.Add(new TournamentTurn(GuessNumber.Format(row.guessNumber, digits), row.bullsCount, row.cowsCount));
        }
        var answer = InGame_PopupResult.CorrectNumberText(data.answerNumberListForResult, digits);
        return new TournamentPlay(digits, answer, turns, isClear, seconds) { Repeats = repeats };
    }
}
