using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The title scene's screen, as far as the screen layer needs it: the game's name and the start button.
/// What the start button hands over to is wired by the title screen's own behaviour.
/// </summary>
public sealed class Title_Ui : IBaseUi, IRequiredViews
{
    public Button? btnStart;
    public Popup_CrossPromotion? popupCrossPromotion;

    /// <summary>Pressed start: the button's sound; the hand-over is added by the full title screen.</summary>
    public void OnClick_Start() => BF_Sound.Instance.PlayUiButtonSound();

    /// <summary>The creation step: the start button's binding.</summary>
    protected override void Awake() => btnStart?.OnClick.AddListener(OnClick_Start);

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnStart), btnStart),
        (nameof(popupCrossPromotion), popupCrossPromotion),
    ];
}
