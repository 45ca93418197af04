/*
 * Forms the tournament part of both match reports; From turns a null match type into empty text
 * and copies the rest unchanged.
 */
namespace ZelkorGames.Server.Skillz.Analytics;

public sealed class Tournament
{
    public string type = "";
    public bool isCash;
    public int entryPoint;
    public float entryCash;

    public static Tournament From(SkillzMatchDesc m) =>
        new() { type = m.matchType ?? "", isCash = m.matchIsCash, entryPoint = m.matchEntryPoint, entryCash = m.matchEntryCash };
}
