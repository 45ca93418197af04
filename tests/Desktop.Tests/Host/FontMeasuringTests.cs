/*
 * Checks how text is measured from the NanumGothic font beside the tests, and how unusable font
 * files are reported. The measuring tests share one lazily built measurer, so the font is parsed
 * at first use and a load failure shows up in the tests that touch it. The damaged-font cases skip
 * the measurer and hand bytes straight to the parser, while the missing-file case goes through the
 * path-based load.
 */
using Desktop.Text;

namespace Desktop.Tests.Host;

public sealed class FontMeasuringTests
{
    private static readonly string s_fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "NanumGothic.ttf");
    private static readonly Lazy<FontTextMeasurer> s_measurer = new(() => new FontTextMeasurer(TrueTypeMetrics.Load(s_fontPath)));

    private static FontTextMeasurer Measurer => s_measurer.Value;

    [Fact]
    public void The_font_has_latin_hangul_and_digits_with_sane_vertical_metrics()
    {
        var m = Measurer.Metrics;
        Assert.All("Aa09가힣?!%", c => Assert.True(m.HasGlyph(c), $"no glyph for '{c}'"));
        Assert.InRange(m.BaselineFraction, 0.6f, 0.95f);
        Assert.True(m.Height > 0 && m.UnitsPerEm > 0);
    }

    [Theory]
    [InlineData("Turn 12", " — 3 볼")]
    [InlineData("스트라이크", "0:59")]
    [InlineData("", "x")]
    public void Widths_add_up_and_scale_with_the_size(string left, string right)
    {
        // Additive widths rule out kerning across the join, and the empty left part must add
        // exactly nothing.
        var whole = Measurer.Measure(left + right, 40).X;
        Assert.Equal(Measurer.Measure(left, 40).X + Measurer.Measure(right, 40).X, whole, 3);
        Assert.Equal(whole * 2, Measurer.Measure(left + right, 80).X, 3);
    }

    [Fact]
    public void Hangul_is_wider_than_narrow_latin_and_lines_are_spaced_for_reading()
    {
        Assert.True(Measurer.Measure("가", 40).X > Measurer.Measure("i", 40).X * 2);
        Assert.Equal(new System.Numerics.Vector2(0, 0), Measurer.Measure("", 40));
        // At size 40 this asks for line spacing of at least 1.2 times the size.
        Assert.True(Measurer.LineHeight(40) >= 48f);
        Assert.Equal(Measurer.LineHeight(40), Measurer.Measure("가", 40).Y);
    }

    [Fact]
    public void A_character_the_font_lacks_still_takes_room()
    {
        const string missing = "\uE000"; // private use: no glyph
        Assert.False(Measurer.Metrics.HasGlyph(0xE000));
        Assert.True(Measurer.Measure(missing, 40).X > 0);
    }

    /// <summary>
    /// The truncated sample keeps the font's first 4096 bytes, so it still begins like a font and
    /// must fail later, as "damaged".
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFonts => new()
    {
        { "empty", [], "not a TrueType font" },
        { "text", "hello, this is not a font file"u8.ToArray(), "not a TrueType font" },
        { "truncated", File.ReadAllBytes(s_fontPath)[..4096], "damaged" },
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_file_is_one_error_naming_it(string name, byte[] bytes, string says)
    {
        // The path only labels the error, since the bytes are passed in directly.
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(bytes, $"/x/{name}.ttf"));
        Assert.StartsWith($"/x/{name}.ttf: ", e.Message);
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void A_missing_font_file_names_its_path()
    {
        var e = Assert.Throws<FileNotFoundException>(() => TrueTypeMetrics.Load("/nowhere/font.ttf"));
        Assert.Equal("font not found: /nowhere/font.ttf", e.Message);
    }
}
