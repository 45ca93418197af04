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

    /// <summary>The ended match this result shows and submits; none before the first result.</summary>
    public MatchSession? Session { get; private set; }

    /// <summary>Retries made for this result.</summary>
    public int _currentRetryCount => Session?.Retries ?? 0;

    /// <summary>What is sent.</summary>
    public int _submitScore => Session?.Score ?? 0;

    public int _submitPlayTime => Session?.PlayTime ?? 0;

    private static SkillzGameController Controller => SkillzGameController.Instance;

    /// <summary>The world's current match ends into this result; an earlier result of it may answer no more.</summary>
    private MatchSession EndSession(BF_DataManager data, bool isClear)
    {
        Session?.Close();
        var session = MatchSession.OfOrLocal(World, data);
        // The return button waits for the platform's word and the last row, whichever comes later.
        session.End(isClear, RetryLater, () => IsActiveAndEnabled, Log, Tag, accepted: () => StartRoutine(WaitForLastRow()));
        Session = session;
        return session;
    }

    private void RetryLater(Action retry) => StartRoutine(After(s_retryWait, retry));

    private static IEnumerator After(WaitForSeconds wait, Action then)
    {
        yield return wait;
        then();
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
