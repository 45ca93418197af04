using Engine;
using Engine.Audio;
using Engine.UI;
using Platform.Device;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// The game's settings popup. During a match it is the pause menu: it holds the time scale at 0 (the clock, the
/// delayed calls and the scaled animations stand still), and offers the music and effect volumes, the vibration
/// switch, the tutorial, resume and end. On the title screen (<see cref="Open"/> with true) it is the options
/// popup: the same settings, the tutorial, the build's version and a close button, and time goes on. A moved
/// slider changes its bus at once; the volumes are stored only when the popup closes. The back key resumes.
/// </summary>
public sealed class InGame_PopupPause : IBaseUi, ITitleOptionsPopup, IRequiredViews
{
    private const string Tag = "InGame_PopupPause";

    // ---- views (wired by the template) ----
    public Button btnBlind = null!;
    public Slider bgmBar = null!;
    public Slider effectBar = null!;
    public Button btnVibrate = null!;
    public GameObject vibrateOnObj = null!;
    public GameObject forInGameObj = null!;
    public Button btnResumeGame = null!;
    public Button btnEndGame = null!;
    public Button btnTutorialForInGame = null!;
    public GameObject forTitleObj = null!;
    public Button btnTutorial = null!;
    public Button btnClose = null!;
    /// <summary>On the title: the options' second page (speech, less motion).</summary>
    public Button btnAccessibility = null!;
    public OptionsAccessibilityPage accessibilityPage = null!;
    public Text textVersion = null!;
    /// <summary>The volumes in words beside their names, and the vibration switch's state.</summary>
    public Text textBgmValue = null!;
    public Text textEffectValue = null!;
    public Text textVibrateState = null!;
    /// <summary>In a match, the opaque cover over the board.</summary>
    public GameObject boardCoverObj = null!;

    public InGame_Ui? inGameUi;
    public bool isFromTitle;

    private Action? _resume;
    private Action? _gameOverFromPause;
    private bool _open;

    /// <summary>Opened and not closed since: the menu holds the back key (and, in a match, time).</summary>
    public bool IsOpen => _open;

    // The back key: from the second page back to the first, else as resume.
    private Action Resume => _resume ??= OnBack;

    protected override void Awake()
    {
        btnBlind.OnClick.AddListener(OnBtnResumeGame);
        btnResumeGame.OnClick.AddListener(OnBtnResumeGame);
        btnClose.OnClick.AddListener(OnBtnResumeGame);
        bgmBar.OnValueChanged.AddListener(OnChangeBgm);
        effectBar.OnValueChanged.AddListener(OnChangeEffect);
        btnVibrate.OnClick.AddListener(OnBtn_Vibrate);
        btnEndGame.OnClick.AddListener(OnBtnQuit);
        btnTutorial.OnClick.AddListener(OnBtnTutorial);
        btnTutorialForInGame.OnClick.AddListener(OnBtnTutorial);
        btnAccessibility.OnClick.AddListener(accessibilityPage.Open);
    }

    /// <summary>Keeps the play screen, whose match the end button ends; hidden.</summary>
    public void Init(InGame_Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        inGameUi = ui;
        Init(ui.GameOverFromPause);
    }

    /// <summary>For a match played without the play screen: what the end button ends it with; hidden.</summary>
    public void Init(Action gameOverFromPause)
    {
        ArgumentNullException.ThrowIfNull(gameOverFromPause);
        _gameOverFromPause = gameOverFromPause;
        LetGo();
        Hide();
    }

    /// <summary>Shown only by <see cref="Open"/>: coming back with its screen, a menu that was not opened hides again.</summary>
    protected override void OnEnable()
    {
        if (!_open) GameObject.SetActive(false);
    }

