/*
 * Answers the match end report; a null or empty error counts as accepted.
 */
namespace ZelkorGames.Server.Skillz.Analytics;

public sealed class MatchEndResponseBody
{
    public string? data;

    public string? error;
}
