using System.Collections;
using Engine;

namespace BF;

/// <summary>
/// Plays a match on the play screen as a player would, through its keys and slots, to show a state of the screen
/// (the app's "play-…" scenes, for looking at and for screenshots). It starts once the match reaches
/// <see cref="startAt"/>, and may freeze the game time so that the picture holds still.
/// </summary>
public sealed class InGame_DemoDriver : Behaviour
{
    /// <summary>Seconds between two presses.</summary>
    public const float PressGap = 0.12f;

    private static readonly WaitForSeconds s_gap = new(PressGap);

    public Func<InGame_DemoDriver, IEnumerator>? script;

    /// <summary>The status in which the script starts.</summary>
    public eInGameStatus startAt = eInGameStatus.Play;

    public InGame_Ui? ui;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        while ((ui = World.FindObjectOfType<InGame_Ui>()) is null || ui.GetStatus() != startAt)
            yield return null;
        if (script is not null) yield return script(this);
    }

    /// <summary>The hidden digits.</summary>
    public IReadOnlyList<int> Answer => ui!.answerNumber;

    /// <summary>Digits that are not in the hidden number, lowest first.</summary>
    public IReadOnlyList<int> Misses => Enumerable.Range(0, 10).Where(d => !Answer.Contains(d)).ToArray();

    /// <summary>Presses a key as a click would (0–9, cancel 10, enter 11).</summary>
    public void Press(int code) => ui!.inputButtonInfo[code].Press();

    /// <summary>Enters the digits one by one, then enter.</summary>
    public IEnumerator Guess(params int[] digits)
    {
        yield return Type(digits);
        Press((int)Game_Enum.eInputNumberType.Enter);
        yield return s_gap;
    }

    public IEnumerator Type(params int[] digits)
    {
        foreach (var d in digits)
        {
            Press(d);
            yield return s_gap;
        }
    }

    public IEnumerator Lock(int slot)
    {
        ui!.inputNumberInfo.inputNumber[slot].OnClick_ChangeLock();
        yield return s_gap;
    }

    /// <summary>Lets game time pass.</summary>
    public IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>Stops game time: the clock, the delayed calls and the animations hold where they are.</summary>
    public void Freeze() => Time.TimeScale = 0f;

    /// <summary>Holds a digit key past the long press, then lets go.</summary>
    public IEnumerator LongPress(int digit)
    {
        var key = ui!.inputButtonInfo[digit];
        key.BeginHold();
        yield return new WaitForSeconds(InGame_InputButton.LongPressSeconds + 0.1f);
        key.EndHold();
        key.Press();
        yield return s_gap;
    }
}
