namespace BF;

/// <summary>The framework's enumerations; their member names double as table keys, template names and bus names.</summary>
public static class BF_Enum
{
    /// <summary>A scene's numeric value is its key in the scene table.</summary>
    public enum eGameScene
    {
        Entry = 0,
        Title = 1,
        InGame = 2,
        MAX = 3,
    }

    /// <summary>A screen's member name is also the name of its template in the UI pool.</summary>
    public enum eGameUi
    {
        Null = -1,
        Entry_Ui = 0,
        Title_Ui = 1,
        InGame_Ui = 2,
        Skillz_Ui = 3,
        Lobby_Ui = 4,
        StageSelect_Ui = 5,
        Item_Ui = 6,
        Shop_Ui = 7,
        Setting_Ui = 8,
        PlatformExample_Ui = 9,
        Sound_Ui = 10,
        Pool_Ui = 11,
        ShopTest_Ui = 12,
        MAX = 13,
    }

    /// <summary>Sound buses; the game uses BusBgm, BusEffect and BusVoice by name.</summary>
    public enum eSound
    {
        BgmTitle = 0,
        BgmLobby = 1,
        BgmInGame = 2,
        EffectArrow = 3,
        BusBgm = 4,
        BusEffect = 5,
        BusVoice = 6,
        MAX = 7,
    }

    /// <summary>Indexes into <see cref="BF_Define.aLanguage"/> and <see cref="BF_Define.aLanguageName"/>.</summary>
    public enum eLanguage
    {
        None = -1,
        Korean = 0,
        English = 1,
        Chinese_Simplified = 2,
        Chinese_Traditional = 3,
        Japanese = 4,
        Russian = 5,
        French = 6,
        German = 7,
        Spanish = 8,
        Portuguese = 9,
        Italian = 10,
        Turkish = 11,
        Hindi = 12,
        Thai = 13,
        Indonesian = 14,
        Vietnamese = 15,
        MAX = 16,
    }

    public enum eUnitType
    {
        Cm = 0,
        Inch = 1,
        Feet = 2,
        Max = 3,
    }
}
