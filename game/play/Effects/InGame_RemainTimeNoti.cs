using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>The remaining-time notice: a banner with "N minutes left" or "N seconds left", the alarm sound and a vibration; it slides in and, 1.5 s later, out.</summary>
public sealed class InGame_RemainTimeNoti : Behaviour, IRequiredViews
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
        SetText(minutes > 1 ? "X_MinutesRemain" : "X_MinuteRemain", minutes);
        PlayAni();
    }

    public void SetRemainSecond(int seconds)
    {
        SetText("X_SecondsRemain", seconds);
        PlayAni();
    }

    // A damaged translation must not stop the clock: the localization falls back to a text that formats.
    private void SetText(string key, int value)
    {
        if (textRemainTimeInfo is null) return;
        textRemainTimeInfo.Content = BF_Localization.Instance.GetTextFormat(key, eTextCategory.InGame, value);
        GameSpeech.Say(World, textRemainTimeInfo.Content);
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

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(textRemainTimeInfo), textRemainTimeInfo),
        (nameof(ani), ani),
    ];
}
