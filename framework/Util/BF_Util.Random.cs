using Engine;
using Platform.Tournament;
using ZelkorGames.Utility;

namespace BF;

// Random numbers come from the tournament platform: during a match, from that match's own source.
public static partial class BF_Util
{
    private const int FloatSteps = 1 << 24;

    /// <summary>An integer with <paramref name="min"/> ≤ value &lt; <paramref name="max"/>, by the platform source's rules.</summary>
    public static int RandomRange(int min, int max)
    {
        var world = World.Current;
        if (world.GetService<ITournamentPlatform>() is { } platform) return platform.RandomInt(min, max);
        WarnNoPlatform(world);
        return EngineRandom.Current.Range(min, max);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/> (both ends possible), drawn from the same source.</summary>
    public static float RandomRange(float min, float max) =>
        min + (max - min) * (RandomRange(0, FloatSteps + 1) / (float)FloatSteps);

    private static void WarnNoPlatform(World world)
    {
        var once = world.GetOrAddService(static () => new NoPlatformWarning());
        if (once.Given) return;
        once.Given = true;
        world.Log.Warning(Tag, "no tournament platform in this world: random numbers come from the engine's source");
    }

    private sealed class NoPlatformWarning
    {
        public bool Given;
    }
}
