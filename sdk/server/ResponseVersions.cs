namespace ZelkorGames.Server;

public sealed class ResponseVersions
{
    /// <summary>Version texts of dot-separated integers.</summary>
    public string[]? data;

    /// <summary>Empty or absent means success.</summary>
    public string? error;
}
