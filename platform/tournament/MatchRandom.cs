namespace Platform.Tournament;

/// <summary>
/// A small reproducible generator (SplitMix64): the same seed gives the same draws on every machine and
/// runtime, which System.Random does not promise. Not for secrets.
/// </summary>
public sealed class MatchRandom
{
    private const ulong Golden = 0x9E3779B97F4A7C15UL;

    private ulong _state;

    public MatchRandom(ulong seed) => _state = seed;

    /// <summary>A seed for stream <paramref name="stream"/> of <paramref name="baseSeed"/>; different streams are unrelated.</summary>
    public static ulong Derive(ulong baseSeed, ulong stream) => Mix(baseSeed + Golden * (stream + 1));

    public ulong NextUInt64()
    {
        _state += Golden;
        return Mix(_state);
    }

    /// <summary>An integer with <paramref name="min"/> ≤ value &lt; <paramref name="max"/>, uniform (no modulo bias).</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            throw new ArgumentOutOfRangeException(nameof(max), max, $"a draw needs min < max (min is {min})");
        var span = (ulong)((long)max - min);
        // Reject the top sliver that would make some values likelier than others.
        var limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong x;
        do x = NextUInt64();
        while (x >= limit);
        return (int)(min + (long)(x % span));
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
