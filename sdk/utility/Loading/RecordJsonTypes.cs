using System.Text.Json.Serialization;
using ZelkorGames.Server;
using ZelkorGames.Server.Skillz.Analytics;

namespace ZelkorGames.Utility;

/// <summary>
/// The records the SDK reads and writes, with their JSON code made at build time: the trimmed, ahead-of-time
/// compiled game has no serializer that looks types up at run time. A record of the SDK's own that goes through
/// <see cref="RecordJson"/> is listed here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RequestCampaignList))]
[JsonSerializable(typeof(ResponseCampaignList))]
[JsonSerializable(typeof(ResponseVersions))]
[JsonSerializable(typeof(ServerTimeResponseBody))]
[JsonSerializable(typeof(RemoteConfig.ResponseBody))]
[JsonSerializable(typeof(RemoteConfig.BaseJsonData))]
[JsonSerializable(typeof(MatchBeginRequestBody))]
[JsonSerializable(typeof(MatchBeginResponseBody))]
[JsonSerializable(typeof(MatchEndRequestBody))]
[JsonSerializable(typeof(MatchEndResponseBody))]
[JsonSerializable(typeof(PrefabPoolDataList))]
internal sealed partial class RecordJsonTypes : JsonSerializerContext;
