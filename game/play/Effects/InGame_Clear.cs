using Engine;

namespace BF;

/// <summary>The clear effect: shown for 3 s (or until a tap), then the result.</summary>
public sealed class InGame_Clear : InGame_TimedEffect
{
    public const float Seconds = 3f;

    /// <summary>One bull mark per slot; as many show as the match has digits.</summary>
    public GameObject[] bullDots = [];

    protected override float ShowSeconds => Seconds;

    protected override eInGameStatus NextStatus => eInGameStatus.Result;

    public void PlayAni()
    {
        SetActive(true);
        var n = ui?.maxInputCount ?? bullDots.Length;
        for (var i = 0; i < bullDots.Length; i++) bullDots[i].SetActive(i < n);
        Begin();
    }
}
