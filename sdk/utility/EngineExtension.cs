using System.Globalization;
using System.Text;

namespace ZelkorGames.Utility;

/// <summary>Extension helpers over texts, numbers and times; colours, objects and collections are in the other parts.</summary>
public static partial class EngineExtension
{
    private static readonly TextInfo _titleCaseRules = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>"&lt;tag=value&gt;target&lt;/tag&gt;", a rich-text tag around the text.</summary>
    public static string AddTag(this string target, string tagName, object value) =>
        string.Format(CultureInfo.InvariantCulture, "<{0}={1}>{2}</{3}>", tagName, value, target, tagName);

    /// <summary>PlayCount → play_count, UIScale → u_i_scale; the same in every culture.</summary>
    public static string CamelToSnakeCase(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var sb = new StringBuilder(input.Length + 8);
        foreach (var c in input)
        {
            if (c is >= 'A' and <= 'Z') sb.Append('_');
            sb.Append(c);
        }
        if (sb.Length > 0 && sb[0] == '_') sb.Remove(0, 1);
        return sb.ToString().ToLowerInvariant();
    }

    /// <summary>Title case by the en-US rules whatever the current culture; words wholly in capitals stay as they are.</summary>
    public static string LowerToUpperCase(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return _titleCaseRules.ToTitleCase(input);
    }

    public static string AddCharacter(this string targetString, char addedChar, int count) =>
        targetString + new string(addedChar, count);

    /// <summary>"year/month/day" without zero padding.</summary>
    public static string DateTimeToString(this DateTime dateTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", dateTime.Year, dateTime.Month, dateTime.Day);

    public static string DateTimeToString(this DateTime? dateTime, string defaultString) =>
        dateTime is { } d ? d.DateTimeToString() : defaultString;

    /// <summary><paramref name="time"/> in minutes as "hh:mm"; whole days are dropped (1500 gives 01:00).</summary>
    public static string IntToTimeSpan(this int time, char seperateChar = ':') => MinutesToText(TimeSpan.FromMinutes(time), seperateChar);

    public static string FloatToTimeSpan(this float time, char seperateChar = ':') => MinutesToText(TimeSpan.FromMinutes(time), seperateChar);

    private static string MinutesToText(TimeSpan span, char separator) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}{1}{2:00}", span.Hours, separator, span.Minutes);

    public static bool IsZero(this float value) => MathF.Abs(value) < float.Epsilon;

    public static bool IsZero(this double value) => Math.Abs(value) < float.Epsilon;

    public static bool IsEqual(this float value, float targetValue) => MathF.Abs(value - targetValue) < float.Epsilon;

    public static bool IsEqual(this double value, double targetValue) => Math.Abs(value - targetValue) < float.Epsilon;

    /// <summary>a ≤ x ≤ b.</summary>
    public static bool IsBetween<T>(this T x, T a, T b) where T : IComparable<T> =>
        x.CompareTo(a) >= 0 && x.CompareTo(b) <= 0;

    /// <summary>a &lt; x &lt; b.</summary>
    public static bool IsBetweenThan<T>(this T x, T a, T b) where T : IComparable<T> =>
        x.CompareTo(a) > 0 && x.CompareTo(b) < 0;

    public static void DisposeSafe(this IDisposable? disposable) => disposable?.Dispose();
}
