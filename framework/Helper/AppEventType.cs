namespace BF.Helper;

/// <summary>The game's own analytics events; the member name is the event name.</summary>
public enum AppEventType
{
    App_Launch = 0,
    First_Lobby = 1,
    ADRemoveClick = 2,
}
