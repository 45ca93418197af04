using Engine.Tweens;

namespace BF;

// The clock: runs on the fixed step from the first digit entered, shows the six remaining-time notices once each,
// starts the warning animation at 11 s, and ends the match at 0. A match without a clock shows that it has none, and
// its seconds are counted with no notice or warning.
public sealed partial class InGame_Ui
{
    private int _shownSecond = -1;

    protected override void FixedUpdate()
    {
        if (_match is null || !_match.isPlayTimeFlow) return;
        if (_match.TickClock(Time.DeltaTime))
        {
            // Time up: the match has entered GameOver; the clock shows 0:00.
            SetRemainTime();
            return;
        }
        if (!data!.HasClock) return;
        CheckRemainTimeNoti(data.remainTime);
        SetRemainTime();
    }

    private void CheckRemainTimeNoti(float t)
    {
        if (!isRemainTimeNoti_4m && t > 240f && t <= 241f) { isRemainTimeNoti_4m = true; remainTimeNoti.SetRemainMinute(4); }
        if (!isRemainTimeNoti_3m && t > 180f && t <= 181f) { isRemainTimeNoti_3m = true; remainTimeNoti.SetRemainMinute(3); }
        if (!isRemainTimeNoti_2m && t > 120f && t <= 121f) { isRemainTimeNoti_2m = true; remainTimeNoti.SetRemainMinute(2); }
        if (!isRemainTimeNoti_1m && t > 60f && t <= 61f) { isRemainTimeNoti_1m = true; remainTimeNoti.SetRemainMinute(1); }
        if (!isRemainTimeNoti_30s && t <= 31f) { isRemainTimeNoti_30s = true; remainTimeNoti.SetRemainSecond(30); }
        if (!isRemainTimeNoti_10s && t <= 11f) { isRemainTimeNoti_10s = true; remainTimeNoti.SetRemainSecond(10); }
        if (!isTimeWarning && t <= 11f)
        {
            timeWarningAni.Restart();
            isTimeWarning = true;
        }
    }

    /// <summary>Minutes and zero-padded seconds of the whole seconds left: 300 s shows 5:00, 9.9 s shows 0:09; "No time limit" without a clock.</summary>
    public void SetRemainTime()
    {
        if (data is { HasClock: false })
        {
            textTime.Content = BF_Localization.In(World).GetTextInGame("NoClock");
            return;
        }
        var s = (int)(data?.remainTime ?? 0f);
        textTime.Content = InGame_PopupResult.ClockText(s);
        if (s == _shownSecond) return;
        _shownSecond = s;
        // In the last seconds every new second gives the clock a small beat.
        if (isTimeWarning && textTime.Transform.Parent is { } pill)
        {
            pill.LocalScale = new System.Numerics.Vector3(1.08f);
            pill.TweenScale(1f, 0.25f).SetEase(Ease.OutQuad);
        }
    }
}
