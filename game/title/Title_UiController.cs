using System.Collections;
using Engine;
using Engine.UI;
using ZelkorGames.Server;
using static BF.BF_Enum;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The title screen's own behaviour, beside the screen layer's <see cref="Title_Ui"/> on the same object (which
/// plays the start button's sound): the title music at the stored volumes, start into the tournament platform's
/// lobby behind a cover, the options popup, and the cross-promotion button once the maker's promotion data is usable.
/// </summary>
public sealed class Title_UiController : Behaviour, IRequiredViews
{
    private const string Tag = "Title_Ui";

    public Button? btnStart;
    public Popup_CrossPromotion? popupCrossPromotion;
    public Button? btnCrossPromotion;
    public Button? btnOption;
    /// <summary>The pause menu in its title form; none until the game has one.</summary>
    public ITitleOptionsPopup? popupPause;
    /// <summary>Covers the screen while the platform's lobby opens, so it takes no further touches.</summary>
    public GameObject? skillzBlind;
    /// <summary>A developer panel, hidden at creation and never shown by the code.</summary>
    public GameObject? cheatObj;

    /// <summary>The creation step.</summary>
    protected override void Awake()
    {
        BF_App.Instance.CheckLoadingTime("Title_Ui Awake");
        btnStart?.OnClick.AddListener(OnClick_Start);
        btnOption?.OnClick.AddListener(OnClick_Option);
        btnCrossPromotion?.OnClick.AddListener(OnClick_CrossPromotion);
        cheatObj?.SetActive(false);
    }

    /// <summary>Every time the screen shows, also when the screen manager takes it out of the pool again.</summary>
    protected override void OnEnable() => Start1();

    public void Start1()
    {
        skillzBlind?.SetActive(false);
        SetInit();
        CheckCrossPromotion();
    }

    public void SetInit()
    {
        BF_App.Instance.CheckLoadingTime("Title_Ui SetInit");
        var sound = BF_Sound.Instance;
        var bgm = sound.LoadBgmValue(true);
        sound.SetBusVolume(nameof(eSound.BusBgm), bgm);
        var effect = sound.LoadEffectValue(true);
        sound.SetBusVolume(nameof(eSound.BusEffect), effect);
        sound.SetBusVolume(nameof(eSound.BusVoice), effect);
        sound.PlayBgm(nameof(eSoundType.bgm_title));
        (popupPause as Component)?.GameObject.SetActive(false);
        popupCrossPromotion?.SetActive(false);
        btnCrossPromotion?.GameObject.SetActive(false);
    }

    public void CheckCrossPromotion()
    {
        var data = BF_DataManager.Instance;
        if (data.IsLoadedCrossPromotion)
        {
            btnCrossPromotion?.GameObject.SetActive(ServerConnector.Instance?.IsUsable == true);
            return;
        }
        btnCrossPromotion?.GameObject.SetActive(false);
        if (!BF_Util.CheckConnectNetwork(true)) return;
        if (ServerConnector.Instance is not { } connector)
        {
            Log.Info(Tag, "no server connector in this run: no cross promotion");
            return;
        }
        StartRoutine(WaitForPromotion(connector, data));
    }

    private IEnumerator WaitForPromotion(ServerConnector connector, BF_DataManager data)
    {
        yield return connector.WaitForGetPromotion();
        btnCrossPromotion?.GameObject.SetActive(connector.IsUsable);
        data.IsLoadedCrossPromotion = true;
    }

    /// <summary>Start: three digits and the hand-off (the button's sound is the screen layer's).</summary>
    public void OnClick_Start() => LoadData(ePlayMode.Mode3);

    /// <summary>For the template's controls: plays <paramref name="mode"/> digits (3 or 4), without a button sound.</summary>
    public void OnClick_Mode(int mode)
    {
        if (mode is not ((int)ePlayMode.Mode3 or (int)ePlayMode.Mode4))
        {
            Log.Warning(Tag, $"OnClick_Mode({mode}): a match hides 3 or 4 digits; nothing starts");
            return;
        }
        LoadData((ePlayMode)mode);
    }

    public void OnClick_Option()
    {
        BF_Sound.Instance.PlayUiButtonSound();
        // The settings popup may have come after this screen was made: it joins the screen on first use.
        popupPause ??= Title_UiControllerTemplate.AddOptionsPopup(GameObject);
        if (popupPause is null)
        {
            Log.Warning(Tag, "options: the game has no settings popup yet");
            return;
        }
        popupPause.Open(true);
    }

    /// <summary>
    /// The title shown afresh from its template, with the options open on their accessibility page: what the player sees
    /// after choosing another language there.
    /// </summary>
    public static void ShowAfresh(World world)
    {
        var ui = BF_UiManager.In(world);
        ui.HideUI(eGameUi.Title_Ui);
        ui.ShowUI(eGameUi.Title_Ui);
        if (ui.ActiveUI(eGameUi.Title_Ui)?.GameObject.GetComponentInChildren<Title_UiController>() is not { } title) return;
        title.OnClick_Option();
        (title.popupPause as InGame_PopupPause)?.accessibilityPage.Open();
    }

    public void OnClick_CrossPromotion()
    {
        BF_Sound.Instance.PlayUiButtonSound();
        if (CheckNetwork()) popupCrossPromotion?.Open();
    }

    public bool CheckNetwork() => BF_Util.CheckConnectNetwork(true);

    /// <summary>The title screen makes no review check of its own.</summary>
    public void CheckReview() { }

    /// <summary>For the template's controls: the next match starts with the tutorial again.</summary>
    public void OnClick_RemoveTutorial() => BF_PlayerPrefs.DeleteKey(Game_Constant.KEY_TUTORIAL);

    /// <summary>For the template's controls: every stored preference goes.</summary>
    public void OnClick_RemoveAll() => BF_PlayerPrefs.DeleteAll();

    /// <summary>The hand-off to the platform: the music stops, the cover shows, the limits go back to the defaults and the lobby opens.</summary>
    public void LoadData() => LoadData(BF_DataManager.Instance.gameMode);

    // Only a match's session writes the match data: the title's mode and the default limits go through it too.
    private void LoadData(ePlayMode mode)
    {
        BF_Sound.Instance.StopNowBgm();
        skillzBlind?.SetActive(true);
        MatchSession.HandOff(BF_DataManager.Instance, mode);
        if (SkillzGameController.Instance.ToGame()) return;
        // No lobby to go to: the title stays usable rather than covered for good.
        skillzBlind?.SetActive(false);
        BF_Sound.Instance.PlayBgm(nameof(eSoundType.bgm_title));
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnStart), btnStart),
        (nameof(popupCrossPromotion), popupCrossPromotion),
        (nameof(btnOption), btnOption),
        (nameof(btnCrossPromotion), btnCrossPromotion),
        (nameof(cheatObj), cheatObj),
        (nameof(skillzBlind), skillzBlind),
    ];
}
