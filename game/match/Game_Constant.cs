namespace BF;

/// <summary>Limits, score weights and preference keys of a match. Each key is the same text as its constant's name.</summary>
public static class Game_Constant
{
    /// <summary>Default time limit, seconds.</summary>
    public const float DEFAULT_PLAY_TIME = 300.0f;

    /// <summary>Default turn limit.</summary>
    public const int DEFAULT_MAX_TURN = 20;

    /// <summary>Points per bull.</summary>
    public const int SCORE_BULLS = 20;

    /// <summary>Points per cow.</summary>
    public const int SCORE_COWS = 10;

    /// <summary>Points per turn from the clearing turn to the last allowed turn (clear only).</summary>
    public const int SCORE_TURN = 100;

    /// <summary>Seconds of the result screen's submit countdown.</summary>
    public const int MAX_SUBMIT_TIME = 20;

    public const string KEY_TUTORIAL = "KEY_TUTORIAL";

    /// <summary>Prefix of the per-mode record key ("KEY_SKILLZ_TOTAL_SCORE" + "Mode3" or "Mode4").</summary>
    public const string KEY_SKILLZ_TOTAL_SCORE = "KEY_SKILLZ_TOTAL_SCORE";

    public const string KEY_PLAY_COUNT = "KEY_PLAY_COUNT";

    public const string KEY_REVIEW = "KEY_REVIEW";

    public const string KEY_PLAY_COUNT_FOR_REVIEW = "KEY_PLAY_COUNT_FOR_REVIEW";

    /// <summary>Declared; nothing reads or writes it.</summary>
    public const string KEY_REVIEW_OPEN_COUNT = "KEY_REVIEW_OPEN_COUNT";
}
