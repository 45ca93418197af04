namespace BF;

/// <summary>The framework's constants: settings keys, two timings and the language tables.</summary>
public static class BF_Define
{
    public const string KEY_SETTING_SOUND = "KEY_SETTING_SOUND";
    public const string KEY_SETTING_SOUND_BGM = "KEY_SETTING_SOUND_BGM";
    public const string KEY_SETTING_SOUND_BGM_VALUE = "KEY_SETTING_SOUND_BGM_VALUE";
    public const string KEY_SETTING_SOUND_EFFECT = "KEY_SETTING_SOUND_EFFECT";
    public const string KEY_SETTING_SOUND_EFFECT_VALUE = "KEY_SETTING_SOUND_EFFECT_VALUE";
    public const string KEY_SETTING_VIBRATION = "KEY_SETTING_VIBRATION";
    public const string KEY_SETTING_PUSH = "KEY_SETTING_PUSH";
    public const string KEY_SETTING_LANGUAGE = "KEY_SETTING_LANGUAGE";
    public const string KEY_SETTING_TEXT_SIZE = "KEY_SETTING_TEXT_SIZE";
    public const string KEY_SETTING_THEME = "KEY_SETTING_THEME";

    /// <summary>Seconds between a button press and the screen change it starts.</summary>
    public const float UI_BUTTON_ANI_TIME = 0.4f;

    public const float OPEN_KEY_ADD_TIME = 10.0f;
    public const int MIN_MULTI_PLAYER_COUNT = 2;
    public const int MAX_MULTI_PLAYER_COUNT = 2;
    public const string PLAYER_IMAGE_FILE_NAME = "playerImage.png";

    /// <summary>Language names as the translation tables name their columns, indexed by <see cref="BF_Enum.eLanguage"/>.</summary>
    public static readonly IReadOnlyList<string> aLanguage =
    [
        "Korean", "English", "Chinese (Simplified)", "Chinese (Traditional)", "Japanese", "Russian",
        "French (France)", "German", "Spanish", "Portuguese", "Italian", "Turkish", "Hindi", "Thai",
        "Indonesian", "Vietnamese",
    ];

    /// <summary>Each language's own name, indexed like <see cref="aLanguage"/>.</summary>
    public static readonly IReadOnlyList<string> aLanguageName =
    [
        "한국어", "English", "简体字", "繁體字", "日本語", "русский язык", "français", "Deutsch", "Español",
        "Portugués", "italiano", "Türkçe", "हिंदी", "ภาษาไทย", "Bahasa Indonesia", "tiếng Việt",
    ];

    public static readonly IReadOnlyList<string> aLeaderBoardID = ["leaderBoard1", "leaderBoard2"];

    public static readonly IReadOnlyList<string> aAcievementID =
        ["achievement1", "achievement2", "achievement3", "achievement4", "achievement5"];
}
