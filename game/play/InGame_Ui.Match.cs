using static BF.Game_Enum;

namespace BF;

// What the match's rules report, shown on this screen in the order the rules give.
public sealed partial class InGame_Ui
{
    void IMatchListener.OnPlayScoreChanged(int playScore) => SetPlayScore();

    void IMatchListener.PlaySound(eSoundType sound) => PlaySound(sound);

    void IMatchListener.OnWarningVibration() => BF_Vibration.Warning();

    void IMatchListener.OnDuplicateGuess(IReadOnlyList<int> slots)
    {
        popupDuplicateNumber.Open();
        GameSpeech.Say(World, BF_Localization.In(World).GetTextPopup("DuplicateNumber"), interrupt: true);
    }

    void IMatchListener.OnContradiction(IReadOnlyList<int> slots, int row, int rowGuess, Solver.Feedback answer)
    {
        var line = BF_Localization.In(World).GetTextFormat("HardModeRefused", eTextCategory.Popup,
            row + 1, Solver.Scoring.Format(rowGuess, maxInputCount), answer.Bulls, answer.Cows);
        popupDuplicateNumber.Open(line);
        GameSpeech.Say(World, line, interrupt: true);
    }

    void IMatchListener.OnHistoryChanged()
    {
        dynamicScroll.Refresh();
        MoveScroll();
        SayLastTurn();
    }

    /// <summary>The match goes on: the turn counter, then the exclusion marks this turn's result allows (none with repeats, whose pad crosses nothing out by itself).</summary>
    void IMatchListener.OnNextTurn(int bulls, int cows)
    {
        SetTurnInfo();
        if (AllowsRepeats) return;
        if (bulls + cows == 0)
        {
            // None of these digits is in the hidden number.
            foreach (var digit in inputNumberInfo.GetDigits()) inputButtonInfo.SetInputButtonForExpect(digit);
        }
        else if (bulls + cows == maxInputCount)
        {
            // The hidden number is a rearrangement of this guess.
            inputButtonInfo.SetInputButtonForExpect(inputNumberInfo);
        }
    }

    void IMatchListener.OnGameOver(MatchEndKind end)
    {
        Log.Info(Tag, "match ended: " + end);
        SetStatus(eInGameStatus.GameOver);
        SayEnd(end);
    }

    /// <summary>The slots after a turn: emptied for the next guess (locked ones keep their digits), or, once the match has ended, left as they are without the now-mark.</summary>
    void IMatchListener.OnSlotsReset()
    {
        if (nowStatus == eInGameStatus.GameOver)
        {
            inputNumberInfo.SetHideMark();
            return;
        }
        inputNumberInfo.InitInputNumber();
        inputNumberInfo.SetNowMark();
    }
}
