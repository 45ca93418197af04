/*
 * Drives a manual look at the popups: start-up initialises the app, puts up the title screen,
 * binds one number key per name and shows the first choice. Key presses and that first choice both
 * go through Show, which clears open popups before opening the next.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using static BF.BF_Enum;

namespace BF;

/// <summary>Starts the framework, shows the title screen and opens the popup picked by name or key.</summary>
public sealed class BF_PopupsShowcase : Behaviour
{
    private const string Tag = "BF_PopupsShowcase";

    /// <summary>What keys 0 to 9 show, in order.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["title", "type0", "type1", "type2", "tutorial1", "tutorial2", "tutorial3", "exit", "review", "promotion"];

    /// <summary>
    /// The scene builder assigns this after adding the component, so it has to be read in Start and
    /// not earlier.
    /// </summary>
    public string first = "type1";

    protected override void Start()
    {
        BF_App.Instance.InitApp();
        BF_UiManager.Instance.ChangeUI(eGameUi.Title_Ui);
        var events = EventSystem.Of(World);
        for (var i = 0; i < Names.Count; i++)
        {
            // A fresh local per pass: the key handler captures it, whereas capturing i would leave
            // every handler with the final count.
            var name = Names[i];
            // The list position is the digit, so reordering the names changes the keys, and an
            // eleventh name would have no digit.
            events.BindKey(Key.Alpha0 + i, () => Show(name), this);
        }
        Show(first);
    }

    public void Show(string name)
    {
        var popups = BF_PopupManager.Instance;
        // Clearing comes before the choice, so "title" needs no work of its own and an unknown
        // name leaves no popup open.
        popups.AllClearPopup();
        switch (name)
        {
            case "title":
                break;
            case "type0":
                popups.Open(ePopupType.ButtonType0, "A popup without buttons: a tap anywhere closes it.", "Ignored title");
                break;
            case "type1":
                popups.Open(ePopupType.ButtonType1, BF_Util.NetworkNoticeText);
                break;
            case "type2":
                popups.Open(ePopupType.ButtonType2, "Cancel and OK stand either side of the centre.", "Two buttons");
                break;
            case "tutorial1" or "tutorial2" or "tutorial3":
                var tutorial = popups.OpenTutorial();
                // The last digit gives the number of page turns: "tutorial3" is '3' - '1' = 2
                // turns, "tutorial1" none.
                for (var page = name[^1] - '1'; page > 0 && tutorial is not null; page--) tutorial.OnBtnNext();
                break;
            case "exit":
                popups.OpenExitGame();
                break;
            case "review":
                popups.OpenReview();
                break;
            // Opens nothing, without a warning, when the active title screen or its promotion
            // popup is absent.
            case "promotion":
                (BF_UiManager.Instance.ActiveUI(eGameUi.Title_Ui) as Title_Ui)?.popupCrossPromotion?.Open();
                break;
            default:
                Log.Warning(Tag, $"no popup named '{name}'; the names are {string.Join(", ", Names)}");
                break;
        }
    }
}
