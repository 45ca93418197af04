namespace BF;

/// <summary>Status of the play screen.</summary>
public enum eInGameStatus
{
    Tutorial = 0,
    Ready = 1,
    Start = 2,
    Play = 3,
    GameOver = 4,
    Result = 5,
}
