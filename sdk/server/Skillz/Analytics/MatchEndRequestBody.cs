/*
 * Gathers the match end report like the begin one, plus score and playTime, which the caller
 * passes in because SkillzMatchDesc does not hold them.
 */
namespace ZelkorGames.Server.Skillz.Analytics;

public sealed class MatchEndRequestBody
{
    public ulong matchID;
    public Player player = new();
    public Tournament tournament = new();
    public int score;
    public int playTime;

    public static MatchEndRequestBody From(SkillzMatchDesc m, int score, int playTime) =>
        new() { matchID = m.matchId, player = Player.From(m), tournament = Tournament.From(m), score = score, playTime = playTime };
}
