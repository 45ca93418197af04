using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The options' second page, for the ways a player may need the game to be: speech and less motion, each a switch
/// with its state in words, and the language, the theme and the text size, one button a choice with a check on the chosen one. It takes the options
/// panel's place while open; Back (or the back key) returns to it.
/// </summary>
public sealed class OptionsAccessibilityPage : Behaviour, IRequiredViews
{
    public Button btnSpeak = null!;
    public GameObject speakOnObj = null!;
    public Text textSpeakState = null!;
    public Button btnLessMotion = null!;
    public GameObject lessMotionOnObj = null!;
    public Text textLessMotionState = null!;
    public Button btnBack = null!;
    /// <summary>One a language choice, in the order of <see cref="GameLanguage.Choices"/>.</summary>
    public Button[] btnLanguages = [];
    public Text[] textLanguages = [];
    /// <summary>One a text size, in the order of <see cref="GameTextSize.Choices"/>.</summary>
    public Button[] btnTextSizes = [];
    public Text[] textTextSizes = [];
    /// <summary>One a theme, in the order of <see cref="GameTheme.Choices"/>.</summary>
    public Button[] btnThemes = [];
    public Text[] textThemes = [];
    /// <summary>The check marks of the choices, shown on the chosen one.</summary>
    public GameObject[] languageChecks = [];
    public GameObject[] themeChecks = [];
    public GameObject[] textSizeChecks = [];

    /// <summary>The check mark's size and where its centre stands from a choice's left edge; the chosen label moves over to clear it.</summary>
    public const float CheckSize = 36f;
    public const float CheckInset = 40f;

    /// <summary>The options panel this page stands in for.</summary>
    public GameObject mainPanelObj = null!;

    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake()
    {
        btnSpeak.OnClick.AddListener(OnBtnSpeak);
        btnLessMotion.OnClick.AddListener(OnBtnLessMotion);
        btnBack.OnClick.AddListener(Close);
        for (var i = 0; i < btnLanguages.Length; i++)
        {
            var choice = GameLanguage.Choices[i];
            btnLanguages[i].OnClick.AddListener(() => OnLanguage(choice));
        }
        for (var i = 0; i < btnThemes.Length; i++)
        {
            var choice = GameTheme.Choices[i];
            btnThemes[i].OnClick.AddListener(() => OnTheme(choice));
        }
        for (var i = 0; i < btnTextSizes.Length; i++)
        {
            var percent = GameTextSize.Choices[i];
            btnTextSizes[i].OnClick.AddListener(() => OnTextSize(percent));
        }
    }

    /// <summary>The names of the choices as the buttons show them, each language in its own words.</summary>
    public static string LanguageLabel(string choice) => choice switch
    {
        "English" => "English",
        "Korean" => "한국어",
        _ => BF_Localization.Instance.GetTextInGame("Option_LanguageSystem"),
    };

    /// <summary>The names of the themes as the buttons show them.</summary>
    public static string ThemeLabel(Theme theme) => BF_Localization.Instance.GetTextInGame(
        theme == Theme.Light ? "Option_ThemeLight" : theme == Theme.HighContrast ? "Option_ThemeContrast" : "Option_ThemeDark");

