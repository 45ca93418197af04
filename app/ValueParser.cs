using System.Globalization;
using Engine.Logging;

namespace App;

/// <summary>Turns the text of a flag or an environment variable into a typed value, or a <see cref="LaunchException"/> naming where it came from.</summary>
public static class ValueParser
{
    private static readonly string[] s_true = ["1", "true", "yes", "on"];
    private static readonly string[] s_false = ["0", "false", "no", "off"];

    /// <summary>A whole number from <paramref name="minimum"/> to <paramref name="maximum"/>; one past either end, however long, is out of range rather than no number.</summary>
    public static int ParseInt(string source, string text, int minimum = int.MinValue, int maximum = int.MaxValue)
    {
        var t = text.Trim();
        var fits = int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value);
        if (!fits && !IsDigits(t.StartsWith('-') || t.StartsWith('+') ? t[1..] : t))
            throw new LaunchException($"{source}: '{text}' is not a whole number");
        if (!fits || value < minimum || value > maximum)
        {
            var range = minimum > int.MinValue && maximum == int.MaxValue
                ? string.Create(CultureInfo.InvariantCulture, $"at least {minimum}")
                : string.Create(CultureInfo.InvariantCulture, $"{minimum} to {maximum}");
            throw new LaunchException($"{source}: {OutsideText.Clipped(t, 40)} is out of range ({range})");
        }
        return value;
    }

    private static bool IsDigits(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

    public static bool ParseBool(string source, string text)
    {
        var t = text.Trim();
        if (s_true.Contains(t, StringComparer.OrdinalIgnoreCase)) return true;
        if (s_false.Contains(t, StringComparer.OrdinalIgnoreCase)) return false;
        throw new LaunchException($"{source}: '{text}' is not a yes/no value (use 1, 0, true or false)");
    }

    /// <summary>A value of one of the types a setting may have.</summary>
    public static object Parse(string source, Type type, string text)
    {
        if (type == typeof(string)) return text;
        if (type == typeof(int)) return ParseInt(source, text);
        if (type == typeof(bool)) return ParseBool(source, text);
        if (type == typeof(float) || type == typeof(double))
        {
            if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d))
                throw new LaunchException($"{source}: '{text}' is not a number");
            return type == typeof(float) ? (float)d : d;
        }
        if (type.IsEnum)
        {
            // Names only: a number would name no member reliably.
            if (!text.Trim().All(char.IsAsciiDigit) && Enum.TryParse(type, text.Trim(), ignoreCase: true, out var member) && Enum.IsDefined(type, member!))
                return member!;
            throw new LaunchException($"{source}: '{text}' is not one of {string.Join(", ", Enum.GetNames(type).Select(n => n.ToLowerInvariant()))}");
        }
        throw new NotSupportedException($"settings of type {type.Name} cannot be read from text");
    }

    public static bool IsSupported(Type type) =>
        type == typeof(string) || type == typeof(int) || type == typeof(bool) || type == typeof(float) || type == typeof(double) || type.IsEnum;
}
