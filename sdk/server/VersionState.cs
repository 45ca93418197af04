namespace ZelkorGames.Server;

/// <summary>The version verdict; the flows compare it by number (above 2: Equal or one of the update verdicts).</summary>
public enum VersionState
{
    None = 0,
    Error = 1,
    HigherThanServer = 2,
    Equal = 3,
    RequireUpdate = 4,
    RequireForceUpdate = 5,
}
