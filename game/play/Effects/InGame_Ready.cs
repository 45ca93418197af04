using Engine;
using System.Globalization;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// The ready count before a match: the hidden number's cells as "?", a count from 3 to 1 over 2.7 s, then the
/// start. A tap anywhere skips the rest of the count.
/// </summary>
public sealed class InGame_Ready : InGame_TimedEffect, IRequiredViews
{
    public const float Seconds = 2.7f;

    public InGame_ListNumber[] numberBlocks = [];

    /// <summary>The count ("3", "2", "1"); the animation drives it.</summary>
    public Text? textCount;

    protected override float ShowSeconds => Seconds;

    protected override eInGameStatus NextStatus => eInGameStatus.Start;

    public void PlayAni()
    {
        SetActive(true);
        InGame_Overlay.ShowCells(numberBlocks, ui?.maxInputCount ?? numberBlocks.Length);
        foreach (var block in numberBlocks)
        {
            block.SetNumber(-1);
            block.ClearResult();
        }
        Begin();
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

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(ani), ani),
        (nameof(btnTrans), btnTrans),
        (nameof(numberBlocks), numberBlocks),
        (nameof(textCount), textCount),
    ];
}
