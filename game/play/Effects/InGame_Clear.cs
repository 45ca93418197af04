using Engine;

namespace BF;

/// <summary>The clear effect: shown for 3 s (or until a tap), then the result.</summary>
public sealed class InGame_Clear : InGame_TimedEffect, IRequiredViews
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

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(ani), ani),
        (nameof(btnTrans), btnTrans),
        (nameof(bullDots), bullDots),
    ];
}
