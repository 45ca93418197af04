/*
 * Forms the player part of both match reports; From turns a null country or name into empty text.
 */
namespace ZelkorGames.Server.Skillz.Analytics;

public sealed class Player
{
    public ulong skillzID;
    public string country = "";
    public string displayName = "";

    public static Player From(SkillzMatchDesc m) => new() { skillzID = m.playerId, country = m.playerCountry ?? "", displayName = m.playerDisplayName ?? "" };
}
