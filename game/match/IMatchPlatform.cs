using Platform.Tournament.History;

namespace BF;

/// <summary>What an ended match needs of the tournament platform (the match controller in a run; a recording one in a test).</summary>
public interface IMatchPlatform
{
    /// <summary>The match's account, kept for the review and the statistics, before its score goes.</summary>
    void RecordPlay(TournamentPlay play);

    /// <summary>Sends the score; exactly one of the two actions is called later.</summary>
    void SubmitScore(int score, int playTime, Action onSuccess, Action<string> onFailure);

    /// <summary>The score was accepted: the end report.</summary>
    void OnSuccess_SubmitScore(int score, int playTime);

    /// <summary>The retries are used up: the platform shows its results with the score, then the end report.</summary>
    void ForceSubmitScore(int score, int playTime);
}
