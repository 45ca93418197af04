using Engine;
using Engine.Tweens;

namespace BF;

/// <summary>The end of a lost match: "Game over" (turns used up or quit) or "Time's up", with the hidden number. It has no skip.</summary>
public sealed class InGame_GameOver : Behaviour, IRequiredViews
{
    public TweenAnimation? ani;
    public GameObject? imageTextGameOver;
    public GameObject? imageTextTimesup;
    public InGame_ListNumber[] correctNumbers = [];

    public InGame_Ui? ui;

    public void Init(InGame_Ui ui)
    {
        this.ui = ui;
        SetActive(false);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void PlayAni(bool isGameOver)
    {
        SetActive(true);
        imageTextGameOver?.SetActive(isGameOver);
        imageTextTimesup?.SetActive(!isGameOver);
        var answer = ui?.answerNumber ?? [];
        var n = ui?.maxInputCount ?? 0;
        InGame_Overlay.ShowCells(correctNumbers, Math.Min(n, answer.Count));
        for (var i = 0; i < correctNumbers.Length; i++)
        {
            if (!correctNumbers[i].GameObject.ActiveSelf) continue;
            correctNumbers[i].SetNumber(answer[i]);
            correctNumbers[i].SetPlainColor(correctNumbers[i].colorBg[(int)Game_Enum.eNumberResultType.Bull]);
        }
        ani?.Restart();
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(imageTextGameOver), imageTextGameOver),
        (nameof(imageTextTimesup), imageTextTimesup),
        (nameof(correctNumbers), correctNumbers),
        (nameof(ani), ani),
    ];
}
