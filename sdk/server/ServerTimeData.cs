namespace ZelkorGames.Server;

public sealed class ServerTimeData
{
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, as text.</summary>
    public string ts = "";
}
