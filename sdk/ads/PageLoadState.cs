namespace ZelkorGames.Ads;

/// <summary>Where a placement's ad is: NotLoading → Loading → Ready, NoFill, LoadingTimeout or Error; Closed after it was shown.</summary>
public enum PageLoadState
{
    None = 0,
    Ready = 1,
    Closed = 2,
    Loading = 3,
    NotLoading = 4,
    NoFill = 5,
    LoadingTimeout = 6,
    Error = 7,
}
