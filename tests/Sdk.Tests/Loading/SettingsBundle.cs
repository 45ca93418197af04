/*
 * Holds one setting that defaults to 1, and counts Initialize calls outside JSON.
 */
using System.Text.Json.Serialization;
using ZelkorGames.Utility;

namespace Sdk.Tests.Loading;

public sealed class SettingsBundle : IBundle
{
    public float Volume = 1f;

    [JsonIgnore]
    public int Initialized;

    public void Initialize() => Initialized++;
}
