namespace ZelkorGames.UI;

/// <summary>How a progress bar writes its label.</summary>
public enum FormatterType
{
    None = 0,
    Custom = 1,
    Percent = 2,
    Ratio = 3,
    CustomRatio = 4,
}
