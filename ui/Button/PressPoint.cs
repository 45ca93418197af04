namespace ZelkorGames.UI;

/// <summary>When a press-feedback button fires its click; the buttons' own enumerations have the same numbers.</summary>
public enum PressPoint
{
    Click = 0,
    Down = 1,
    Up = 2,
}
