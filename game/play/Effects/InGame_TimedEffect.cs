using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// An effect view that shows for a fixed time, or until a tap on it, and then moves the play screen to the next
/// status: the ready count and the clear effect.
/// </summary>
public abstract class InGame_TimedEffect : Behaviour
{
    public TweenAnimation? ani;
    public Button? btnTrans;

    public InGame_Ui? ui;

    /// <summary>How long the effect shows before it ends by itself.</summary>
    protected abstract float ShowSeconds { get; }

    /// <summary>The status the play screen takes when the effect ends.</summary>
    protected abstract eInGameStatus NextStatus { get; }

    protected override void Awake() => btnTrans?.OnClick.AddListener(OnClickSkip);

    public void Init(InGame_Ui ui)
    {
        this.ui = ui;
        SetActive(false);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    /// <summary>Shows the view, restarts its animation and schedules its end.</summary>
    protected void Begin()
    {
        SetActive(true);
        ani?.Restart();
        Invoke(nameof(OnCompleteAni), ShowSeconds);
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
        ui?.SetStatus(NextStatus);
    }
}