    /// <summary>Hidden by its screen while open (a new match, the screen put away): the menu lets go of the back key and of time.</summary>
    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        if (!_open) return;
        _open = false;
        BF_PopupManager.Instance.RemoveDialogPopup(Resume);
        MatchPause.Of(World).LetGo(this);
    }

    /// <summary>Opens the menu: the title's options form with <paramref name="isTitle"/>, else the pause menu, which stops time.</summary>
    public void Open(bool isTitle)
    {
        if (IsOpen)
        {
            Log.Warning(Tag, "Open: the menu is open already");
            return;
        }
        isFromTitle = isTitle;
        accessibilityPage.PutAway();
        forTitleObj.SetActive(isTitle);
        forInGameObj.SetActive(!isTitle);
        boardCoverObj.SetActive(!isTitle);
        _open = true;
        GameObject.SetActive(true);

        var sound = BF_Sound.Instance;
        OnChangeBgm(sound.LoadBgmValue(false));
        OnChangeEffect(sound.LoadEffectValue(false));
        SetVibrate();
        BF_PopupManager.Instance.AddDialogPopup(Resume);

        if (isTitle) textVersion.Content = VersionText();
        else MatchPause.Of(World).Stop(this);
        BF_ScreenEvents.Of(World).RaiseShown(nameof(InGame_PopupPause));
    }

    private string VersionText()
    {
        var version = World.GetService<IDeviceInfo>()?.ApplicationVersion;
        if (string.IsNullOrEmpty(version)) version = "-";
        return BF_Localization.Instance.GetTextFormat("Option_Version", eTextCategory.InGame, version);
    }

    // ---- settings ----

    public void OnChangeBgm(float v)
    {
        bgmBar.SetValueWithoutNotify(v);
        textBgmValue.Content = Percent(bgmBar.Value);
        BF_Sound.Instance.SetBusVolume(nameof(eSound.BusBgm), bgmBar.Value);
    }

    public void OnChangeEffect(float v)
    {
        effectBar.SetValueWithoutNotify(v);
        var volume = effectBar.Value;
        textEffectValue.Content = Percent(volume);
        BF_Sound.Instance.SetBusVolume(nameof(eSound.BusEffect), volume);
        BF_Sound.Instance.SetBusVolume(nameof(eSound.BusVoice), volume);
    }

    /// <summary>Stores the two volumes (and hands them to the platform).</summary>
    public void SaveSoundBusValue()
    {
        BF_Sound.Instance.SaveBgmValue(bgmBar.Value);
        BF_Sound.Instance.SaveEffectValue(effectBar.Value);
    }

    public void OnBtn_Vibrate()
    {
        BF_Vibration.SetVibration(!BF_Vibration.IsActiveVibration);
        SetVibrate();
    }

    public void SetVibrate()
    {
        var on = BF_Vibration.IsActiveVibration;
        vibrateOnObj.SetActive(on);
        textVibrateState.Content = BF_Localization.Instance.GetTextInGame(on ? "Option_On" : "Option_Off");
    }

    /// <summary>A volume as the player reads it: 0.8 is "80%".</summary>
    public static string Percent(float volume) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f));

    // ---- leaving ----

    /// <summary>Resume (or close, on the title): the volumes are stored, the music goes on, and in a match time runs again.</summary>
    public void OnBtnResumeGame()
    {
        if (!IsOpen) return;
        SaveSoundBusValue();
        ResumeMusic();
        BF_Sound.Instance.PlayUiButtonSound();
        BF_PopupManager.Instance.RemoveDialogPopup(Resume);
        MatchPause.Of(World).LetGo(this);
        Hide();
    }

    private void OnBack()
    {
        if (accessibilityPage.IsOpen) accessibilityPage.Close();
        else OnBtnResumeGame();
    }

    /// <summary>The end button: the match ends at once, as a loss (no question between).</summary>
    public void OnBtnQuit()
    {
        if (!IsOpen) return;
        MatchPause.Of(World).LetGo(this);
        SaveSoundBusValue();
        BF_Sound.Instance.PlayUiButtonSound();
        BF_PopupManager.Instance.RemoveDialogPopup(Resume);
        Hide();
        if (_gameOverFromPause is { } gameOver) gameOver();
        else Log.Warning(Tag, "end pressed with no match to end (call Init first)");
    }

    /// <summary>The tutorial opens over the menu, which stays open beneath it.</summary>
    public void OnBtnTutorial()
    {
        BF_Sound.Instance.PlayUiButtonSound();
        BF_PopupManager.Instance.OpenTutorial(false, null, !isFromTitle && inGameUi is { AllowsRepeats: true });
    }

    /// <summary>
    /// The music that was playing goes on: in a match it was stopped when the menu opened; on the title it never
    /// stopped, and starting it again would lay a second copy over it.
    /// </summary>
    private static void ResumeMusic()
    {
        var sound = BF_Sound.Instance;
        var audio = World.Current.GetService<IAudioSystem>();
        if (sound.nowBgm.Length > 0 && audio?.IsPlaying(sound.nowBgm) == true) return;
        sound.PlayNowBgm();
    }

    private void Hide()
    {
        _open = false;
        GameObject.SetActive(false);
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(boardCoverObj), boardCoverObj),
        (nameof(btnBlind), btnBlind),
        (nameof(textVibrateState), textVibrateState),
        (nameof(btnTutorialForInGame), btnTutorialForInGame),
        (nameof(btnEndGame), btnEndGame),
        (nameof(btnResumeGame), btnResumeGame),
        (nameof(forInGameObj), forInGameObj),
        (nameof(btnTutorial), btnTutorial),
        (nameof(btnClose), btnClose),
        (nameof(textVersion), textVersion),
        (nameof(forTitleObj), forTitleObj),
        (nameof(btnAccessibility), btnAccessibility),
        (nameof(accessibilityPage), accessibilityPage),
    ];
}
