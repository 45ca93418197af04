using System.Globalization;

namespace ZelkorGames.Utility;

/// <summary>
/// The check every stored number gets where it is read: a preference file can be edited by hand or damaged, so a
/// number that is not finite or lies outside what its reader can use (a NaN volume, a negative record) is passed
/// over for the reader's default, with one warning naming the key.
/// </summary>
public static class StoredNumber
{
    public static float InRange(string tag, string key, float value, float min, float max, float defaultValue)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        Warn(tag, key, Text(value), Text(min), Text(max), Text(defaultValue));
        return defaultValue;
    }

    public static int InRange(string tag, string key, int value, int min, int max, int defaultValue)
    {
        if (value >= min && value <= max) return value;
        Warn(tag, key, Text(value), Text(min), Text(max), Text(defaultValue));
        return defaultValue;
    }

    private static void Warn(string tag, string key, string value, string min, string max, string defaultValue) =>
        Log.Warning(tag, $"stored value of \"{key}\" is {value}, not a number from {min} to {max}; the default {defaultValue} is used");

    private static string Text(float value) => value switch
    {
        float.MaxValue => "the largest float",
        _ => value.ToString("G7", CultureInfo.InvariantCulture),
    };

    private static string Text(int value) => value switch
    {
        int.MaxValue => "the largest integer",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };
}
