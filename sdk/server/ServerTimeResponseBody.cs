/*
 * Carries the time answer; ServerTime checks error first, and non-empty text there means refusal.
 */
namespace ZelkorGames.Server;

public sealed class ServerTimeResponseBody
{
    public ServerTimeData? data;

    public string? error;
}
