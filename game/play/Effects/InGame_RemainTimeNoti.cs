using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>The remaining-time notice: a banner with "N minutes left" or "N seconds left", the alarm sound and a vibration; it slides in and, 1.5 s later, out.</summary>
public sealed class InGame_RemainTimeNoti : Behaviour
{
    public const float ShowSeconds = 1.5f;

    public TweenAnimation? ani;
    public Text? textRemainTimeInfo;

    public void SetActive(bool active)
    {
        GameObject.SetActive(active);
        if (!active) ani?.Rewind();
    }

    public void SetRemainMinute(int minutes)
    {
        var format = BF_Localization.Instance.GetTextInGame(minutes > 1 ? "X_MinutesRemain" : "X_MinuteRemain");
        SetText(format, minutes);
        PlayAni();
    }

    public void SetRemainSecond(int seconds)
    {
        SetText(BF_Localization.Instance.GetTextInGame("X_SecondsRemain"), seconds);
        PlayAni();
    }

    private void SetText(string format, int value)
    {
        if (textRemainTimeInfo is null) return;
        try
        {
            textRemainTimeInfo.Content = string.Format(CultureInfo.CurrentCulture, format, value);
        }
        catch (FormatException)
        {
            // A damaged translation must not stop the clock: show the number, say what is wrong.
            Log.Error(nameof(InGame_RemainTimeNoti), $"the notice text '{format}' is not a format with one placeholder");
            textRemainTimeInfo.Content = value.ToString(CultureInfo.CurrentCulture);
        }
    }

    public void PlayAni()
    {
        BF_Sound.Instance.PlayEffect(nameof(Game_Enum.eSoundType.time_alarm));
        BF_Vibration.Warning();
        GameObject.SetActive(true);
        CancelInvoke(nameof(PlayBackwards));
        ani?.Restart();
        Invoke(nameof(PlayBackwards), ShowSeconds);
    }

    public void PlayBackwards() => ani?.PlayBackwards();
}
