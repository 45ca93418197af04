using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// The ready count before a match: the hidden number's cells as "?", a count from 3 to 1 over 2.7 s, then the
/// start. A tap anywhere skips the rest of the count.
/// </summary>
public sealed class InGame_Ready : Behaviour
{
    public const float Seconds = 2.7f;

    public TweenAnimation? ani;
    public Button? btnTrans;
    public InGame_ListNumber[] numberBlocks = [];

    /// <summary>The count ("3", "2", "1"); the animation drives it.</summary>
    public Text? textCount;

    public InGame_Ui? ui;

    protected override void Awake() => btnTrans?.OnClick.AddListener(OnClickSkip);

    public void Init(InGame_Ui ui)
    {
        this.ui = ui;
        SetActive(false);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void PlayAni()
    {
        SetActive(true);
        var n = ui?.maxInputCount ?? numberBlocks.Length;
        for (var i = 0; i < numberBlocks.Length; i++)
        {
            numberBlocks[i].SetActive(i < n);
            numberBlocks[i].SetNumber(-1);
            numberBlocks[i].ClearResult();
        }
        ani?.Restart();
        Invoke(nameof(OnCompleteAni), Seconds);
    }

    /// <summary>The count text and its pop for a moment of the count (seconds from its start); the template's animation calls it.</summary>
    public void ShowCountAt(float seconds)
    {
        if (textCount is null) return;
        var step = Seconds / 3f;
        var shown = Math.Clamp((int)(seconds / step), 0, 2);
        textCount.Content = (3 - shown).ToString(CultureInfo.InvariantCulture);
        // Each number pops in over its first 0.3 s and then holds.
        var t = Math.Clamp((seconds - shown * step) / 0.3f, 0f, 1f);
        textCount.Transform.LocalScale = new System.Numerics.Vector3(1f + 0.5f * (1f - Easing.Evaluate(Ease.OutCubic, t)));
        textCount.Alpha = Easing.Evaluate(Ease.OutQuad, t);
    }

    private void OnClickSkip()
    {
        if (!IsActiveAndEnabled) return;
        CancelInvoke(nameof(OnCompleteAni));
        OnCompleteAni();
    }

    public void OnCompleteAni()
    {
        SetActive(false);
        ui?.SetStatus(eInGameStatus.Start);
    }
}
