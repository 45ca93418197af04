using static BF.Game_Enum;

namespace BF;

// The entry pad's presses: digits into and out of the slots, cancel, and enter (the turn of the match's rules).
public sealed partial class InGame_Ui
{
    /// <summary>A key's press: a digit 0–9, <see cref="eInputNumberType.Cancel"/> or <see cref="eInputNumberType.Enter"/>. Ignored outside Play.</summary>
    public void SelectInputButton(int inputNumber)
    {
        if (nowStatus != eInGameStatus.Play || _match is null) return;
        switch (inputNumber)
        {
            case >= 0 and <= 9:
                SelectDigit(inputNumber);
                break;
            case (int)eInputNumberType.Cancel:
                SelectCancel();
                break;
            case (int)eInputNumberType.Enter:
                SelectEnter();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(inputNumber), inputNumber, "a key code is 0–9, 10 (cancel) or 11 (enter)");
        }
    }

    private void SelectDigit(int digit)
    {
        // With repeats a digit's key always enters it once more: Backspace takes digits out.
        var index = AllowsRepeats ? -1 : inputNumberInfo.GetIndexForNumber(digit);
        if (index < 0)
        {
            if (inputNumberInfo.CheckFullMark())
            {
                PlaySound(eSoundType.number_error);
                BF_Vibration.OverNumber();
                return;
            }
            if (!Match.isPlayTimeFlow) Match.StartClock();
            PlaySound(eSoundType.number_normalcy);
            inputNumberInfo.SetInputNumber(digit);
            if (!AllowsRepeats) inputButtonInfo.SetInteractable(digit, false);
            inputNumberInfo.SetNowMark();
            inputButtonInfo.SetInteractableCancel(true);
            inputButtonInfo.SetInteractableEnter(inputNumberInfo.CheckFullMark());
            return;
        }
        // A locked slot changes only through its own lock toggle.
        if (inputNumberInfo.inputNumber[index].isLock) return;
        PlaySound(eSoundType.erase_click);
        inputButtonInfo.SetInteractable(digit, true);
        inputNumberInfo.SetInputNumber(index, -1, true);
        AfterErase();
    }

    private void SelectCancel()
    {
        var last = inputNumberInfo.GetLastInputNumber();
        if (last < 0) return;
        PlaySound(eSoundType.erase_click);
        inputButtonInfo.SetInteractable(last, true);
        inputNumberInfo.SetCancelNumber();
        AfterErase();
    }

    private void AfterErase()
    {
        inputNumberInfo.SetNowMark();
        inputButtonInfo.SetInteractableCancel(inputNumberInfo.GetMarkingCount() > 0);
        inputButtonInfo.SetInteractableEnter(false);
    }

    private void SelectEnter()
    {
        if (!inputNumberInfo.CheckFullMark())
        {
            AnswerIncompleteEnter();
            return;
        }
        // A refused guess (played before, or ruled out in hard mode) changes nothing here: the popup shows and the slots keep it.
        if (!Match.SelectEnter(inputNumberInfo.GetDigits())) return;
        if (Match.End == MatchEndKind.Clear) return;
        inputButtonInfo.InitInputButton();
        inputButtonInfo.SetInteractableCancel(inputNumberInfo.GetMarkingCount() > 0);
        inputButtonInfo.SetInteractableEnter(inputNumberInfo.CheckFullMark());
    }

    /// <summary>Enter on a guess that is not full, while the match is played: the slots shake briefly; nothing else changes.</summary>
    public void AnswerIncompleteEnter()
    {
        if (nowStatus != eInGameStatus.Play || inputNumberInfo.CheckFullMark()) return;
        inputNumberInfo.Shake();
        GameSpeech.Say(World, BF_Localization.In(World).GetTextFormat("Speech_Incomplete", eTextCategory.InGame, maxInputCount), interrupt: true);
    }

    /// <summary>After a slot's lock toggle: the digit's key stays grey (with or without its lock mark), or with repeats stays as it is, and the command keys follow the slots.</summary>
    public void RefreshInputButtonForLock(int digit)
    {
        if (AllowsRepeats) inputButtonInfo.SetInteractable(digit, true);
        else inputButtonInfo.SetInputButtonForLock(digit);
        inputButtonInfo.SetInteractableCancel(inputNumberInfo.GetMarkingCount() > 0);
        inputButtonInfo.SetInteractableEnter(inputNumberInfo.CheckFullMark());
    }
}
