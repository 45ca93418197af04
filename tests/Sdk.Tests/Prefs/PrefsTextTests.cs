/*
 * Checks the text forms that PrefsText gives to numbers and bools. Writing ignores the current
 * culture, while reading also accepts a decimal comma and the U+2212 minus sign, whichever culture
 * is active. CultureScope switches the culture for the length of a test, and the parsers report
 * failure by returning false.
 */
using Support;
using ZelkorGames.Utility;

namespace Sdk.Tests.Prefs;

public class PrefsTextTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("sv-SE")]
    [InlineData("ar-SA")]
    public void Written_forms_are_invariant_whatever_the_device_culture(string culture)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal("0.5", PrefsText.FromFloat(0.5f));
        Assert.Equal("-1234.567", PrefsText.FromFloat(-1234.567f));
        // A float keeps about seven significant digits; this is the shortest text that reads back
        // as the same value.
        Assert.Equal("0.3333333", PrefsText.FromFloat(1f / 3f));
        Assert.Equal("-3", PrefsText.FromInt(-3));
        Assert.Equal("True", PrefsText.FromBool(true));
    }

    /// <summary>
    /// A comma is read as a decimal separator even under en-US, where it normally groups digits:
    /// "0,5" must give 0.5 and not 5.
    /// </summary>
    [Theory]
    [InlineData("en-US", "0.5", 0.5f)]
    [InlineData("de-DE", "0.5", 0.5f)]
    [InlineData("de-DE", "0,5", 0.5f)]
    [InlineData("en-US", "0,5", 0.5f)]
    [InlineData("fr-FR", "-1,25", -1.25f)]
    [InlineData("en-US", "\u22121,25", -1.25f)]
    [InlineData("sv-SE", "\u22121,25", -1.25f)]
    [InlineData("en-US", "1E-05", 1e-5f)]
    [InlineData("de-DE", " 12 ", 12f)]
    public void Floats_written_under_any_culture_read_back(string readUnder, string text, float expected)
    {
        using var scope = new CultureScope(readUnder);

        Assert.True(PrefsText.TryParseFloat(text, out var value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("en-US", "-3", -3)]
    [InlineData("de-DE", "\u22123", -3)]
    [InlineData("en-US", "\u22123", -3)]
    [InlineData("en-US", " 42 ", 42)]
    public void Ints_read_back_under_any_culture(string readUnder, string text, int expected)
    {
        using var scope = new CultureScope(readUnder);

        Assert.True(PrefsText.TryParseInt(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A fraction is refused, not rounded, and 99999999999 is refused because it exceeds the int
    /// maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("five")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("")]
    public void Text_that_is_no_int_is_refused(string text) => Assert.False(PrefsText.TryParseInt(text, out _));

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData(" FALSE ", false)]
    public void Bools_read_in_any_letter_case(string text, bool expected)
    {
        Assert.True(PrefsText.TryParseBool(text, out var value));
        Assert.Equal(expected, value);
    }
}