    /// <summary>A text size as its button shows it ("125 %").</summary>
    public static string TextSizeLabel(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    private void OnTextSize(int percent)
    {
        if (percent != GameTextSize.Current(World)) MakeAgain(() => GameTextSize.Set(World, percent));
    }

    private void OnLanguage(string choice)
    {
        if (choice != GameLanguage.Current(World)) MakeAgain(() => GameLanguage.Set(World, choice));
    }

    private void OnTheme(Theme choice)
    {
        if (choice != GameTheme.Current(World)) MakeAgain(() => GameTheme.Set(World, choice));
    }

    /// <summary>A change every screen is built with: this page and the screen under it were made before it, so the title comes back afresh, open here.</summary>
    private void MakeAgain(Action change)
    {
        BF_Sound.Instance.PlayUiButtonSound();
        change();
        Title_UiController.ShowAfresh(World);
    }

    public void Open()
    {
        BF_Sound.Instance.PlayUiButtonSound();
        Refresh();
        mainPanelObj.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        BF_Sound.Instance.PlayUiButtonSound();
        GameObject.SetActive(false);
        mainPanelObj.SetActive(true);
    }

    /// <summary>Put away with its popup, without a sound.</summary>
    public void PutAway()
    {
        GameObject.SetActive(false);
        mainPanelObj.SetActive(true);
    }

    private void OnBtnSpeak()
    {
        GameSpeech.Set(World, !GameSpeech.Speak.Stored);
        Refresh();
        BF_Sound.Instance.PlayUiButtonSound();
    }

    private void OnBtnLessMotion()
    {
        GameMotion.Set(World, !GameMotion.LessMotion.Stored);
        Refresh();
        BF_Sound.Instance.PlayUiButtonSound();
    }

    private void Refresh()
    {
        Show(speakOnObj, textSpeakState, GameSpeech.Speak.IsOn(World));
        Show(lessMotionOnObj, textLessMotionState, GameMotion.LessMotion.IsOn(World));
        var current = GameLanguage.Current(World);
        for (var i = 0; i < textLanguages.Length; i++)
        {
            var choice = GameLanguage.Choices[i];
            // The chosen one carries a check, not a colour alone.
            Choose(btnLanguages[i], textLanguages[i], languageChecks[i], choice == current, LanguageLabel(choice));
        }
        var theme = GameTheme.Current(World);
        for (var i = 0; i < textThemes.Length; i++)
            Choose(btnThemes[i], textThemes[i], themeChecks[i], GameTheme.Choices[i] == theme, ThemeLabel(GameTheme.Choices[i]));
        var size = GameTextSize.Current(World);
        for (var i = 0; i < textTextSizes.Length; i++)
            Choose(btnTextSizes[i], textTextSizes[i], textSizeChecks[i], GameTextSize.Choices[i] == size, TextSizeLabel(GameTextSize.Choices[i]));
    }

    /// <summary>The chosen one carries a check (a shape on screen, a check in its spoken name), not a colour alone.</summary>
    private static void Choose(Button button, Text text, GameObject check, bool chosen, string label)
    {
        text.Content = label;
        check.SetActive(chosen);
        text.Transform.Stretch(new Padding(chosen ? CheckInset + CheckSize / 2f + 8f : 16f, 16f, 8f, 8f));
        button.AccessibleName = chosen ? "✓ " + label : null;
    }

    private static void Show(GameObject on, Text state, bool value)
    {
        on.SetActive(value);
        state.Content = BF_Localization.Instance.GetTextInGame(value ? "Option_On" : "Option_Off");
    }

    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(btnSpeak), btnSpeak),
        (nameof(speakOnObj), speakOnObj),
        (nameof(textSpeakState), textSpeakState),
        (nameof(btnLessMotion), btnLessMotion),
        (nameof(lessMotionOnObj), lessMotionOnObj),
        (nameof(textLessMotionState), textLessMotionState),
        (nameof(btnBack), btnBack),
        (nameof(mainPanelObj), mainPanelObj),
        (nameof(btnLanguages), btnLanguages.Length == GameLanguage.Choices.Count ? btnLanguages : null),
        (nameof(btnTextSizes), btnTextSizes.Length == GameTextSize.Choices.Count ? btnTextSizes : null),
        (nameof(btnThemes), btnThemes.Length == GameTheme.Choices.Count ? btnThemes : null),
        (nameof(languageChecks), languageChecks.Length == btnLanguages.Length ? languageChecks : null),
        (nameof(themeChecks), themeChecks.Length == btnThemes.Length ? themeChecks : null),
        (nameof(textSizeChecks), textSizeChecks.Length == btnTextSizes.Length ? textSizeChecks : null),
    ];
}
