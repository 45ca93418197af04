/*
 * Checks Color's conversions between hex text, packed RGBA integers and float channels, then its
 * blending arithmetic. The packed form puts red in the top byte and alpha in the lowest, and the
 * parsing, packing and round-trip tests all compare through it.
 */
namespace Engine.Tests.Core;

public class ColorTests
{
    /// <summary>
    /// Six digits get alpha FF, eight carry their own; the hash, letter case and outer spaces do
    /// not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 0xFF8000FFu)]
    [InlineData("#ff800080", 0xFF800080u)]
    [InlineData("00000000", 0x00000000u)]
    [InlineData("  #102030  ", 0x102030FFu)]
    public void Hex_text_parses(string text, uint rgba)
    {
        Assert.True(Color.TryParseHex(text, out var c));
        Assert.Equal(rgba, c.ToRgba32());
        Assert.Equal(c, Color.ParseHex(text));
    }

    /// <summary>
    /// "#-FFFFF" has six characters after the hash, so a length check alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00000")]
    [InlineData("#-FFFFF")]
    public void Bad_hex_text_is_refused_clearly(string? text)
    {
        Assert.False(Color.TryParseHex(text, out _));
        if (text is not null)
        {
            var e = Assert.Throws<FormatException>(() => Color.ParseHex(text));
            Assert.Contains(text, e.Message);
        }
    }

    [Fact]
    public void Packing_rounds_and_clamps_and_round_trips()
    {
        // 1.5 clamps to FF, -1 to 00, and 0.5 * 255 = 127.5 rounds up to 80 hex.
        Assert.Equal(0xFF000080u, new Color(1.5f, -1f, 0f, 0.5f).ToRgba32());
        for (var v = 0u; v <= 255u; v += 17u)
        {
            // Each channel gets a different value, so swapped channels would show: v = 17 gives
            // 11EE117F.
            var rgba = (v << 24) | ((255 - v) << 16) | (v << 8) | 0x7Fu;
            Assert.Equal(rgba, Color.FromRgba32(rgba).ToRgba32());
        }
        Assert.Equal("#FF8000FF", Color.ParseHex("#FF8000").ToHex());
    }

    [Fact]
    public void A_channel_rounds_halves_up_as_MathF_Round_does_right_at_every_step()
    {
        // The floats nearest to each step between two bytes, where a rounding shortcut would go wrong, and to each byte.
        for (var k = 0; k <= 255; k++)
        {
            foreach (var centre in new[] { (k + 0.5f) / 255f, k / 255f })
            {
                // Neighbouring positive floats have neighbouring bit patterns, so counting
                // integers visits each float near the centre. Around zero the count goes negative,
                // and those patterns are NaNs.
                var bits = BitConverter.SingleToInt32Bits(centre);
                for (var b = bits - 64; b <= bits + 64; b++)
                {
                    var f = BitConverter.Int32BitsToSingle(b);
                    var expected = (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
                    if (Color.ToByte(f) != expected) Assert.Fail($"{f:R}: {Color.ToByte(f)} where rounding gives {expected}");
                }
            }
        }
        Assert.Equal(0, Color.ToByte(float.NaN));
        Assert.Equal(255, Color.ToByte(float.PositiveInfinity));
        Assert.Equal(0, Color.ToByte(-0.001f));
    }

    [Fact]
    public void Lerp_clamps_and_LerpUnclamped_overshoots()
    {
        var a = Color.Black;
        var b = Color.White;
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(a, b, 0.5f));
        Assert.Equal(b, Color.Lerp(a, b, 2f));
        Assert.Equal(1.5f, Color.LerpUnclamped(a, b, 1.5f).R);
        // The product is taken channel by channel, alpha included.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), new Color(1f, 0f, 0f, 1f) * new Color(0.5f, 1f, 1f, 0.5f));
        Assert.Equal(0.25f, Color.Red.WithAlpha(0.25f).A);
    }
}
