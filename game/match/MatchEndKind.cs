namespace BF;

/// <summary>How a match ended; <see cref="None"/> while it runs.</summary>
public enum MatchEndKind
{
    None = 0,

    /// <summary>A guess with a bull in every position: isClear true, isGameOver false.</summary>
    Clear = 1,

    /// <summary>The last row's guess was not a clear: isClear false, isGameOver true.</summary>
    TurnsUsedUp = 2,

    /// <summary>The clock reached 0: both flags false.</summary>
    TimeUp = 3,

    /// <summary>Ended from the pause menu: isClear false, isGameOver true.</summary>
    Quit = 4,
}
