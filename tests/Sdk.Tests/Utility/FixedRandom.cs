using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

/// <summary>Draws fixed in advance: integer draws return <see cref="NextInt"/> (kept inside the range), float draws <see cref="NextFloat"/>.</summary>
internal sealed class FixedRandom : EngineRandom
{
    public int NextInt;
    public float NextFloat;
    public readonly List<(int Min, int Max)> IntRanges = [];

    public override int Range(int min, int max)
    {
        IntRanges.Add((min, max));
        return Math.Clamp(NextInt, min, Math.Max(min, max - 1));
    }

    public override float Value() => NextFloat;
}
