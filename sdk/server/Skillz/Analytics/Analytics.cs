using System.Collections;
using ZelkorGames.Utility;

namespace ZelkorGames.Server.Skillz.Analytics;

/// <summary>
/// Reports every tournament match's begin and end to the maker's service. The reports are informational:
/// failures are logged and nothing in the game depends on them.
/// </summary>
public static class Analytics
{
    private const string Tag = "Analytics";

    public static IEnumerator BeginMatchRoutine(SkillzMatchDesc? matchDesc)
    {
        if (matchDesc is null)
        {
            Log.Warning(Tag, "match begin report skipped: no match description");
            return Empty();
        }
        return Report<MatchBeginResponseBody>("api/skillz/match/begin", MatchBeginRequestBody.From(matchDesc), matchDesc.isSandbox, static r => r.error);
    }

    /// <summary>Without a kept description (no match began in this run) there is nothing to report: skipped with a warning.</summary>
    public static IEnumerator EndMatchRoutine(SkillzMatchDesc? match, int score, int playTime)
    {
        if (match is null)
        {
            Log.Warning(Tag, "match end report skipped: no match description was kept");
            return Empty();
        }
        return Report<MatchEndResponseBody>("api/skillz/match/end", MatchEndRequestBody.From(match, score, playTime), match.isSandbox, static r => r.error);
    }

    private static IEnumerator Report<TResponse>(string api, object body, bool isSandbox, Func<TResponse, string?> errorOf) where TResponse : class
    {
        var send = ServerRequest.Put(ServerHelper.GetUrl(api), isSandbox, ServerJson.SerializeToUtf8(body));
        yield return send;
        var response = send.Result;
        if (!response.TryRead<TResponse>(out var answer, out var error))
            response.LogFailure(Tag, error);
        else if (errorOf(answer) is { Length: > 0 } refused)
            Log.Warning(Tag, $"{api}: {response.Refusal(refused)}");
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
