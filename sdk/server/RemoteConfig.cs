using System.Collections;
using ZelkorGames.Utility;

namespace ZelkorGames.Server;

/// <summary>The service's remote configuration: a JSON object sent as text, read into the game's own shape.</summary>
public static class RemoteConfig
{
    private const string Tag = "RemoteConfig";

    public sealed class ResponseBody
    {
        /// <summary>A JSON object, as text.</summary>
        public string? data;

        public string? error;
    }

    /// <summary>The SDK's part of the configuration; a game's shape derives from it.</summary>
    public class BaseJsonData
    {
        public int ad_interstitial_cooltime;
        public bool show_more_game_head_to_head;
    }

    /// <summary>Calls <paramref name="callback"/> with the configuration, or with null after any failure (logged).</summary>
    public static IEnumerator Request<T>(Action<T?> callback) where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        var send = ServerRequest.Post(ServerHelper.GetUrl("api/app/remote_config"), isSandbox: true);
        yield return send;
        var response = send.Result;
        var read = response.TryRead<ResponseBody>(out var answer, out var error);
        if (response.IsHttpError)
        {
            Log.Error(Tag, read && !string.IsNullOrEmpty(answer!.error) ? response.Refusal(answer.error) : $"HTTP {response.StatusCode}");
            callback(null);
            yield break;
        }
        if (!read)
        {
            response.LogFailure(Tag, error);
            callback(null);
            yield break;
        }
        if (!string.IsNullOrEmpty(answer!.error))
        {
            Log.Warning(Tag, "remote configuration: " + response.Refusal(answer.error));
            callback(null);
            yield break;
        }
        if (!ServerJson.TryDeserialize<T>(answer.data, out var config, out var parseError))
        {
            Log.Error(Tag, "configuration " + parseError);
            callback(null);
            yield break;
        }
        callback(config);
    }
}
