namespace BF;

/// <summary>The game's enumerations. Sounds are played by their member names as text, so the names are the vocabulary.</summary>
public static class Game_Enum
{
    /// <summary>The value is the number of digits of the hidden number.</summary>
    public enum ePlayMode
    {
        Mode3 = 3,
        Mode4 = 4,
        Max = 5,
    }

    /// <summary>Codes of the entry pad besides the digits 0–9.</summary>
    public enum eInputNumberType
    {
        QuestionMark = -1,
        Cancel = 10,
        Enter = 11,
    }

    /// <summary>Result of one digit of a guess.</summary>
    public enum eNumberResultType
    {
        None = 0,
        Bull = 1,
        Cow = 2,
    }

    public enum eSoundType
    {
        bgm_title = 0,
        bgm_ingame = 1,
        button_click = 2,
        ready = 3,
        go = 4,
        timesup = 5,
        gameover = 6,
        complete = 7,
        number_normalcy = 8,
        number_error = 9,
        erase_click = 10,
        enter_click = 11,
        enter_error = 12,
        enter_clear = 13,
        time_alarm = 14,
        result_score = 15,
        result_list = 16,
        BusBgm = 17,
        BusEffect = 18,
        BusVoice = 19,
        MAX = 20,
    }

    /// <summary>Declared; nothing depends on it.</summary>
    public enum eInGameState
    {
        Ready = 0,
        Play = 1,
        Finish = 2,
        Wait = 3,
        Max = 4,
    }

    /// <summary>Declared; nothing depends on it.</summary>
    public enum eAnalyticsEventType
    {
        Tournament = 0,
        Play = 1,
    }

    /// <summary>Declared; nothing depends on it.</summary>
    public enum eAnalyticsParamType
    {
        Score = 0,
        PlayTime = 1,
        Die = 2,
    }
}
