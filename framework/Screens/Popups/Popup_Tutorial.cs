using System.Globalization;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The how-to-play pages: a picture, a tip and the page number, one page per press of the next
/// button; the press after the last page, or the back key, closes it and runs its callback. The pictures are drawn
/// live by the world's <see cref="ITutorialPictures"/> from the board's own pieces, in the picture's frame.
/// </summary>
public sealed class Popup_Tutorial : IBaseUi, IRequiredViews
{
    private const string Tag = "Popup_Tutorial";
    public const string TipKey = "Tutorial_Tip";
    /// <summary>Ends the tip keys of a match whose digits may repeat: its number, its counts and its pad differ.</summary>
    public const string RepeatsSuffix = "_Repeats";

    public Image? imageTutorial;
    public Text? textTip;
    public Text? textPage;
    public Text? textNext;
    public Button? btnNext;

    /// <summary>The goal with the clock and the score, reading a row, the pad.</summary>
    public int MAX_STEP = 3;
    /// <summary>The page shown next.</summary>
    public int step;
    /// <summary>Runs when the tutorial closes.</summary>
    public Action? did;
    /// <summary>Opened from a match; kept for whoever asks.</summary>
    public bool isFromInGame;
    /// <summary>The pages tell the rules of a match whose digits may repeat.</summary>
    public bool withRepeats;

    /// <summary>The creation step: the next button turns the pages.</summary>
    protected override void Awake() => btnNext?.OnClick.AddListener(OnBtnNext);

    public void Open(bool fromInGame, Action? _did, bool repeats = false)
    {
        SetActive(true);
        did = _did;
        isFromInGame = fromInGame;
        withRepeats = repeats;
        step = 0;
        BF_PopupManager.Instance.AddDialogPopup(OnBtnClose);
        SetStep();
    }

    /// <summary>Shows page <see cref="step"/> + 1 and moves on to the next.</summary>
    public void SetStep()
    {
        var page = step + 1;
        var texts = BF_Localization.Instance;
        Require(textTip).Content = texts.GetTextTutorial(TipKey + step.ToString(CultureInfo.InvariantCulture) + (withRepeats ? RepeatsSuffix : ""));
        DrawPicture(page);
        Require(textPage).Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page, MAX_STEP);
        Require(textNext).Content = texts.GetTextTutorial(page == MAX_STEP ? "Exit" : "Next");
        step++;
    }

    private void DrawPicture(int page)
    {
        var frame = Require(imageTutorial).Transform;
        for (var i = frame.ChildCount - 1; i >= 0; i--) GameObject.Destroy(frame.Children[i].GameObject);
        if (World.GetService<ITutorialPictures>() is { } pictures) pictures.Draw(page, frame, Popup_TutorialTemplate.PictureInside);
        else Log.Error(Tag, "no tutorial pictures in this world: the frame stays empty");
    }

    public void OnBtnNext()
    {
        BF_Sound.Instance.PlayUiButtonSound();
        if (step < MAX_STEP) SetStep();
        else OnBtnClose();
    }

    public void OnBtnClose()
    {
        BF_PopupManager.Instance.RemoveDialogPopup(OnBtnClose);
        var callback = did;
        did = null;
        callback?.Invoke();
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    private T Require<T>(T? control) where T : Component =>
        control ?? throw new InvalidOperationException($"the tutorial popup '{GameObject.Name}' lacks a {typeof(T).Name} its template should set");

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(imageTutorial), imageTutorial),
        (nameof(textTip), textTip),
        (nameof(textPage), textPage),
        (nameof(textNext), textNext),
        (nameof(btnNext), btnNext),
    ];
}
