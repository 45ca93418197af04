using Platform.Tournament.History;

namespace Platform.Tournament;

/// <summary>
/// Where the game tells the platform how its current match went, so that the platform's history can show it again
/// (the review, the statistics, the shared result). Called before the score is submitted; the account goes with the
/// score the platform records for that match.
/// </summary>
public interface ITournamentPlayRecorder
{
    /// <summary>The current match's account; one that is not a match's is refused with an <see cref="ArgumentException"/>.</summary>
    void RecordPlay(TournamentPlay play);
}
