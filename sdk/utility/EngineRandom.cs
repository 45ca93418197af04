namespace ZelkorGames.Utility;

/// <summary>
/// The global random source of the engine, one per world (one per thread when no world is current).
/// Integer draws exclude the upper bound; float draws may give either end. Tests install a subclass
/// as the world's service to fix the draws.
/// </summary>
public class EngineRandom
{
    // Float draws come from 2^24 + 1 evenly spaced points, so 0 and 1 are both reachable.
    private const int FloatSteps = 1 << 24;

    [ThreadStatic] private static EngineRandom? _withoutWorld;

    private readonly Random _random;

    public EngineRandom() : this(new Random()) { }

    public EngineRandom(int seed) : this(new Random(seed)) { }

    private EngineRandom(Random random) => _random = random;

    public static EngineRandom Current => PerWorld.Get(ref _withoutWorld, static () => new EngineRandom());

    /// <summary>An integer from <paramref name="min"/> up to <paramref name="max"/> − 1; <paramref name="min"/> when the range is empty, and from max + 1 up to min when it is reversed.</summary>
    public virtual int Range(int min, int max)
    {
        if (max == min) return min;
        return max > min ? _random.Next(min, max) : _random.Next(max + 1, min + 1);
    }

    /// <summary>A float from 0 to 1, both ends possible.</summary>
    public virtual float Value() => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();
}
