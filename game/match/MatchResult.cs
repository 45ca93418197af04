namespace BF;

/// <summary>The final score of a match, by component, and its play time in whole seconds.</summary>
public readonly record struct MatchResult(int bullsScore, int cowsScore, int turnScore, int timeScore, int playTime)
{
    public int totalScore => bullsScore + cowsScore + turnScore + timeScore;

    /// <summary>
    /// Bulls and cows of the whole match always count; on a clear, also 100 points per turn from the clearing
    /// turn to the last allowed one (none where the turns are no limit) and one point per whole second left (none without a clock, where the score is the
    /// guesses' alone). The play time is the clock's seconds used, or without a clock the seconds it counted.
    /// </summary>
    public static MatchResult Compute(BF_DataManager data, bool isClear)
    {
        ArgumentNullException.ThrowIfNull(data);
        var timed = data.HasClock;
        return new MatchResult(
            bullsScore: data.bullsCount * Game_Constant.SCORE_BULLS,
            cowsScore: data.cowsCount * Game_Constant.SCORE_COWS,
            turnScore: isClear && data.hasTurnLimit ? TurnsLeft(data) * Game_Constant.SCORE_TURN : 0,
            timeScore: isClear && timed ? (int)data.remainTime : 0,
            playTime: timed ? (int)(data.maxPlayTime - data.remainTime) : (int)data.elapsedTime);
    }

    /// <summary>The turns a clear pays for: the clearing turn and every allowed turn after it (6 of 20 leaves 15).</summary>
    public static int TurnsLeft(BF_DataManager data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.maxPlayTurn - data.turnCount + 1;
    }
}
