using System.Collections;
using System.Globalization;
using Engine;

namespace BF;

// The score's way to the platform: sent when the result opens, retried 0.5 s apart up to ten times, then the
// forced path; once confirmed, the return button waits for the last row, and its 20 s countdown presses it.
public sealed partial class InGame_PopupResult
{
    private static readonly WaitForSeconds s_retryWait = new(RetryForSubmitScoreSeconds);
    private static readonly WaitForSeconds s_buttonCheck = new(0.1f);

    /// <summary>The last score row has finished.</summary>
    public bool _OnCompleteScoreListLastAni;

    /// <summary>Retries made for this result.</summary>
    public int _currentRetryCount;

    /// <summary>What is sent.</summary>
    public int _submitScore;

    public int _submitPlayTime;

    // Which opening of the result the platform's answers belong to; an answer to an earlier one is dropped.
    private int _submission;

    private static SkillzGameController Controller => SkillzGameController.Instance;

    public void TrySubmitScore()
    {
        var submission = _submission;
        Controller.SubmitScore(_submitScore, _submitPlayTime,
            () => { if (IsCurrent(submission)) OnSuccess(); },
            reason => { if (IsCurrent(submission)) OnFailure(reason); });
    }

    private bool IsCurrent(int submission)
    {
        if (submission == _submission && IsActiveAndEnabled) return true;
        Log.Info(Tag, "a score submission answered for a result that is no longer shown; dropped");
        return false;
    }

    /// <summary>The platform refused the score: retried after a pause, or, once the retries are used up, sent by the forced path.</summary>
    public void OnFailure(string reason)
    {
        Log.Warning(Tag, $"score submission {_currentRetryCount + 1} failed: {reason}");
        if (_currentRetryCount < RetryCount)
        {
            StartRoutine(RetrySubmitScore());
            return;
        }
        Log.Warning(Tag, $"score {_submitScore} goes by the forced path after {_currentRetryCount + 1} attempts");
        Controller.ForceSubmitScore(_submitScore, _submitPlayTime);
    }

    private IEnumerator RetrySubmitScore()
    {
        _currentRetryCount++;
        yield return s_retryWait;
        TrySubmitScore();
    }

    /// <summary>The platform accepted the score: the end report goes, and the return button waits for the last row.</summary>
    public void OnSuccess()
    {
        Log.Info(Tag, $"score {_submitScore} accepted");
        Controller.OnSuccess_SubmitScore(_submitScore, _submitPlayTime);
        StartRoutine(WaitForLastRow());
    }

    private IEnumerator WaitForLastRow()
    {
        while (!_OnCompleteScoreListLastAni) yield return s_buttonCheck;
        SetActiveSubmitButton();
    }

    /// <summary>The return button and the show-list button show, and the countdown starts.</summary>
    public void SetActiveSubmitButton()
    {
        isFlowSubmitTime = true;
        _submitLabelSeconds = -1;
        SetSubmitLabel();
        btnSubmitScore.GameObject.SetActive(true);
        btnShowList.GameObject.SetActive(true);
    }

    private void TickSubmitTime(float seconds)
    {
        // The player reading the turn list or the review is not taken away from it.
        if (!isFlowSubmitTime || submitFlowTime <= 0f || MatchPause.Of(World).IsHeld) return;
        submitFlowTime -= seconds;
        submitTimeBar.FillAmount = submitFlowTime / Game_Constant.MAX_SUBMIT_TIME;
        SetSubmitLabel();
        if (submitFlowTime > 0f) return;
        OnClick_SkillzSubmitScore();
        isFlowSubmitTime = false;
    }

    /// <summary>The seconds left, rounded up, in the return button's label: the player sees the countdown that will move them on.</summary>
    private void SetSubmitLabel()
    {
        var seconds = (int)MathF.Ceiling(Math.Max(0f, submitFlowTime) - 1e-4f);
        if (seconds == _submitLabelSeconds && isFlowSubmitTime) return;
        _submitLabelSeconds = seconds;
        textSubmitLabel.Content = string.Format(CultureInfo.InvariantCulture, BF_Localization.Instance.GetTextInGame("Result_ContinueIn"), seconds);
    }

    private int _submitLabelSeconds = -1;

    /// <summary>The return button, or the end of its countdown: back to the platform.</summary>
    public void OnClick_SkillzSubmitScore()
    {
        if (!IsOpen) return;
        SettleRecord();
        CancelInvoke();
        isFlowSubmitTime = false;
        BF_Sound.Instance.PlayUiButtonSound();
        GameObject.SetActive(false);
        inGameUi?.blackBlindObj.SetActive(true);
        MatchPause.Of(World).LetGoOfAll();
        Log.Info(Tag, "back to the platform");
        Controller.ReturnToSkillz();
    }
}
