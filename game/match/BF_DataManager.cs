using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The match data shared by the title screen, the match controller and every screen of a match: mode and
/// limits, the stored record, the running values, the turn history, the digit locks and the hidden digits.
/// One per world, alive for the whole run.
/// </summary>
public sealed class BF_DataManager : BF_Singleton<BF_DataManager>, IMatchStore
{
    /// <summary>Digits of the hidden number.</summary>
    public ePlayMode gameMode = ePlayMode.Mode4;

    /// <summary>Time limit, seconds; <see cref="MatchRules.NoClock"/> for a match without a clock.</summary>
    public float maxPlayTime = Game_Constant.DEFAULT_PLAY_TIME;

    /// <summary>Turn limit (number of history rows).</summary>
    public int maxPlayTurn = Game_Constant.DEFAULT_MAX_TURN;

    /// <summary>Best final score stored for the current mode, loaded when a match starts.</summary>
    public int recordSkillzTotalScore;

    /// <summary>
    /// The match may set the mode's record: a tournament's does; a shared number's (the day's, a code's), played by
    /// rules of its own and often without a clock, does not.
    /// </summary>
    public bool keepsRecord = true;

    /// <summary>The match's turns are a limit (shown "(03/20)", the ones left paid for on a clear); free play's unlimited turns are not.</summary>
    public bool hasTurnLimit = true;

    /// <summary>Time left, seconds; counts down only while the clock runs (and never runs out without a clock).</summary>
    public float remainTime;

    /// <summary>Seconds the clock has run in this match, with a time limit or without one.</summary>
    public float elapsedTime;

    /// <summary>The match has a clock (its time limit is not <see cref="MatchRules.NoClock"/>).</summary>
    public bool HasClock => maxPlayTime != MatchRules.NoClock;

    /// <summary>Running score shown during play; never below 0.</summary>
    public int playScore;

    /// <summary>Bulls of all turns of this match.</summary>
    public int bullsCount;

    /// <summary>Cows of all turns of this match.</summary>
    public int cowsCount;

    public int turnCount;

    /// <summary>The last evaluated guess had a bull in every position.</summary>
    public bool isClear;

    /// <summary>One row per allowed turn; index = turn index.</summary>
    public List<InputData> inputDataList = [];

    /// <summary>Digits locked into entry slots.</summary>
    public List<int> numberLockDataList = [];

    /// <summary>The hidden digits, most significant first: the very list the match holds as its answer.</summary>
    public List<int> answerNumberListForResult = [];

    /// <summary>The title screen has finished loading the cross-promotion list; untouched by the match.</summary>
    public bool IsLoadedCrossPromotion;

    // ---- stored values (read and written through the protected preferences on every access) ----

    public int PlayCount
    {
        get => BF_PlayerPrefs.GetInt(Game_Constant.KEY_PLAY_COUNT, 0, 0, int.MaxValue);
        set => BF_PlayerPrefs.SetInt(Game_Constant.KEY_PLAY_COUNT, value);
    }

    public int PlayCountForReview
    {
        get => BF_PlayerPrefs.GetInt(Game_Constant.KEY_PLAY_COUNT_FOR_REVIEW, 0, 0, int.MaxValue);
        set => BF_PlayerPrefs.SetInt(Game_Constant.KEY_PLAY_COUNT_FOR_REVIEW, value);
    }

    public bool CheckReview
    {
        get => BF_PlayerPrefs.GetBool(Game_Constant.KEY_REVIEW, false);
        set => BF_PlayerPrefs.SetBool(Game_Constant.KEY_REVIEW, value);
    }

    public bool CheckTutorial
    {
        get => BF_PlayerPrefs.GetBool(Game_Constant.KEY_TUTORIAL, false);
        set => BF_PlayerPrefs.SetBool(Game_Constant.KEY_TUTORIAL, value);
    }

    // A negative record (a damaged file) would make every score a new record: it reads as none.
    public int GetRecord(ePlayMode mode) => BF_PlayerPrefs.GetInt(MatchRecord.KeyFor(mode), 0, 0, int.MaxValue);

    public void SetRecord(ePlayMode mode, int score) => BF_PlayerPrefs.SetInt(MatchRecord.KeyFor(mode), score);

    // ---- operations ----

    /// <summary>Resets the running values; the mode, limits, record and lists stay.</summary>
    public void InitInstanceData()
    {
        remainTime = maxPlayTime;
        elapsedTime = 0f;
        playScore = 0;
        bullsCount = 0;
        cowsCount = 0;
        turnCount = 0;
        isClear = false;
    }

    /// <summary><see cref="maxPlayTurn"/> fresh rows, and no digit locked.</summary>
    public void InitInputDataList()
    {
        inputDataList.Clear();
        for (var i = 0; i < maxPlayTurn; i++)
            inputDataList.Add(new InputData());
        numberLockDataList.Clear();
    }

    public void AddNumberLockData(int num) => numberLockDataList.Add(num);

    public void RemoveNumberLockData(int num) => numberLockDataList.Remove(num);

    public bool CheckNumberLock(int num) => numberLockDataList.Contains(num);

    /// <summary>Marks every row for the result screen.</summary>
    public void SetInputDataListForResult()
    {
        foreach (var row in inputDataList)
            row.isResult = true;
    }

    /// <summary>
    /// Each digit of <paramref name="guess"/> against the hidden number as the count has it: Bull where the place matches,
    /// else Cow while the hidden number holds a copy of the digit not yet matched (left to right), else None. With
    /// distinct digits each place is what <see cref="CheckNumberResultType"/> says; with repeats the classes add up to the
    /// counts (1111 against 1234: one bull, three none).
    /// </summary>
    public eNumberResultType[] ResultTypes(IReadOnlyList<int> guess)
    {
        ArgumentNullException.ThrowIfNull(guess);
        var answer = answerNumberListForResult;
        var result = new eNumberResultType[guess.Count];
        Span<int> left = stackalloc int[10];
        for (var i = 0; i < guess.Count; i++)
        {
            if (i < answer.Count && answer[i] == guess[i]) result[i] = eNumberResultType.Bull;
            else if (i < answer.Count && answer[i] is >= 0 and <= 9) left[answer[i]]++;
        }
        for (var i = 0; i < guess.Count; i++)
        {
            if (result[i] == eNumberResultType.Bull || guess[i] is < 0 or > 9 || left[guess[i]] == 0) continue;
            left[guess[i]]--;
            result[i] = eNumberResultType.Cow;
        }
        return result;
    }

    /// <summary>Bull when the first answer position holding <paramref name="number"/> is <paramref name="arrIndex"/>, Cow when it is another, None when no position holds it.</summary>
    public eNumberResultType CheckNumberResultType(int arrIndex, int number)
    {
        for (var i = 0; i < answerNumberListForResult.Count; i++)
        {
            if (answerNumberListForResult[i] == number)
                return i == arrIndex ? eNumberResultType.Bull : eNumberResultType.Cow;
        }
        return eNumberResultType.None;
    }
}
