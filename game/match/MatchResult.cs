namespace BF;

/// <summary>The final score of a match, by component, and its play time in whole seconds.</summary>
public readonly record struct MatchResult(int bullsScore, int cowsScore, int turnScore, int timeScore, int playTime)
{
    public int totalScore => bullsScore + cowsScore + turnScore + timeScore;

    /// <summary>
    /// Bulls and cows of the whole match always count; on a clear, also 100 points per turn from the clearing
    /// turn to the last allowed one and one point per whole second left.
    /// </summary>
    public static MatchResult Compute(BF_DataManager data, bool isClear)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new MatchResult(
            bullsScore: data.bullsCount * Game_Constant.SCORE_BULLS,
            cowsScore: data.cowsCount * Game_Constant.SCORE_COWS,
            turnScore: isClear ? (data.maxPlayTurn - data.turnCount + 1) * Game_Constant.SCORE_TURN : 0,
            timeScore: isClear ? (int)data.remainTime : 0,
            playTime: (int)(data.maxPlayTime - data.remainTime));
    }
}
