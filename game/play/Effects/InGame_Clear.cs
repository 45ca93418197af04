using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>The clear effect: shown for 3 s (or until a tap), then the result.</summary>
public sealed class InGame_Clear : Behaviour
{
    public const float Seconds = 3f;

    public TweenAnimation? ani;
    public Button? btnTrans;

    /// <summary>One bull mark per slot; as many show as the match has digits.</summary>
    public GameObject[] bullDots = [];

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
        var n = ui?.maxInputCount ?? bullDots.Length;
        for (var i = 0; i < bullDots.Length; i++) bullDots[i].SetActive(i < n);
        ani?.Restart();
        Invoke(nameof(OnCompleteAni), Seconds);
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
        ui?.SetStatus(eInGameStatus.Result);
    }
}
