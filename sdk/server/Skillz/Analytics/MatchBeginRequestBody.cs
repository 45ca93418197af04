/*
 * Gathers the match begin report: From copies the id and has Player and Tournament build their
 * parts from the same description.
 */
namespace ZelkorGames.Server.Skillz.Analytics;

public sealed class MatchBeginRequestBody
{
    public ulong matchID;
    public Player player = new();
    public Tournament tournament = new();

    public static MatchBeginRequestBody From(SkillzMatchDesc m) =>
        new() { matchID = m.matchId, player = Player.From(m), tournament = Tournament.From(m) };
}
