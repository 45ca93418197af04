namespace BF;

/// <summary>One row of the turn history; a new row has every field 0/false.</summary>
public sealed class InputData
{
    /// <summary>The guess as a decimal number; 0 while the turn is not played (a played guess is never 0).</summary>
    public int guessNumber;

    public int bullsCount;

    public int cowsCount;

    /// <summary>The row's scoring effect has been shown.</summary>
    public bool isPlayedAni;

    /// <summary>The row is shown on the result screen with per-digit colouring.</summary>
    public bool isResult;
}
