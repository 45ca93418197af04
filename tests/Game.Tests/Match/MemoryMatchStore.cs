/*
 * Holds a match's kept values in plain properties and a dictionary, which tests preset and inspect
 * directly.
 */
using BF;
using static BF.Game_Enum;

namespace Game.Tests.Match;

/// <summary>What a match keeps between runs, held in memory.</summary>
internal sealed class MemoryMatchStore : IMatchStore
{
    public Dictionary<ePlayMode, int> Records { get; } = [];

    public int PlayCount { get; set; }

    public int PlayCountForReview { get; set; }

    public bool CheckTutorial { get; set; }

    /// <summary>
    /// A mode without a record gives 0.
    /// </summary>
    public int GetRecord(ePlayMode mode) => Records.GetValueOrDefault(mode);

    /// <summary>
    /// Overwrites without comparing, even with a lower score.
    /// </summary>
    public void SetRecord(ePlayMode mode, int score) => Records[mode] = score;
}
