using Platform.Tournament;
using ZelkorGames.Server.Skillz.Analytics;

namespace BF;

/// <summary>The description of a starting match for the maker's begin and end reports.</summary>
public static class SkillzMatchDescBuilder
{
    public static SkillzMatchDesc Build(TournamentMatch match, TournamentPlayer player, int environment)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(player);
        return new SkillzMatchDesc
        {
            matchId = match.Id,
            playerId = player.Id,
            playerDisplayName = player.DisplayName ?? "",
            playerCountry = CountryOf(player.FlagUrl),
            matchType = match.Name ?? "",
            matchIsCash = match.IsCash,
            matchEntryPoint = match.EntryPoints,
            matchEntryCash = match.EntryCash,
            isSandbox = environment == TournamentEnvironment.Sandbox,
        };
    }

    /// <summary>The flag image's file name without folder and extension, in lower case: ".../US.png" is "us".</summary>
    public static string CountryOf(string? flagUrl)
    {
        if (string.IsNullOrEmpty(flagUrl)) return "";
        var end = flagUrl.IndexOfAny(['?', '#']);
        var path = end < 0 ? flagUrl : flagUrl[..end];
        var file = path[(path.LastIndexOfAny(['/', '\\']) + 1)..];
        var dot = file.LastIndexOf('.');
        return (dot < 0 ? file : file[..dot]).ToLowerInvariant();
    }
}
