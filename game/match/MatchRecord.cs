using static BF.Game_Enum;

namespace BF;

/// <summary>The best final score per mode, kept in the protected preferences.</summary>
public static class MatchRecord
{
    /// <summary>"KEY_SKILLZ_TOTAL_SCORE" directly followed by the mode's member name ("Mode3", "Mode4").</summary>
    public static string KeyFor(ePlayMode mode) => Game_Constant.KEY_SKILLZ_TOTAL_SCORE + mode.ToString();

    /// <summary>When a match starts: the stored record of the current mode (0 when none) into <see cref="BF_DataManager.recordSkillzTotalScore"/>.</summary>
    /// <param name="store">where the record is kept; the match data's preferences when none.</param>
    public static int Load(BF_DataManager data, IMatchStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.recordSkillzTotalScore = (store ?? data).GetRecord(data.gameMode);
        return data.recordSkillzTotalScore;
    }

    /// <summary>
    /// Stores <paramref name="totalScore"/> as the mode's record when it beats the one loaded at the start
    /// (an equal score is not a new record), in a match that keeps records. The loaded value in memory stays; the
    /// next match loads again.
    /// </summary>
    public static bool CheckNewRecord(BF_DataManager data, int totalScore, IMatchStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.keepsRecord || data.recordSkillzTotalScore >= totalScore) return false;
        (store ?? data).SetRecord(data.gameMode, totalScore);
        return true;
    }
}
