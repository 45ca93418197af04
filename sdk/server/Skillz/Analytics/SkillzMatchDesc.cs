namespace ZelkorGames.Server.Skillz.Analytics;

/// <summary>One tournament match as the caller describes it for the begin and end reports.</summary>
public sealed class SkillzMatchDesc
{
    public ulong matchId;
    public ulong playerId;
    public string playerCountry = "";
    public string playerDisplayName = "";
    public string matchType = "";
    public bool matchIsCash;
    public int matchEntryPoint;
    public float matchEntryCash;
    public bool isSandbox;
}
