using System.Globalization;
using Engine.Input;

namespace BF;

// What the screen says aloud when speech is on: each answer, the end, and on request the time left and the whole
// board. It says only what the board shows.
public sealed partial class InGame_Ui
{
    /// <summary>Says the time left, or that there is no time limit (on a gamepad: the left shoulder).</summary>
    public const Key TimeLeftKey = Key.T;

    /// <summary>Says the whole board: the turn, every guess with its answer, the digits crossed out and the locked ones (on a gamepad: the right shoulder).</summary>
    public const Key BoardKey = Key.B;

    protected override void Update()
    {
        if (nowStatus != eInGameStatus.Play || World.GetService<InputState>() is not { } input) return;
        if (input.WasKeyPressed(TimeLeftKey) || input.WasKeyPressed(Key.GamepadLeftShoulder))
            GameSpeech.Say(World, Data.HasClock ? GameSpeech.TimeLeft(World, Data.remainTime) : BF_Localization.In(World).GetTextInGame("NoClock"), interrupt: true);
        if (input.WasKeyPressed(BoardKey) || input.WasKeyPressed(Key.GamepadRightShoulder)) GameSpeech.Say(World, DescribeBoard(), interrupt: true);
    }

    private BF_DataManager Data => data ?? BF_DataManager.In(World);

    private void SayLastTurn()
    {
        if (nowTurn == 0) return;
        var row = Data.inputDataList[nowTurn - 1];
        GameSpeech.Say(World, GameSpeech.Answer(World, row.guessNumber, maxInputCount, row.bullsCount, row.cowsCount));
    }

    private void SayEnd(MatchEndKind end)
    {
        var texts = BF_Localization.In(World);
        var number = string.Join(' ', answerNumber.Select(d => d.ToString(CultureInfo.InvariantCulture)));
        GameSpeech.Say(World, end == MatchEndKind.Clear
            ? texts.GetTextFormat("Speech_Clear", eTextCategory.InGame, nowTurn)
            : texts.GetTextFormat(end == MatchEndKind.TimeUp ? "Speech_TimesUp" : "Speech_GameOver", eTextCategory.InGame, number));
    }

    /// <summary>The board in words, in the order it reads on screen.</summary>
    public string DescribeBoard()
    {
        var texts = BF_Localization.In(World);
        var parts = new List<string>
        {
            Data.hasTurnLimit
                ? texts.GetTextFormat("Speech_Turn", eTextCategory.InGame, Math.Min(nowTurn + 1, Data.maxPlayTurn), Data.maxPlayTurn)
                : texts.GetTextFormat("Speech_TurnNoLimit", eTextCategory.InGame, nowTurn + 1),
        };
        for (var t = 0; t < nowTurn; t++)
        {
            var row = Data.inputDataList[t];
            parts.Add(GameSpeech.Answer(World, row.guessNumber, maxInputCount, row.bullsCount, row.cowsCount));
        }
        if (nowTurn == 0) parts.Add(texts.GetText("Speech_NoGuesses", eTextCategory.InGame));
        var crossed = Enumerable.Range(0, 10)
            .Where(d => inputButtonInfo[d].isExceptAuto || inputButtonInfo[d].isExceptManual)
            .Select(d => d.ToString(CultureInfo.InvariantCulture)).ToList();
        if (crossed.Count > 0) parts.Add(texts.GetTextFormat("Speech_CrossedOut", eTextCategory.InGame, string.Join(", ", crossed)));
        var locked = inputNumberInfo.inputNumber
            .Select((slot, place) => (slot, place))
            .Where(s => s.slot.isLock && !s.slot.IsEmpty)
            .Select(s => texts.GetTextFormat("Speech_LockedDigit", eTextCategory.InGame, s.slot.Number, s.place + 1)).ToList();
        if (locked.Count > 0) parts.Add(texts.GetTextFormat("Speech_Locked", eTextCategory.InGame, string.Join(", ", locked)));
        return string.Join(". ", parts);
    }
}
