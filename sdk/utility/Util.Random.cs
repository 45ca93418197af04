using System.Globalization;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>Random draws from the engine's random source, weighted choices, sums and the time-scale switch.</summary>
public static partial class Util
{
    private static EngineRandom Random => EngineRandom.Current;

    public static int RandomRange(int min, int max) => Random.Range(min, max);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public static float RandomRange(float min, float max) => Random.Range(min, max);

    /// <summary>A multiple of <paramref name="unit"/>: unit × an integer from floor(min / unit) up to floor(max / unit) − 1.</summary>
    public static float RandomRange(float min, float max, float unit) =>
        unit * Random.Range((int)MathF.Floor(min / unit), (int)MathF.Floor(max / unit));

    /// <summary>As the float form, the divisions done in floats.</summary>
    public static int RandomRange(int min, int max, int unit) =>
        unit * Random.Range((int)MathF.Floor(min / (float)unit), (int)MathF.Floor(max / (float)unit));

    /// <summary>True when a draw from [0, unit) is even: exactly one half for an even unit.</summary>
    public static bool RandomBool(int unit = 1000) => Random.Range(0, unit) % 2 == 0;

    /// <summary>True with <paramref name="percent"/> chances in a hundred, drawn in whole percents (0.5 gives one in a hundred, 100 or more always).</summary>
    public static bool RandomPercentage(float percent) => Random.Range(0, 100) < percent;

    public static bool RandomBoolValue(int value, int unit = 10000) => Random.Range(0, unit) < value;

    /// <summary>An index drawn with the given weights; 0 when no weight qualifies (all zero, or a draw of exactly 1).</summary>
    public static int RandomPercentageList(float[] percents) => WeightedIndex(percents);

    public static int RandomPercentageList(int[] percents) => WeightedIndex(ToFloats(percents, 1f));

    /// <summary>Weights in ten-thousandths; they are scaled to percents, which leaves the odds unchanged.</summary>
    public static int RandomPerTenThousandSignList(int[] percents) => WeightedIndex(ToFloats(percents, 0.01f));

    public static int RandomPerTenThousandSignList(float[] percents)
    {
        ArgumentNullException.ThrowIfNull(percents);
        var scaled = new float[percents.Length];
        for (var i = 0; i < percents.Length; i++) scaled[i] = percents[i] / 100f;
        return WeightedIndex(scaled);
    }

    private static float[] ToFloats(int[] values, float factor)
    {
        ArgumentNullException.ThrowIfNull(values);
        var floats = new float[values.Length];
        for (var i = 0; i < values.Length; i++) floats[i] = values[i] * factor;
        return floats;
    }

    private static int WeightedIndex(float[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var r = Random.Value() * Sum(weights);
        var total = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (r < total) return i;
        }
        return 0;
    }

    public static T Choice<T>(IReadOnlyList<T> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0) throw new ArgumentException("cannot choose from an empty list", nameof(values));
        return values[Random.Range(0, values.Count)];
    }

    /// <summary>A value drawn with integer <paramref name="rates"/>, and its index; the first value when no rate qualifies.</summary>
    public static (T value, int index) Choice<T>(int[] rates, IReadOnlyList<T> values)
    {
        ArgumentNullException.ThrowIfNull(rates);
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count < rates.Length)
            throw new ArgumentException($"{rates.Length} rates but only {values.Count} values", nameof(values));
        var a = Random.Range(0, Sum(rates));
        var total = 0;
        for (var i = 0; i < rates.Length; i++)
        {
            total += rates[i];
            if (a < total) return (values[i], i);
        }
        return (values[0], 0);
    }

    public static float Sum(float[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var sum = 0f;
        foreach (var v in array) sum += v;
        return sum;
    }

    public static int Sum(int[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var sum = 0;
        foreach (var v in array) sum += v;
        return sum;
    }

    public static int FloatToInt(float value) => (int)MathF.Floor(value);

    /// <summary>The whole percents as digits, without a percent sign; the same text in every culture.</summary>
    public static string PercentValueToString(float value) =>
        FloatToInt(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>Nearly stops scaled time without reaching 0, so code that divides by the scale keeps working.</summary>
    public static void PauseTime() => World.Current.Time.TimeScale = 0.00001f;

    public static void ResumeTime() => World.Current.Time.TimeScale = 1f;
}
