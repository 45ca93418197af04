using System.Text.Json.Serialization;
using ZelkorGames.Utility;

namespace Sdk.Tests.Loading;

/// <summary>A data record with defaults that differ from the type's zero values, so a field left out of a file shows.</summary>
public sealed class ScoreBundle : IBundle
{
    public int Best;
    public string Name = "없음";
    public List<int> History = [];

    [JsonIgnore]
    public int Initialized;

    public void Initialize() => Initialized++;
}
