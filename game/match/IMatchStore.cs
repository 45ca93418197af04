using static BF.Game_Enum;

namespace BF;

/// <summary>
/// What a match keeps between runs, read and written where it is kept on every access: the play counters, the
/// tutorial flag and each mode's record. In a run it is the protected preferences (<see cref="BF_DataManager"/>);
/// a test of the rules can keep it in memory.
/// </summary>
public interface IMatchStore
{
    int PlayCount { get; set; }

    int PlayCountForReview { get; set; }

    bool CheckTutorial { get; set; }

    /// <summary>The stored record of <paramref name="mode"/>; 0 when none.</summary>
    int GetRecord(ePlayMode mode);

    void SetRecord(ePlayMode mode, int score);
}
