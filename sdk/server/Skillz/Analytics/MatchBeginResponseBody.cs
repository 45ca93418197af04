/*
 * Answers the match begin report; Analytics reads just error, logging non-empty text as a refusal.
 */
namespace ZelkorGames.Server.Skillz.Analytics;

public sealed class MatchBeginResponseBody
{
    public string? data;

    public string? error;
}
