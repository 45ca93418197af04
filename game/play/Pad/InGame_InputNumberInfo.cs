using System.Numerics;
using Engine;
using Engine.Tweens;

namespace BF;

/// <summary>
/// The row of entry slots. An unlocked slot's digit is never in another slot; locked slots keep their digits
/// across turns, and every "first empty" or "last filled" rule here skips them. Enter on a row that is not full
/// shakes it sideways.
/// </summary>
public sealed class InGame_InputNumberInfo : Behaviour
{
    /// <summary>How long the row shakes, and how far (canvas units) at first; it settles back where it was.</summary>
    public const float ShakeSeconds = 0.3f;

    public const float ShakeDistance = 20f;

    public List<InGame_InputNumber> inputNumber = [];
    public int maxCount;

    private Vector2? _shakeFrom;

    /// <summary>The row is shaking.</summary>
    public bool IsShaking => _shakeFrom is not null;

    /// <summary>The play screen that owns the row.</summary>
    public InGame_Ui? ui;

    public void Init(InGame_Ui ui)
    {
        this.ui = ui;
        maxCount = ui.maxInputCount;
        if (maxCount > inputNumber.Count)
            throw new InvalidOperationException($"the entry row has {inputNumber.Count} slots and the match needs {maxCount}");
        for (var i = 0; i < inputNumber.Count; i++)
        {
            var shown = i < maxCount;
            inputNumber[i].GameObject.SetActive(shown);
            if (shown) inputNumber[i].Init(ui, i);
        }
    }

    private IEnumerable<InGame_InputNumber> Slots => inputNumber.Take(maxCount);

    /// <summary>The digit of the last filled unlocked slot; −1 if none.</summary>
    public int GetLastInputNumber()
    {
        for (var i = maxCount - 1; i >= 0; i--)
        {
            var slot = inputNumber[i];
            if (!slot.isLock && !slot.IsEmpty) return slot.Number;
        }
        return -1;
    }

    /// <summary>How many unlocked slots hold a digit.</summary>
    public int GetMarkingCount() => Slots.Count(s => !s.isLock && !s.IsEmpty);

    /// <summary>Every slot, locked or not, holds a digit.</summary>
    public bool CheckFullMark() => maxCount > 0 && Slots.All(s => !s.IsEmpty);

    public void SetNowMark()
    {
        SetHideMark();
        FirstFree()?.SetNowMark(true);
    }

    public void SetHideMark()
    {
        foreach (var slot in inputNumber) slot.SetNowMark(false);
    }

    /// <summary>Empties every unlocked slot, without the eraser effect.</summary>
    public void InitInputNumber()
    {
        foreach (var slot in Slots)
            if (!slot.isLock) slot.SetNumber(-1, false);
    }

    /// <summary>Empties the last filled unlocked slot, with the eraser effect.</summary>
    public void SetCancelNumber()
    {
        for (var i = maxCount - 1; i >= 0; i--)
        {
            var slot = inputNumber[i];
            if (slot.isLock || slot.IsEmpty) continue;
            slot.SetNumber(-1, true);
            return;
        }
    }

    /// <summary>Puts <paramref name="number"/> into the first unlocked empty slot, if there is one.</summary>
    public void SetInputNumber(int number) => FirstFree()?.SetNumber(number, false);

    /// <summary>The first slot, locked or not, holding <paramref name="number"/>; −1 if none.</summary>
    public int GetIndexForNumber(int number)
    {
        for (var i = 0; i < maxCount; i++)
            if (inputNumber[i].Number == number) return i;
        return -1;
    }

    public void SetInputNumber(int index, int number, bool isEraserAni) => inputNumber[index].SetNumber(number, isEraserAni);

    public int GetInputNumber(int index) => inputNumber[index].Number;

    /// <summary>The digits of the slots, first slot first (−1 for an empty one).</summary>
    public int[] GetDigits() => Slots.Select(s => s.Number).ToArray();

    /// <summary>
    /// Three swings that die away; a shake already running starts again from the row's own place. With less motion the
    /// row stays still and its empty slots' "?" turn the warning colour for as long instead.
    /// </summary>
    public void Shake()
    {
        if (World.Tweens.ReducedMotion)
        {
            MarkEmpty(InGame_Look.Warning);
            CancelInvoke(nameof(UnmarkEmpty));
            Invoke(nameof(UnmarkEmpty), ShakeSeconds);
            return;
        }
        var row = Transform;
        World.Tweens.Kill(this);
        var from = _shakeFrom ?? row.AnchoredPosition;
        _shakeFrom = from;
        World.Tweens.Value(0f, 1f, ShakeSeconds,
                t => row.AnchoredPosition = from + new Vector2(ShakeDistance * (1f - t) * MathF.Sin(t * 6f * MathF.PI), 0f), target: this)
            .SetEase(Ease.Linear)
            .OnComplete(EndShake)
            .OnAbort(EndShake);

        void EndShake()
        {
            row.AnchoredPosition = from;
            _shakeFrom = null;
        }
    }

    public void UnmarkEmpty() => MarkEmpty(InGame_Look.InkDim);

    private void MarkEmpty(Engine.Color color)
    {
        foreach (var slot in Slots)
            if (slot.IsEmpty && slot.textNumber is { } text) text.Color = color;
    }

    private InGame_InputNumber? FirstFree() => Slots.FirstOrDefault(s => !s.isLock && s.IsEmpty);
}
